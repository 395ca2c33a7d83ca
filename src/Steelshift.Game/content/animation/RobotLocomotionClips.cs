using System.Numerics;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Platform.Animation;
using static Steelshift.Game.Content.Animation.RobotPaths;

namespace Steelshift.Game.Content.Animation;

/// <summary>The robot's idle, its walk, run and sprint cycles, and its jump and fall.</summary>
public static class RobotLocomotionClips
{
    /// <summary>The event of each footfall of the walk, run and sprint cycles.</summary>
    public const string Footstep = nameof(RobotWeight.Footstep);

    /// <summary>Shares of a cycle at which the left and the right foot meet the ground, each thigh at its furthest forwards and the hips at their lowest.</summary>
    public const float LeftFootfall = 0.25f;

    public const float RightFootfall = 0.75f;

    /// <summary>Standing: breathing in the chest, a slow shift of weight from foot to foot, a glance around.</summary>
    public static AnimationClip Idle()
    {
        return new AnimationClip("Idle", 3f, loop: true)
            .Bob(Hips, new Vector3(0f, 0.99f, 0f), new Vector3(0.025f, 0.008f, 0f))
            .Swing(Hips, Vector3.Zero, new Vector3(0f, 0f, 2f))
            .Swing(UpperLegL, Vector3.Zero, new Vector3(0f, 0f, -2f))
            .Swing(UpperLegR, Vector3.Zero, new Vector3(0f, 0f, -2f))
            .Swing(Chest, new Vector3(-1f, 0f, 0f), new Vector3(1.5f, 0f, 0f), cycles: 2)
            .Swing(UpperArmL, new Vector3(3f, 0f, -8f), new Vector3(2f, 0f, 1.5f), 0.1f, cycles: 2)
            .Swing(UpperArmR, new Vector3(3f, 0f, 8f), new Vector3(2f, 0f, -1.5f), 0.1f, cycles: 2)
            .Swing(LowerArmL, new Vector3(-12f, 0f, 0f), new Vector3(-3f, 0f, 0f), 0.1f, cycles: 2)
            .Swing(LowerArmR, new Vector3(-12f, 0f, 0f), new Vector3(-3f, 0f, 0f), 0.1f, cycles: 2)
            .Swing(Neck, Vector3.Zero, new Vector3(2f, 7f, 0f), 0.3f);
    }

    public static AnimationClip Walk() => Cycle("Walk", new Gait(1.0f, 26f, 24f, 20f, 22f, 14f, 3f, 0.035f, 5f));

    public static AnimationClip Run() => Cycle("Run", new Gait(0.7f, 44f, 42f, 36f, 40f, 65f, 10f, 0.06f, 8f));

    public static AnimationClip Sprint() => Cycle("Sprint", new Gait(0.55f, 56f, 52f, 46f, 55f, 85f, 18f, 0.075f, 10f));

    /// <summary>Push off from a crouch, arms thrown up, then the legs tucked under.</summary>
    public static AnimationClip Jump() => KeyPose.Clip("Jump", 0.45f, loop: false, Rest,
        (0f, new KeyPose().HipsAt(0.88f).Legs(-35f, 55f, -20f).Arms(30f, 10f, 20f).Lean(12f)),
        (0.12f, new KeyPose().HipsAt(1.02f).Legs(5f, 5f, 15f).Arms(-150f, 15f, 5f).Lean(-5f).Look(-10f)),
        (0.45f, new KeyPose().HipsAt(1f).Legs(-45f, 70f, -10f).Arms(-100f, 30f, 20f).Lean(5f)));

