using System.Numerics;
using static Steelshift.Game.Content.Animation.RobotPaths;

namespace Steelshift.Game.Content.Animation;

/// <summary>
/// The robot's poses in a few words: both arms or both legs at once, mirrored, and the hips' height. On the robot a
/// positive pitch swings a hanging limb backwards and tips the upper body forwards; outward is a roll away from the body.
/// </summary>
public static class RobotPose
{
    /// <summary>Both upper arms at <paramref name="pitch"/>, raised <paramref name="outward"/> from the sides, elbows bent <paramref name="elbow"/> forwards.</summary>
    public static KeyPose Arms(this KeyPose pose, float pitch, float outward, float elbow) =>
        pose.Turn(UpperArmL, pitch, 0f, -outward).Turn(UpperArmR, pitch, 0f, outward)
            .Turn(LowerArmL, -elbow).Turn(LowerArmR, -elbow);

    /// <summary>Both thighs at <paramref name="thigh"/>, knees bent <paramref name="knee"/>, feet at <paramref name="foot"/>.</summary>
    public static KeyPose Legs(this KeyPose pose, float thigh, float knee, float foot) =>
        pose.Turn(UpperLegL, thigh).Turn(UpperLegR, thigh)
            .Turn(LowerLegL, knee).Turn(LowerLegR, knee)
            .Turn(FootL, foot).Turn(FootR, foot);

    /// <summary>The hips at <paramref name="height"/> metres above the model's feet (1 standing).</summary>
    public static KeyPose HipsAt(this KeyPose pose, float height) => pose.Move(Hips, new Vector3(0f, height, 0f));

    /// <summary>The upper body tipped <paramref name="lean"/> degrees forwards at the waist.</summary>
    public static KeyPose Lean(this KeyPose pose, float lean) => pose.Turn(Spine, lean);

    /// <summary>The head tipped <paramref name="pitch"/> degrees down (negative: looking up).</summary>
    public static KeyPose Look(this KeyPose pose, float pitch) => pose.Turn(Neck, pitch);
}
