using Steelshift.Game.Content.Animation;
using Steelshift.Game.Gameplay.Outcome;
using Steelshift.Game.Gameplay.Transformation;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>Everything the player can be or be shown as: the three forms, their cameras, the effects between them and the outcome figures.</summary>
public sealed record PlayerForms(
    RobotFormParts Robot,
    DragonFormParts Dragon,
    CarFormParts Cars,
    SceneObject DinoCamera,
    CarCamera DinoFollow,
    TransformEffectParts Effects,
    OutcomeFigureParts Figures)
{
    /// <summary>Builds the forms of <paramref name="skin"/> under <paramref name="root"/>; the robot stands at the origin until the driver places it.</summary>
    public static PlayerForms Build(SceneObject root, int skin)
    {
        var robot = RobotForm.Build(root, skin);
        robot.Robot.GetComponent<Animator>()!.Controller = RobotAnimations.Controller();

        var dragon = DragonForm.Build(root, skin);
        dragon.Dino.GetComponent<Animator>()!.Controller = DragonAnimations.Controller();

        var cars = CarForms.Build(root, skin);
        var (dinoCamera, dinoFollow) = FormCameras.BuildDragonCamera(root, dragon.Dino.Transform);
        dragon.Controller.CameraTransform = dinoCamera.Transform;

        var effects = root.CreateChild("TransformEffects");
        return new PlayerForms(robot, dragon, cars, dinoCamera, dinoFollow, TransformEffects.Build(effects, skin), OutcomeFigures.Build(root, skin));
    }
}
