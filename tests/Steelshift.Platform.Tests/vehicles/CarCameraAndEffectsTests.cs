/*
 * Checks the car camera, the exhaust flame and the tank turret against a simulated car. Each test
 * builds a CarScene, attaches the component to be tested, lets simulated time pass with Run or
 * Hold, and then inspects transforms or state. Because motion is eased over time, most checks
 * accept a range rather than an exact value, and the run lengths are part of what is tested.
 * Follow sets up the cameras for the camera tests.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Platform.Tests.Vehicles;

public class CarCameraAndEffectsTests
{
    private static CarCamera Follow(CarScene s, Func<bool>? birdsEye = null)
    {
        var o = s.Engine.CreateObject("carCamera");
        // The object stays inactive until all properties are set, because the camera chooses its
        // view when enabled and needs the car and the bird's-eye question by then.
        o.SetActive(false);
        o.AddComponent<Camera>();
        var camera = o.AddComponent<CarCamera>();
        camera.PlayerCar = s.Controller;
        camera.MinimumFov = 50f;
        camera.MaximumFov = 60f;
        camera.BirdsEyeWhenEnabled = birdsEye;
        o.SetActive(true);
        return camera;
    }

    [Fact]
    public void The_field_of_view_widens_with_speed_between_its_minimum_and_maximum()
    {
        using var s = new CarScene(c => c.MaxSpeed = 100f);
        var camera = Follow(s);
        var lens = camera.SceneObject.GetComponent<Camera>()!;
        // A second at rest leaves the lens at its minimum; only speed widens it towards the
        // maximum.
        s.Run(1f);
        Assert.Equal(50f, lens.FieldOfView, 1);
        s.Hold(20f, Key.W);
        Assert.InRange(lens.FieldOfView, 57f, 60f);

        // The limits change while driving, and the lens must move into the new range within the
        // three seconds, so they are not fixed at enabling.
        camera.MinimumFov = 80f;
        camera.MaximumFov = 100f;
        s.Hold(3f, Key.W);
        Assert.InRange(lens.FieldOfView, 95f, 100f);
    }

    [Fact]
    public void The_third_person_view_stands_behind_and_above_the_car_looking_ahead()
    {
        using var s = new CarScene();
        var camera = Follow(s);
        s.Hold(3f, Key.W);
        // In the car's own space, negative z is behind and positive y is above, so the check holds
        // whichever way the car has driven.
        var offset = s.Car.Transform.InverseTransformPoint(camera.Transform.Position);
        Assert.True(offset.Z < -4f && offset.Y > 1.5f, $"camera at {offset} from the car");
        // A dot product above 0.9 keeps the two directions within about 26 degrees.
        Assert.True(Vector3.Dot(camera.Transform.Forward, s.Car.Transform.Forward) > 0.9f);
    }

    [Fact]
    public void The_third_person_view_pulls_in_before_a_wall_behind_the_car_and_eases_back_out()
    {
        using var s = new CarScene();
        var camera = Follow(s);
        s.Run(0.5f);
        var free = Vector3.Distance(camera.Transform.Position, s.Position);

        // The wall is centred at z = -3 and 0.4 thick, so its near face lies at -2.8, the limit
        // checked below. Only 0.05 seconds are allowed for pulling in, while easing back gets two
        // seconds.
        var wall = s.Physics.Box("Wall", new Vector3(0f, 3f, -3f), new Vector3(10f, 6f, 0.4f));
        s.Run(0.05f);
        Assert.True(camera.Transform.Position.Z > -2.8f, $"camera at {camera.Transform.Position}, through the wall behind the car");

        wall.SetActive(false);
        s.Run(2f);
        Assert.Equal(free, Vector3.Distance(camera.Transform.Position, s.Position), 1);
    }

    [Fact]
    public void A_camera_shown_in_place_of_another_starts_where_the_other_stood_and_eases_into_its_own_view()
    {
        using var s = new CarScene();
        var behind = Follow(s);
        s.Run(0.5f);
        // The position has to be read before this camera is hidden, as it is where the next one
        // should start.
        var left = behind.Transform.Position;
        behind.SceneObject.SetActive(false);
        var above = Follow(s, birdsEye: () => true);
        // One short run tells an eased start from a cut: the new camera must still be within one
        // unit of the old position.
        s.Run(0.02f);
        Assert.True(Vector3.Distance(left, above.Transform.Position) < 1f, $"cut from {left} to {above.Transform.Position}");

        // Easing should be well under way by now, more than 3 units up, and above 25 units after
        // another second.
        s.Run(0.3f);
        var midway = above.Transform.Position.Y;
        Assert.True(midway > left.Y + 3f, $"still at {midway}");
        s.Run(1f);
        Assert.True(above.Transform.Position.Y > 25f, $"at {above.Transform.Position}, not above the car");

        // Snapping a camera that is already shown must keep it at its place, with no new easing
        // from an earlier one.
        above.Snap();
        s.Run(0.02f);
        Assert.True(above.Transform.Position.Y > 25f, "a snap of the shown camera itself does not ease from anywhere");
    }

    [Theory]
    [InlineData(true, CarCameraMode.BirdsEye)]
    [InlineData(false, CarCameraMode.ThirdPerson)]
    public void On_enable_the_camera_takes_the_birds_eye_view_when_asked(bool asked, CarCameraMode mode)
    {
        using var s = new CarScene();
        var camera = Follow(s, () => asked);
        s.Run(0.5f);
        Assert.Equal(mode, camera.Mode);
        if (asked)
        {
            var t = camera.Transform;
            Assert.True(t.Position.Y - s.Position.Y > 20f, $"height {t.Position.Y}");
            // The view tilts 20 to 30 degrees away from straight down rather than looking
            // vertically.
            Assert.InRange(VectorMath.Angle(t.Forward, -Vector3.UnitY), 20f, 30f);
        }
    }

    [Fact]
    public void The_exhaust_burns_on_a_launch_and_whenever_it_is_told_to()
    {
        using var s = new CarScene();
        var flame = s.Car.CreateChild("Flame");
        flame.SetActive(false);
        var exhaust = s.Car.AddComponent<ExhaustFlame>();
        exhaust.Car = s.Controller;
        exhaust.Flame = flame;
        var nitro = false;
        // The callback reads the captured local, so setting nitro later changes its answer without
        // touching the component.
        exhaust.AlsoBurnsWhen = () => nitro;

        s.Run(0.2f);
        Assert.False(flame.ActiveSelf);
        // The key stays down through the later runs, so the flame going out at speed shows that it
        // belongs to the launch, not to the throttle.
        s.Engine.Input.SetKey(Key.W, true);
        s.Run(0.2f);
        Assert.True(flame.ActiveSelf, "a launch");
        s.Run(6f);
        Assert.False(flame.ActiveSelf, "cruising fast");
        nitro = true;
        s.Run(0.1f);
        Assert.True(flame.ActiveSelf, "told to burn");
    }

    [Fact]
    public void The_turret_turns_towards_the_aim_at_its_turn_speed()
    {
        using var s = new CarScene();
        var turret = s.Car.CreateChild("Turret");
        var aim = s.Engine.CreateObject("Aim");
        aim.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        var gun = s.Car.AddComponent<TankTurret>();
        gun.Turret = turret.Transform;
        gun.Aim = aim.Transform;
        gun.TurnSpeed = 90f;
        // Half a second at 90 degrees per second gives about 45. Another second would reach 135,
        // but the turret must stop at the aim's 90.
        s.Run(0.5f);
        Assert.InRange(gun.TurretYaw, 40f, 50f);
        s.Run(1f);
        Assert.Equal(90f, gun.TurretYaw, 1);
        // A yaw of 90 degrees points forward along positive x, which confirms the transform itself
        // turned and not just the reported yaw.
        Assert.True(Vector3.Dot(turret.Transform.Forward, Vector3.UnitX) > 0.99f);
    }
}
