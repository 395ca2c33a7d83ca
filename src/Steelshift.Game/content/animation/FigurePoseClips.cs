/*
 * Builds the one-shot clips that FigureAnimations turns into states, using each clip's name as the
 * state name. Each method lists timed KeyPose objects, and KeyPose.Clip gives a joint its value
 * from Rest wherever one pose leaves it out but another sets it. The first key is an empty pose,
 * so those joints start at rest. Turns are local, so pitches add up down a limb.
 */
using System.Numerics;
using Steelshift.Platform.Animation;
using static Steelshift.Game.Content.Animation.RobotPaths;

namespace Steelshift.Game.Content.Animation;

/// <summary>The outcome figures' eight moves on the robot, each ending in a pose it holds.</summary>
public static class FigurePoseClips
{
    public static AnimationClip FistPump()
    {
        // The nearer the arm's pitch is to -180, the higher the fist: it drops from -155 to -115
        // as the elbow folds to -105, and ends at -168, nearly straight. No pose names hips or
        // legs, so they get no keys.
        KeyPose Pump(float arm, float elbow) => new KeyPose()
            .Turn(UpperArmR, arm, 0f, 18f).Turn(LowerArmR, elbow)
            .Turn(UpperArmL, 10f, 0f, -35f).Turn(LowerArmL, -70f).Lean(-4f).Look(-12f);
        return KeyPose.Clip("FistPump", 2f, loop: false, Rest,
            (0f, new KeyPose()),
            (0.3f, Pump(-155f, -50f)),
            (0.5f, Pump(-115f, -105f)),
            (0.75f, Pump(-160f, -40f)),
            (0.95f, Pump(-115f, -105f)),
            (1.35f, Pump(-168f, -15f)),
            (2f, Pump(-168f, -15f)));
    }

    public static AnimationClip BothArmsUp()
    {
        // HipsAt and Legs change the pose they are called on, and KeyPose.Clip reads the poses
        // only once all are built. Without a With() copy for each key, the hop at 1.06 m would
        // take the landing's height of 1 m.
        var up = new KeyPose().Arms(-168f, 25f, 5f).Look(-20f).Lean(-6f);
        return KeyPose.Clip("BothArmsUp", 1.6f, loop: false, Rest,
            (0f, new KeyPose()),
            (0.2f, new KeyPose().HipsAt(0.9f).Legs(-25f, 45f, -20f).Arms(20f, 10f, 20f)),
            (0.45f, up.With().HipsAt(1.06f).Legs(0f, 0f, 15f)),
            (0.75f, up.With().HipsAt(1f)),
            (1.6f, up.With().HipsAt(1f)));
    }

    public static AnimationClip Salute()
    {
        var salute = new KeyPose().Turn(UpperArmR, -95f, -20f, 60f).Turn(LowerArmR, -125f)
            .Turn(UpperArmL, 0f, 0f, -4f).Lean(-4f).Look(-4f);
        return KeyPose.Clip("Salute", 1.6f, loop: false, Rest,
            (0f, new KeyPose()),
            (0.45f, salute),
            (0.6f, salute.With().Turn(LowerArmR, -130f)),
            (1.6f, salute.With().Turn(LowerArmR, -130f)));
    }

