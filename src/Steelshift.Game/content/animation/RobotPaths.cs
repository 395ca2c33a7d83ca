/*
 * Builds each joint's path by adding its part name to its parent's path, so a change to a parent
 * reaches the joints below it. Clips and KeyPose use these strings as keys, and Rest supplies
 * values for joints a pose leaves out. Only the hips have a position there, so moving another
 * joint in some poses of a clip but not all makes KeyPose.Clip throw.
 */
using Steelshift.Game.Content.Models;

namespace Steelshift.Game.Content.Animation;

/// <summary>The paths of the robot's joints from the object carrying its animator (the model is its child "Model").</summary>
public static class RobotPaths
{
    public const string Model = "Model";
    public const string Hips = Model + "/" + RobotModel.Parts.Hips;
    /// <summary>
    /// The neck and both arms hang from the spine through the chest, so a lean here carries them
    /// along, while the legs hang from the hips and stay put.
    /// </summary>
    public const string Spine = Hips + "/" + RobotModel.Parts.Spine;
    public const string Chest = Spine + "/" + RobotModel.Parts.Chest;
    public const string Neck = Chest + "/" + RobotModel.Parts.Neck;
    public const string Head = Neck + "/" + RobotModel.Parts.Head;
    public const string ShoulderL = Chest + "/" + RobotModel.Parts.ShoulderL;
    public const string ShoulderR = Chest + "/" + RobotModel.Parts.ShoulderR;
    public const string UpperArmL = ShoulderL + "/" + RobotModel.Parts.UpperArmL;
    public const string UpperArmR = ShoulderR + "/" + RobotModel.Parts.UpperArmR;
    public const string LowerArmL = UpperArmL + "/" + RobotModel.Parts.LowerArmL;
    public const string LowerArmR = UpperArmR + "/" + RobotModel.Parts.LowerArmR;
    public const string HandL = LowerArmL + "/" + RobotModel.Parts.HandL;
    public const string HandR = LowerArmR + "/" + RobotModel.Parts.HandR;
    public const string UpperLegL = Hips + "/" + RobotModel.Parts.UpperLegL;
    public const string UpperLegR = Hips + "/" + RobotModel.Parts.UpperLegR;
    public const string LowerLegL = UpperLegL + "/" + RobotModel.Parts.LowerLegL;
    public const string LowerLegR = UpperLegR + "/" + RobotModel.Parts.LowerLegR;
    public const string FootL = LowerLegL + "/" + RobotModel.Parts.FootL;
    public const string FootR = LowerLegR + "/" + RobotModel.Parts.FootR;

    /// <summary>The robot's authored pose: every joint unturned, the hips 1 m up.</summary>
    public static readonly RigRest Rest = new(
        new Dictionary<string, System.Numerics.Vector3>(),
        new Dictionary<string, System.Numerics.Vector3> { [Hips] = new(0f, 1f, 0f) });
}
