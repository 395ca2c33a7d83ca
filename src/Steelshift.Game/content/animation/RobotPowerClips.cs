using Steelshift.Game.Combat.Powers;
using Steelshift.Platform.Animation;
using static Steelshift.Game.Content.Animation.RobotPaths;

namespace Steelshift.Game.Content.Animation;

/// <summary>The robot's two power moves, each from standing back to standing, and its laser's stance.</summary>
public static class RobotPowerClips
{
    public const float SuperPower2Length = 1.8f;

    /// <summary>Seconds into the high jump when the robot lands in its crouch: the moment the super kick's blow belongs to.</summary>
    public const float SuperKickLanding = 1.55f;

    /// <summary>Seconds into the fire-ball move when the arms thrust out and the ball leaves: the event of its throw.</summary>
    public const float FireBallRelease = 0.9f;

    /// <summary>The fire-ball thrown: crouch, wind up with both hands at the chest, thrust both arms up as it leaves (the event of its throw), hold.</summary>
    public static AnimationClip SuperPower()
    {
        var thrust = new KeyPose().HipsAt(1.03f).Legs(0f, 0f, 10f).Arms(-175f, 10f, 0f).Lean(-12f).Look(-30f);
        return KeyPose.Clip("SuperPower", 1.6f, loop: false, Rest,
            (0f, new KeyPose()),
            (0.35f, new KeyPose().HipsAt(0.82f).Legs(-50f, 85f, -35f).Arms(35f, 15f, 30f).Lean(20f)),
            (0.7f, new KeyPose().HipsAt(0.85f).Legs(-45f, 75f, -30f).Arms(-70f, -20f, 70f).Lean(-8f).Look(-10f)),
            (FireBallRelease, thrust),
            (1.25f, thrust.With().Arms(-178f, 8f, 0f)),
            (1.6f, new KeyPose()))
            .AddEvent(FireBallRelease, nameof(PowersHandler.ThrowFireBall));
    }

    /// <summary>
    /// The laser's stance, for the arms and the chest alone (an upper-body layer over the legs' pace): the right arm
    /// drawn back and the chest turned away, then snapped out to point ahead past the level with the left braced under
    /// it, settling into a hold that keeps its aim while the beam burns.
    /// </summary>
    public static AnimationClip LaserStance() => KeyPose.Clip("LaserStance", 0.4f, loop: false, Rest,
        (0f, new KeyPose()),
        (0.1f, Aim(20f, -25f, 8f, -15f).Turn(Chest, -4f, -14f, 0f)),
        (0.18f, Aim(-98f, -72f, 2f, 4f).Turn(Chest, 4f, 10f, 0f)),
        (0.4f, Aim(-88f, -65f, 0f, 0f).Turn(Chest, 2f, 6f, 0f)));

    /// <summary>The right arm at <paramref name="reach"/>, the left at <paramref name="brace"/> bent in under it, the neck following the aim.</summary>
    private static KeyPose Aim(float reach, float brace, float elbow, float look) => new KeyPose()
        .Turn(UpperArmR, reach, 0f, 6f).Turn(LowerArmR, -elbow)
        .Turn(UpperArmL, brace, 0f, -18f).Turn(LowerArmL, -55f)
        .Look(look);

    /// <summary>
    /// The high jump, which is the super kick: a deep crouch, the spring with arms thrown up, a tuck at the top, legs
    /// out to land, a landing crouch that slams the ground (at <see cref="SuperKickLanding"/>, the event of the kick's
    /// blow), and at its end the event that takes the power move's fade away.
    /// </summary>
    public static AnimationClip SuperPower2() => KeyPose.Clip("SuperPower2", SuperPower2Length, loop: false, Rest,
        (0f, new KeyPose()),
        (0.4f, new KeyPose().HipsAt(0.68f).Legs(-75f, 115f, -40f).Arms(55f, 10f, 20f).Lean(32f).Look(-20f)),
        (0.55f, new KeyPose().HipsAt(1.08f).Legs(8f, 0f, 30f).Arms(-165f, 15f, 0f).Lean(-5f).Look(-15f)),
        (0.8f, new KeyPose().HipsAt(1.1f).Legs(-95f, 120f, -20f).Arms(-55f, -10f, 90f).Lean(25f).Look(10f)),
        (1.15f, new KeyPose().HipsAt(1.1f).Legs(-100f, 125f, -20f).Arms(-50f, -10f, 95f).Lean(25f).Look(10f)),
        (1.4f, new KeyPose().HipsAt(1f).Legs(-25f, 30f, -5f).Arms(-30f, 45f, 20f).Lean(8f)),
        (SuperKickLanding, new KeyPose().HipsAt(0.8f).Legs(-55f, 90f, -35f).Arms(-20f, 35f, 40f).Lean(22f)),
        (SuperPower2Length, new KeyPose()))
        .AddEvent(SuperKickLanding, nameof(PowersHandler.SuperKickCollider))
        .AddEvent(SuperPower2Length, nameof(PowersHandler.OnCompleteSuperKick));
}