    /// <summary>In the air: arms out and reaching, legs bent and paddling.</summary>
    public static AnimationClip Fall() => new AnimationClip("Fall", 0.9f, loop: true)
        .Swing(UpperArmL, new Vector3(-70f, 0f, -50f), new Vector3(15f, 0f, -10f))
        .Swing(UpperArmR, new Vector3(-70f, 0f, 50f), new Vector3(-15f, 0f, 10f))
        .Swing(LowerArmL, new Vector3(-25f, 0f, 0f), new Vector3(10f, 0f, 0f))
        .Swing(LowerArmR, new Vector3(-25f, 0f, 0f), new Vector3(-10f, 0f, 0f))
        .Swing(UpperLegL, new Vector3(-30f, 0f, 0f), new Vector3(12f, 0f, 0f))
        .Swing(UpperLegR, new Vector3(-18f, 0f, 0f), new Vector3(-12f, 0f, 0f))
        .Swing(LowerLegL, new Vector3(45f, 0f, 0f), new Vector3(10f, 0f, 0f), 0.25f)
        .Swing(LowerLegR, new Vector3(45f, 0f, 0f), new Vector3(-10f, 0f, 0f), 0.25f)
        .Swing(Spine, new Vector3(-5f, 0f, 0f), new Vector3(3f, 0f, 0f));

    /// <summary>
    /// One stride of each leg: thighs swinging opposite, the knee folding most as its leg passes under the body, arms
    /// swinging against the legs, the hips bobbing twice a stride and turning with the leading leg while the chest
    /// turns back against them.
    /// </summary>
    private static AnimationClip Cycle(string name, Gait g)
    {
        var clip = new AnimationClip(name, g.Length, loop: true)
            .Swing(UpperLegL, Vector3.Zero, new Vector3(-g.Thigh, 0f, 0f))
            .Swing(UpperLegR, Vector3.Zero, new Vector3(g.Thigh, 0f, 0f))
            .Swing(LowerLegL, new Vector3(g.Knee, 0f, 0f), new Vector3(g.KneeSwing, 0f, 0f), 0.25f)
            .Swing(LowerLegR, new Vector3(g.Knee, 0f, 0f), new Vector3(g.KneeSwing, 0f, 0f), 0.75f)
            .Swing(FootL, new Vector3(-g.Knee * 0.3f, 0f, 0f), new Vector3(g.Thigh * 0.3f, 0f, 0f), 0.1f)
            .Swing(FootR, new Vector3(-g.Knee * 0.3f, 0f, 0f), new Vector3(-g.Thigh * 0.3f, 0f, 0f), 0.1f)
            .Swing(UpperArmL, new Vector3(0f, 0f, -7f), new Vector3(g.Arm, 0f, 0f))
            .Swing(UpperArmR, new Vector3(0f, 0f, 7f), new Vector3(-g.Arm, 0f, 0f))
            .Swing(LowerArmL, new Vector3(-g.Elbow, 0f, 0f), new Vector3(-g.Elbow * 0.25f, 0f, 0f))
            .Swing(LowerArmR, new Vector3(-g.Elbow, 0f, 0f), new Vector3(g.Elbow * 0.25f, 0f, 0f))
            .Bob(Hips, new Vector3(0f, 1f - g.Bob, 0f), new Vector3(0f, g.Bob, 0f), 0.25f, cycles: 2)
            .Swing(Hips, Vector3.Zero, new Vector3(0f, g.Twist, g.Twist * 0.3f))
            .Swing(Spine, new Vector3(g.Lean, 0f, 0f), new Vector3(0f, -g.Twist * 1.6f, 0f))
            .Swing(Neck, new Vector3(-g.Lean * 0.5f, 0f, 0f), new Vector3(0f, g.Twist * 0.6f, 0f))
            .AddEvent(g.Length * LeftFootfall, Footstep)
            .AddEvent(g.Length * RightFootfall, Footstep);
        return clip;
    }

    /// <summary>How a cycle moves: its length in seconds, swings and bends in degrees, bob in metres.</summary>
    private readonly record struct Gait(float Length, float Thigh, float Knee, float KneeSwing, float Arm, float Elbow, float Lean, float Bob, float Twist);
}