    public static AnimationClip DanceStep()
    {
        // With side 1 the hips shift 0.08 m along x, the right leg rolls 12 degrees outwards and
        // the left arm reaches forwards; -1 mirrors this. Move is used because HipsAt would put x
        // back to 0.
        KeyPose Step(float side) => new KeyPose()
            .Move(Hips, new Vector3(side * 0.08f, 0.97f, 0f)).Turn(Hips, 0f, side * 10f, side * 6f)
            .Turn(UpperLegL, -10f, 0f, side < 0f ? -12f : 0f).Turn(UpperLegR, -10f, 0f, side > 0f ? 12f : 0f)
            .Turn(LowerLegL, 20f).Turn(LowerLegR, 20f)
            .Turn(UpperArmL, side > 0f ? -70f : 15f, 0f, -40f).Turn(LowerArmL, -95f)
            .Turn(UpperArmR, side < 0f ? -70f : 15f, 0f, 40f).Turn(LowerArmR, -95f)
            .Lean(5f).Look(side * 4f);
        var finish = new KeyPose().Arms(-125f, 45f, 10f).Lean(-5f).Look(-10f).HipsAt(1f);
        return KeyPose.Clip("DanceStep", 2.6f, loop: false, Rest,
            (0f, new KeyPose()),
            (0.3f, Step(1f)),
            (0.6f, Step(-1f)),
            (0.9f, Step(1f)),
            (1.2f, Step(-1f)),
            (1.6f, finish),
            (2.6f, finish));
    }

    public static AnimationClip Kneel()
    {
        // The left thigh's -80 and the shin's 80 cancel, leaving that shin upright, while the
        // right leg's 8 + 88 = 96 lays its shin out behind.
        var kneel = new KeyPose().HipsAt(0.58f)
            .Turn(UpperLegL, -80f).Turn(LowerLegL, 80f).Turn(FootL, 0f)
            .Turn(UpperLegR, 8f).Turn(LowerLegR, 88f).Turn(FootR, 20f)
            .Arms(-12f, 6f, 25f).Lean(22f).Look(35f);
        return KeyPose.Clip("Kneel", 1.8f, loop: false, Rest,
            (0f, new KeyPose()),
            (0.35f, new KeyPose().HipsAt(0.85f).Legs(-30f, 50f, -20f).Lean(15f).Look(15f)),
            (0.8f, kneel),
            (1.8f, kneel));
    }

    public static AnimationClip Slump()
    {
        var slump = new KeyPose().HipsAt(0.95f).Legs(-14f, 24f, -10f).Arms(6f, 2f, 6f).Lean(34f).Look(40f);
        return KeyPose.Clip("Slump", 1.5f, loop: false, Rest,
            (0f, new KeyPose()),
            (0.9f, slump),
            (1.5f, slump));
    }

    public static AnimationClip FallBack()
    {
        // Tilting the hips tips the whole body, since spine and legs hang from them. Heights 0.28,
        // 0.34, 0.3 with tilts 86, 80, 84 give a small bounce on landing.
        KeyPose Lying(float height, float back, float tilt) => new KeyPose()
            .Move(Hips, new Vector3(0f, height, -back)).Turn(Hips, -tilt)
            .Legs(-20f, 25f, 10f).Arms(-40f, 65f, 10f).Look(-10f);
        return KeyPose.Clip("FallBack", 1.6f, loop: false, Rest,
            (0f, new KeyPose()),
            (0.3f, new KeyPose().Move(Hips, new Vector3(0f, 0.95f, -0.1f)).Turn(Hips, -15f).Arms(-60f, 20f, 20f).Look(-15f)),
            (0.75f, Lying(0.6f, 0.5f, 50f)),
            (1.05f, Lying(0.28f, 0.9f, 86f)),
            (1.25f, Lying(0.34f, 0.9f, 80f)),
            (1.6f, Lying(0.3f, 0.9f, 84f)));
    }

    public static AnimationClip HeadInHands()
    {
        // Turn replaces a joint's whole rotation, so the Neck turn comes after Look and repeats
        // its pitch of 28; the other order would lose the shake.
        KeyPose Hands(float shake) => new KeyPose()
            .Arms(-125f, 28f, 125f).Lean(28f).Look(28f).Turn(Neck, 28f, shake, 0f)
            .HipsAt(0.96f).Legs(-12f, 22f, -10f);
        return KeyPose.Clip("HeadInHands", 2f, loop: false, Rest,
            (0f, new KeyPose()),
            (0.6f, Hands(0f)),
            (0.9f, Hands(10f)),
            (1.2f, Hands(-10f)),
            (1.5f, Hands(0f)),
            (2f, Hands(0f)));
    }
}
