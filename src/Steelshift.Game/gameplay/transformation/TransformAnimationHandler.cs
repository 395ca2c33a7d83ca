using Steelshift.Platform.Core;

namespace Steelshift.Game.Gameplay.Transformation;

/// <summary>
/// Sits on a transformation effect; the effect's animation raises one of these at its end to finish the change of
/// form. The two car events are named crosswise: <see cref="CompleteRobotToCar"/> ends the change back to the robot.
/// </summary>
public sealed class TransformAnimationHandler : Component
{
    /// <summary>End of the robot→car effect.</summary>
    public void CompleteCarToRobot()
    {
        Engine.Log.Info("show car");
        Driver?.ShowCarFromRobot();
    }

    /// <summary>End of the car→robot effect.</summary>
    public void CompleteRobotToCar()
    {
        Engine.Log.Info("show car");
        Driver?.showRobotFromCar();
    }

    /// <summary>End of the robot→dragon effect.</summary>
    public void CompleteRobotToBus() => Driver?.ShowDragonFromRobot();

    /// <summary>End of the dragon→robot effect.</summary>
    public void CompleteBusToRobot() => Driver?.showRobotFromDragon();

    private MainManager? Driver
    {
        get
        {
            if (MainManager._Instance is { IsDestroyed: false } driver)
            {
                return driver;
            }

            Engine.Log.Warning($"{Describe()}: no gameplay driver to finish the change of form");
            return null;
        }
    }
}
