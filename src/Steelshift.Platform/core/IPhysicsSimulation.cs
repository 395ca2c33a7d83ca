namespace Steelshift.Platform.Core;

/// <summary>
/// The physics world as the frame loop sees it: one fixed step at a time. It moves the bodies and then raises
/// the trigger and collision notifications of that step.
/// </summary>
public interface IPhysicsSimulation
{
    /// <summary>Advances the world by <paramref name="seconds"/> of game time.</summary>
    void Step(float seconds);
}
