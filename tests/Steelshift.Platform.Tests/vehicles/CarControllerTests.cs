/*
 * Drives the car of a CarScene with keys, pedals and screen controls, and checks what
 * CarController and its rigid body report. Each test builds its own scene, whose constructor
 * applies the tuning callback inside the build scope and then runs one second, so driving starts
 * from a car that has settled on its wheels. Hold presses keys, steps the physics and lets go, so
 * values read after it come from the last step with the keys still down. Speed is in km/h and has
 * no sign; ForwardSpeed carries the direction.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Platform.Tests.Vehicles;

public class CarControllerTests
{
    [Fact]
    public void Speed_is_the_bodys_speed_times_three_point_six()
    {
        using var s = new CarScene();
        s.Hold(2f, Key.W, Key.D);
        // Steering while accelerating gives the body some sideways velocity, so the exact match
        // holds for the length of the whole velocity, not just its forward part.
        Assert.Equal(s.Body.Velocity.Length() * 3.6f, s.Controller.Speed);
        Assert.True(s.Controller.Speed > 20f, $"speed {s.Controller.Speed}");
    }

    [Fact]
    public void Gas_accelerates_forwards_and_tops_out_near_the_top_speed()
    {
        using var s = new CarScene(c => c.MaxSpeed = 120f);
        s.Hold(2f, Key.W);
        Assert.True(s.Position.Z > 5f && s.Controller.ForwardSpeed > 0f, $"at {s.Position}");
        // At 120 km/h, or 33.3 m/s, the 27 s of gas cover at most about 900 m, which keeps the car
        // on ground that reaches 1000 m ahead of the origin.
        s.Hold(25f, Key.W);
        Assert.InRange(s.Controller.Speed, 105f, 120.5f);
        Assert.InRange(MathF.Abs(s.Position.X), 0f, 0.5f);
        Assert.True(Vector3.Dot(s.Car.Transform.Up, Vector3.UnitY) > 0.99f, "the car stays level on a straight");
    }

    [Fact]
    public void More_engine_torque_accelerates_faster()
    {
        float SpeedAfterTwoSeconds(float torque)
        {
            using var s = new CarScene(c => c.EngineTorque = torque);
            s.Hold(2f, Key.W);
            return s.Controller.Speed;
        }

        // Each call drives a fresh car, so the runs share no state; twice the torque has to give
        // more than 1.3 times the speed, not the full double.
        Assert.True(SpeedAfterTwoSeconds(3000f) > SpeedAfterTwoSeconds(1500f) * 1.3f);
    }

    [Fact]
    public void The_brake_stops_the_car_and_held_on_reverses_it_up_to_the_reverse_top_speed()
    {
        using var s = new CarScene(c => c.MaxReverseSpeed = 30f);
        s.Hold(4f, Key.W);
        // S brakes as long as the car rolls forwards and reverses it afterwards, so this short
        // press must leave it moving forwards and not yet reversing.
        s.Hold(0.3f, Key.S);
        Assert.False(s.Controller.IsReversing);
        Assert.True(s.Controller.ForwardSpeed > 1f, "still rolling forwards while braking");

        s.Hold(12f, Key.S);
        Assert.True(s.Controller.IsReversing);
        Assert.True(s.Controller.ForwardSpeed < -5f, $"reversing at {s.Controller.ForwardSpeed}");
        Assert.InRange(s.Controller.Speed, 20f, 30.5f);
    }

    [Fact]
    public void A_released_car_rolls_out_and_comes_to_rest_without_creeping()
    {
        using var s = new CarScene();
        s.Hold(3f, Key.W);
        // The car gets 15 s to roll out; only the 5 s after that count, and they may move it by
        // less than 1 cm.
        s.Run(15f);
        var rest = s.Position;
        s.Run(5f);
        Assert.True(Vector3.Distance(rest, s.Position) < 0.01f, $"crept {Vector3.Distance(rest, s.Position)} m");
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Right, 1f)]
    public void Steering_turns_the_car_the_way_of_its_sign(Key steer, float sign)
    {
        using var s = new CarScene();
        s.Hold(2f, Key.W);
        // Set directly rather than through Hold, so the steering key stays down through the next
        // Hold, which releases only W.
        s.Engine.Input.SetKey(steer, true);
        s.Hold(2f, Key.W);
        Assert.Equal(sign, MathF.Sign(s.Controller.SteerInput));
        // The signed difference makes a left turn negative: a yaw of 330 degrees reads as -30, and
        // times the sign -1 gives 30, so one threshold serves both directions.
        var turned = Steelshift.Platform.Core.VectorMath.DeltaAngle(0f, s.Yaw);
        Assert.True(turned * sign > 20f, $"turned {turned}");
        // CarScene adds the wheels front left, front right, rear left, rear right, so index 0 is a
        // steered wheel and index 2 a driven one.
        Assert.True(s.Controller.Wheels[0].SteerAngle * sign > 0f && s.Controller.Wheels[2].SteerAngle == 0f, "only the front wheels steer");
        Assert.True(s.Controller.ChassisLean.Y * sign > 0.5f, $"the body leans out of the turn: {s.Controller.ChassisLean}");
    }

    [Fact]
    public void The_wheels_spin_with_the_road_and_the_body_dips_under_braking()
    {
        using var s = new CarScene();
        s.Hold(1f, Key.W);
        var spin = s.Controller.Wheels[2].SpinAngle;
        s.Hold(0.1f, Key.W);
        Assert.NotEqual(spin, s.Controller.Wheels[2].SpinAngle);
        s.Hold(0.5f, Key.S);
        Assert.True(s.Controller.ChassisLean.X > 1f, $"pitch {s.Controller.ChassisLean}");
    }

    [Fact]
    public void A_landing_knocks_the_body_down_onto_its_springs_and_it_bounces_back_to_rest()
    {
        using var s = new CarScene();
        Assert.InRange(s.Controller.ChassisHeave, -0.005f, 0.005f);
        // Moving the transform lifts the car 1.5 m off the ground, and the steps below let it
        // fall.
        s.Car.Transform.Position += new Vector3(0f, 1.5f, 0f);
        var (lowest, highest) = (0f, 0f);
        // Sampling about every 0.02 s catches both the dip and the rebound; a single read at the
        // end could miss either one.
        for (var t = 0f; t < 1.5f; t += 0.02f)
        {
            s.Run(0.02f);
            lowest = MathF.Min(lowest, s.Controller.ChassisHeave);
            highest = MathF.Max(highest, s.Controller.ChassisHeave);
        }

        Assert.True(lowest < -0.03f, $"sank to {lowest}");
        Assert.True(highest > 0.005f, $"swung back up to {highest}");
        s.Run(3f);
        Assert.InRange(s.Controller.ChassisHeave, -0.005f, 0.005f);
        // Heave is only the reported figure; this checks that the chassis transform itself is back
        // at its place, to two decimals.
        Assert.Equal(0f, s.Car.Find("Body")!.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void Without_control_the_keys_do_nothing()
    {
        using var s = new CarScene(c => c.CanControl = false);
        s.Hold(2f, Key.W);
        Assert.Equal(0f, s.Controller.GasInput);
        Assert.True(s.Controller.Speed < 0.5f);
    }

    [Theory]
    [InlineData(MobileControllerMode.SteeringWheel, 0.5f)]
    [InlineData(MobileControllerMode.TouchScreen, -1f)]
    [InlineData(MobileControllerMode.Tilt, -1f)]
    public void The_screen_steers_with_the_wheel_in_wheel_mode_and_with_the_buttons_otherwise(MobileControllerMode mode, float steer)
    {
        using var s = new CarScene();
        // Gives this controller a settings object of its own, in place of the ones it would take
        // from its engine.
        s.Controller.Settings = new CarControllerSettings { MobileController = mode };
        PressLeftWithTheWheelHalfRight(s);
        s.Run(0.5f);
        // The button asks for -1 and the wheel for +0.5, so the sign and size of the result show
        // which of the two was read.
        Assert.Equal(steer, s.Controller.SteerInput, 3);
    }

    [Fact]
    public void A_car_steers_by_its_own_engine_s_settings_and_never_by_another_engine_s()
    {
        using var s = new CarScene();
        using var other = new HeadlessRunner();
        CarControllerSettings.Of(other.Engine).MobileController = MobileControllerMode.SteeringWheel;
        PressLeftWithTheWheelHalfRight(s);
        s.Run(0.5f);
        Assert.Equal(-1f, s.Controller.SteerInput, 3);

        // Changed while the car is running: the controller must pick up the new mode without being
        // rebuilt, and the input gets a second to move from -1 to 0.5.
        CarControllerSettings.Of(s.Engine).MobileController = MobileControllerMode.SteeringWheel;
        s.Run(1f);
        Assert.Equal(0.5f, s.Controller.SteerInput, 3);
    }

    /// <summary>Gives the car a left button held down and a steering wheel turned half right.</summary>
    private static void PressLeftWithTheWheelHalfRight(CarScene s)
    {
        var pedals = s.Engine.CreateObject("Pedals");
        var left = pedals.AddComponent<PedalControl>();
        var wheel = pedals.AddComponent<SteeringWheelControl>();
        s.Controller.LeftButton = left;
        s.Controller.SteeringWheel = wheel;
        left.Pressing = true;
        // Set without a drag, so no release follows to spring the wheel back, and the value holds
        // while the scene runs.
        wheel.Value = 0.5f;
    }

    [Fact]
    public void The_gas_and_reverse_pedals_drive_the_car()
    {
        using var s = new CarScene();
        var pedals = s.Engine.CreateObject("Pedals");
        var gas = pedals.AddComponent<PedalControl>();
        var reverse = s.Engine.CreateObject("Reverse").AddComponent<PedalControl>();
        s.Controller.GasPedal = gas;
        s.Controller.ReversePedal = reverse;
        gas.Pressing = true;
        s.Run(2f);
        Assert.True(s.Controller.ForwardSpeed > 3f);
        // The gas is let go before reverse is pressed, so the 8 s go to braking the forward roll
        // and then to backing up.
        gas.Pressing = false;
        reverse.Pressing = true;
        s.Run(8f);
        Assert.True(s.Controller.IsReversing && s.Controller.ForwardSpeed < -3f, $"at {s.Controller.ForwardSpeed}");
    }

    [Fact]
    public void The_handbrake_lets_the_rear_slide_in_a_turn()
    {
        float SlideAfterTurn(bool handbrake)
        {
            using var s = new CarScene();
            s.Hold(4f, Key.W);
            var keys = handbrake ? new[] { Key.D, Key.Space } : [Key.D];
            s.Hold(1f, keys);
            // In the car's own axes X is sideways, so its size is the slide, whatever way the car
            // points after the turn.
            var local = s.Car.Transform.InverseTransformDirection(s.Body.Velocity);
            return MathF.Abs(local.X);
        }

        Assert.True(SlideAfterTurn(handbrake: true) > SlideAfterTurn(handbrake: false) + 1f);
    }
}
