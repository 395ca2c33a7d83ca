using Steelshift.Game.Content.Animation;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>
/// On the robot: takes up the laser's stance while the laser burns. Raising it plays the stance from its wind-up and
/// weighs its layer in quickly over the legs' pace; lowering it lets the arms fall back into the pace a little slower.
/// </summary>
public sealed class RobotLaserStance : Component
{
    /// <summary>How fast the stance's layer weighs in and out, shares a second of game time.</summary>
    public const float RaiseRate = 14f;

    public const float LowerRate = 6f;

    private bool raised;

    public Animator? animator;

    /// <summary>The laser's stance layer's weight now, 0 to 1.</summary>
    public float Weight { get; private set; }

    /// <summary>The laser starts: the stance from its wind-up.</summary>
    public void Raise()
    {
        raised = true;
        animator?.Play(RobotAnimations.LaserStance, RobotAnimations.LaserLayerIndex);
    }

    /// <summary>The laser stops.</summary>
    public void Lower() => raised = false;

    protected override void OnEnabled() => (raised, Weight) = (false, 0f);

    protected override void OnFrame()
    {
        var goal = raised ? 1f : 0f;
        var dt = Time.DeltaTime;
        Weight = VectorMath.MoveTowards(Weight, goal, (raised ? RaiseRate : LowerRate) * dt);
        if (animator?.Controller is { Layers.Count: > RobotAnimations.LaserLayerIndex } controller)
        {
            controller.Layers[RobotAnimations.LaserLayerIndex].Weight = Weight;
        }
    }
}
