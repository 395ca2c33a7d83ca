using Steelshift.Game.Content.Models;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Gameplay.Transformation;

/// <summary>
/// The gameplay scene's transformation effects for the chosen robot skin: robot to car and back for each car skin,
/// robot to dragon and back. All are built hidden; the driver moves one to the player and shows it.
/// </summary>
/// <remarks>
/// Each ends with the event that finishes its change (the two car events are named crosswise): robot to car raises
/// "CompleteCarToRobot", car to robot "CompleteRobotToCar", robot to dragon "CompleteRobotToBus" and dragon to robot
/// "CompleteBusToRobot". The new body stands where the driver shows the real one: the car 1 m and the dragon 4 m above
/// the effect's origin, the robot at it.
/// </remarks>
public static class TransformEffects
{
    public const string RobotToCarEvent = nameof(TransformAnimationHandler.CompleteCarToRobot);
    public const string CarToRobotEvent = nameof(TransformAnimationHandler.CompleteRobotToCar);
    public const string RobotToDinoEvent = nameof(TransformAnimationHandler.CompleteRobotToBus);
    public const string DinoToRobotEvent = nameof(TransformAnimationHandler.CompleteBusToRobot);

    public static TransformEffectParts Build(SceneObject parent, int skin)
    {
        var palette = SkinPalette.Of(skin);
        var robotToCar = new SceneObject[SkinPalette.Count];
        var carToRobot = new SceneObject[SkinPalette.Count];
        for (var car = 0; car < SkinPalette.Count; car++)
        {
            robotToCar[car] = TransformEffect.Build(parent, "robotToCar" + car, EffectForm.Robot(skin), EffectForm.Car(car, EffectForm.CarRise), RobotToCarEvent, palette, 610 + car);
            carToRobot[car] = TransformEffect.Build(parent, "carToRobot" + car, EffectForm.Car(car, default), EffectForm.Robot(skin), CarToRobotEvent, palette, 620 + car);
        }

        var robotToDino = TransformEffect.Build(parent, "robotToDino", EffectForm.Robot(skin), EffectForm.Dragon(skin, EffectForm.DragonRise), RobotToDinoEvent, palette, 630);
        var dinoToRobot = TransformEffect.Build(parent, "dinoToRobot", EffectForm.Dragon(skin, default), EffectForm.Robot(skin), DinoToRobotEvent, palette, 640);
        return new TransformEffectParts(robotToCar, carToRobot, robotToDino, dinoToRobot);
    }
}
