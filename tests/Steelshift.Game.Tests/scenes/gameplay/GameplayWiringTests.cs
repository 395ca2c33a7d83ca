/*
 * Builds the gameplay scene headless and checks that what MainManager points at works together:
 * its fields, the swaps between robot, car and dragon, their cameras, and the pause. Each test
 * starts its own run with GameplayRun.Start and only then reads the static MainManager._Instance,
 * taps keys, steps simulated time and reads the scene back. RunState is static too, so Dispose
 * resets it after each case to keep one run's choices out of the next.
 */
using System.Collections;
using System.Reflection;
using Steelshift.Game.Content;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Input;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Tests.Scenes.Gameplay;

/// <summary>The gameplay scene as built: the driver's fields all point at content, and the forms, cameras and controls it shows work together.</summary>
public sealed class GameplayWiringTests : IDisposable
{
    public void Dispose() => RunState.Reset();

    [Fact]
    public void Every_field_of_the_driver_is_set_and_no_array_is_empty()
    {
        using var runner = GameplayRun.Start(0);
        var driver = MainManager._Instance!;
        // Reflection picks up a public instance field added to the driver later without a change
        // here; private and static fields are not looked at.
        foreach (var field in typeof(MainManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(driver);
            // A plain value type has no null to find, so numbers and flags pass whatever they
            // hold.
            if (!field.FieldType.IsValueType)
            {
                Assert.True(value is not null, $"{field.Name} is not set");
            }

            // Arrays and lists both implement ICollection. Only the count is tested, not the
            // entries.
            if (value is ICollection items)
            {
                Assert.True(items.Count > 0, $"{field.Name} is empty");
            }
        }

        Assert.Equal(80, driver.pointsToScore.Length);
        Assert.Equal(8, driver.spawnPoints.Length);
        Assert.Equal(0, runner.Engine.Log.ErrorCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Key_T_brings_out_the_skins_car_with_its_own_camera_and_controls_and_back(int skin)
    {
        using var runner = GameplayRun.Start(skin);
        var m = MainManager._Instance!;
        GameplayRun.Tap(runner, Key.T);
        runner.StepSeconds(2);
        var car = m.Car[skin];
        Assert.True(car.ActiveSelf);
        // Skin 1 is the tank, with its own camera and controls; skins 0, 2 and 3 share carCamera
        // and carCanvas.
        var camera = skin == 1 ? m.tankCamera : m.carCamera;
        Assert.Same(camera.GetComponent<Camera>(), Camera.Main(runner.Engine));
        Assert.Equal(skin == 1, m.tankControls.ActiveSelf);
        Assert.Equal(skin != 1, m.carCanvas.ActiveSelf);
        // Because three skins share one camera, it must be aimed at the car just brought out.
        Assert.Same(car.GetComponent<CarController>(), camera.GetComponent<CarCamera>()!.PlayerCar);

        GameplayRun.Tap(runner, Key.T);
        runner.StepSeconds(2);
        Assert.True(m.Robot.ActiveSelf);
        Assert.Same(m.tpsCamera.GetComponent<Camera>(), Camera.Main(runner.Engine));
        Assert.Equal(0, runner.Engine.Log.ErrorCount);
    }

    [Fact]
    public void The_dragon_is_followed_from_above_by_its_camera()
    {
        using var runner = GameplayRun.Start(0);
        var m = MainManager._Instance!;
        GameplayRun.Tap(runner, Key.Y);
        runner.StepSeconds(2);
        Assert.True(m.Dino.ActiveSelf);
        Assert.Same(m.dinoCamera.GetComponent<Camera>(), Camera.Main(runner.Engine));
        Assert.Equal(CarCameraMode.BirdsEye, m.dinoCamera.GetComponent<CarCamera>()!.Mode);
        Assert.True(m.dinoCamera.Transform.Position.Y > m.Dino.Transform.Position.Y + 5f);
    }

    [Fact]
    public void Escape_pauses_once_the_controls_are_up_and_resume_plays_on()
    {
        using var runner = GameplayRun.Start(0);
        var m = MainManager._Instance!;
        GameplayRun.Tap(runner, Key.Escape);
        Assert.True(m.pausePanel.ActiveSelf);
        Assert.Equal(MainManager.PausedTimeScale, runner.Engine.Time.TimeScale);
        // No frame is stepped after this call, so Resume itself must hide the panel and restore
        // the time scale.
        m.Resume();
        Assert.False(m.pausePanel.ActiveSelf);
        Assert.Equal(1f, runner.Engine.Time.TimeScale);
    }
}
