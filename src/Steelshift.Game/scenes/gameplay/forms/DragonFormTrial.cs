using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Scenes.Gameplay.Forms;

/// <summary>
/// A stand-in for the change of form while the gameplay driver is being built: key Y swaps the robot for the dragon,
/// shown 4 m above it with the robot's heading and followed by the robot's camera from further back, and back again.
/// </summary>
public sealed class DragonFormTrial : Component
{
    private RobotFormParts robot = null!;
    private DragonFormParts dragon = null!;

    /// <summary>The dragon's parts, for scripts to look at.</summary>
    public DragonFormParts Dragon => dragon;

    public void Setup(RobotFormParts robotParts, DragonFormParts dragonParts)
    {
        robot = robotParts;
        dragon = dragonParts;
    }

    protected override void OnFrame()
    {
        if (!Engine.Input.GetKeyDown(Key.Y))
        {
            return;
        }

        var flying = dragon.Dino.ActiveSelf;
        var from = flying ? dragon.Dino.Transform : robot.Robot.Transform;
        var to = flying ? robot.Robot : dragon.Dino;
        var heading = Rotations.FromEuler(0f, from.EulerAngles.Y, 0f);
        to.Transform.SetPositionAndRotation(from.Position + new System.Numerics.Vector3(0f, flying ? 0f : 4f, 0f), heading);
        from.SceneObject.SetActive(false);
        to.SetActive(true);
        robot.Camera.Target = to.Transform;
        robot.Camera.Distance = flying ? 5.5f : 13f;
        robot.Camera.Height = flying ? 2.1f : 3f;
        robot.Camera.SnapBehind();
    }
}
