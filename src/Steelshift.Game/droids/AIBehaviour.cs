using Steelshift.Game.Droids.Brain;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids;

/// <summary>
/// The base of a droid's behaviours, each on a child object of the droid. The brain switches behaviours on and off
/// through <see cref="Component.Enabled"/>, and a behaviour acts only while it is enabled, so its work belongs in the
/// per-frame and physics-step calls, which the engine makes only then. Its accessors reach the droid's parts through
/// the droid's own brain.
/// </summary>
public abstract class AIBehaviour : Component
{
    private AI? _ai;

    /// <summary>The droid's brain: the first <see cref="AI"/> on the behaviour's parent or below it, found once.</summary>
    public AI ai
    {
        get
        {
            _ai ??= (SceneObject.Parent ?? SceneObject).GetComponentInChildren<AI>(includeInactive: true)
                ?? throw new InvalidOperationException($"{Describe()} finds no droid brain (AI) beside it");
            return _ai;
        }
    }

    /// <summary>The player as the brain's sight follows it.</summary>
    public Transform? player => ai.player;

    /// <summary>The droid's root.</summary>
    public Transform character => ai.character;

    /// <summary>The droid's movement motor.</summary>
    public IMovementMotor motor => ai.motor ?? throw new InvalidOperationException($"{ai.character.SceneObject.Path} has no movement motor");

    /// <summary>The droid's weapon.</summary>
    public IWeapon weapon => ai.weapon ?? throw new InvalidOperationException($"{ai.character.SceneObject.Path} has no weapon");
}
