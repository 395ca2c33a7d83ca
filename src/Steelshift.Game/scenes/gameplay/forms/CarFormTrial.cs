using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Scenes.Gameplay.Forms;

/// <summary>
/// A stand-in for the change of form while the gameplay driver is being built: key T swaps the robot for car 0, key
/// G for the tank, each put on the lane start given with the car camera or the tank camera; the same key swaps back.
/// </summary>
public sealed class CarFormTrial : Component
{
    private RobotFormParts robot = null!;
    private CarFormParts cars = null!;
    private Vector3 lane;

    /// <summary>The cars' parts, for scripts to look at.</summary>
    public CarFormParts Cars => cars;

    public void Setup(RobotFormParts robotParts, CarFormParts carParts, Vector3 laneStart)
    {
        robot = robotParts;
        cars = carParts;
        lane = laneStart;
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.T))
        {
            Swap(0, cars.carCamera);
        }
        else if (input.GetKeyDown(Key.G))
        {
            Swap(CarForms.TankSkin, cars.tankCamera);
        }
    }

    private void Swap(int skin, SceneObject camera)
    {
        var car = cars.Car[skin];
        var driving = car.ActiveSelf;
        if (driving)
        {
            robot.Robot.Transform.Position = car.Transform.Position + new Vector3(2.5f, 0f, 0f);
        }
        else
        {
            car.Transform.SetPositionAndRotation(lane + Vector3.UnitY, Quaternion.Identity);
        }

        robot.Robot.SetActive(driving);
        robot.TpsCamera.SetActive(driving);
        car.SetActive(!driving);
        camera.SetActive(!driving);
        if (driving)
        {
            robot.Camera.SnapBehind();
        }
    }
}
