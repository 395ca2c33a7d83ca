/*
 * Tests the car's nitro button, brake and reverse squeal, and spinning wheels in a headless
 * engine. The squeal tests share BrakeWorld, which wires a handler to a car through a car camera;
 * the handler takes that car only 3 s after the start, so a test steps past this before it expects
 * sound. They then set the body's velocity directly and call the button methods as the interface
 * would. The nitro and wheel tests build their own small scenes.
 */
using System.Numerics;
using Steelshift.Game.Combat.Vehicles;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Tests.Combat.Vehicles;

public class CarExtrasTests
{
    [Fact]
    public void One_press_and_release_of_nitro_leaves_the_car_s_standard_values_whatever_the_scene_set()
    {
        using var runner = new HeadlessRunner(new EngineOptions { ThrowOnError = true });
        runner.Load("Nitro", _ => { });
        var car = Car(runner.Engine);
        // These odd values differ from both sets expected below, so the test can tell fixed values
        // from restored ones.
        var camera = runner.Engine.CreateObject("CarCamera").AddComponent<CarCamera>();
        (camera.PlayerCar, camera.MinimumFov, camera.MaximumFov) = (car, 33f, 77f);
        (car.BrakeTorque, car.EngineTorque) = (1234f, 999f);
        var gas = runner.Engine.CreateObject("Gas");
        var pedal = gas.AddComponent<PedalControl>();
        var flames = new[] { runner.Engine.CreateObject("Flame0"), runner.Engine.CreateObject("Flame1") };
        var nitro = runner.Engine.CreateObject("Nitro").AddComponent<NitroCustom>();
        (nitro.gas, nitro.vexCamera, nitro.nitrousParticles) = (gas, camera, flames);
        // The flag is static and therefore outlives a scene; setting it first shows that a new
        // nitro component clears it by its first step.
        NitroCustom.isNitro = true;
        runner.Step();
        Assert.False(NitroCustom.isNitro);

        nitro.onButtonDown();
        Assert.Equal((80f, 100f, 20000f, 6000f, true, true), (camera.MinimumFov, camera.MaximumFov, car.BrakeTorque, car.EngineTorque, pedal.Pressing, NitroCustom.isNitro));
        Assert.All(flames, f => Assert.True(f.ActiveSelf));

        nitro.onButtonUp();
        // Release does not put back 33, 77, 1234 and 999: it writes its own fixed set, and later
        // code must not count on the scene's values surviving a press.
        Assert.Equal((50f, 60f, 16000f, 4000f, false, false), (camera.MinimumFov, camera.MaximumFov, car.BrakeTorque, car.EngineTorque, pedal.Pressing, NitroCustom.isNitro));
        Assert.All(flames, f => Assert.False(f.ActiveSelf));
    }

    [Theory]
    [InlineData(40f, false)]
    [InlineData(41f, true)]
    public void The_brake_squeals_above_40_km_h_until_the_button_is_released(float kmh, bool squeals)
    {
        using var brake = new BrakeWorld();
        // Just past the 3 s at which the handler takes the player car; before that the press would
        // do nothing.
        brake.Runner.StepSeconds(3.05);
        // Converts km/h to m/s: 40 / 3.6 is about 11.1. The row at 40 stays silent, so the limit
        // itself does not squeal.
        brake.Body.Velocity = new Vector3(0, 0, kmh / 3.6f);
        brake.Handler.onBrakeDown();
        Assert.Equal(squeals, brake.Audible);

        brake.Handler.onBrakeUp();
        Assert.False(brake.Audible);
        // Release only mutes: a squeal that had started is still playing, which is why Audible and
        // IsPlaying are checked apart.
        Assert.Equal(squeals, brake.Sound.IsPlaying);
    }

    // The car faces +X, so its forward speed is the world's X.
    [Theory]
    [InlineData(35f, true)]
    [InlineData(0f, false)]
    [InlineData(-35f, false)]
    [InlineData(30f, false)]
    public void Reverse_squeals_only_while_rolling_forward_faster_than_30_in_the_car_s_own_frame(float forward, bool squeals)
    {
        using var brake = new BrakeWorld();
        // With the car turned, its forward speed has no world Z part, so a handler that read the
        // world's Z would see 0 and fail the 35 row.
        brake.Car.Transform.EulerAngles = new Vector3(0, 90, 0);
        brake.Runner.StepSeconds(3.05);
        brake.Body.Velocity = new Vector3(forward, 0, 0);
        brake.Handler.onRerversButtonDown();
        Assert.Equal(squeals, brake.Audible);
    }

    [Fact]
    public void Presses_before_the_player_car_is_taken_3_s_after_the_start_do_nothing()
    {
        using var brake = new BrakeWorld();
        brake.Body.Velocity = new Vector3(0, 0, 50);
        // Together with the one step in the BrakeWorld constructor this is still under 3 s; the
        // later 0.15 s passes it.
        brake.Runner.StepSeconds(2.9);
        brake.Handler.onBrakeDown();
        brake.Handler.onRerversButtonDown();
        Assert.Null(brake.Handler.player);
        Assert.False(brake.Sound.IsPlaying);

        brake.Runner.StepSeconds(0.15);
        Assert.Same(brake.Car, brake.Handler.player);
        Assert.Same(brake.Sound, brake.Handler.brakeSound);
        Assert.Same(brake.Body, brake.Handler.rigidBody);
        brake.Handler.onBrakeDown();
        Assert.True(brake.Audible);
    }

    [Fact]
    public void Switching_the_squeal_s_object_off_mutes_it()
    {
        using var brake = new BrakeWorld();
        var off = brake.Runner.Engine.CreateObject("BrakeOff");
        off.AddComponent<DisableBrakeSound>().brakeSound = brake.Sound;
        brake.Runner.StepSeconds(3.05);
        brake.Body.Velocity = new Vector3(0, 0, 30);
        brake.Handler.onBrakeDown();
        Assert.True(brake.Audible);

        // The mute is expected at once, with no step between switching off and the check.
        off.SetActive(false);
        Assert.False(brake.Audible);
    }

    [Theory]
    [InlineData(60, 60, 600f)]
    [InlineData(30, 30, 300f)]
    [InlineData(60, 9, 90f)]
    public void A_wheel_turns_10_degrees_about_its_own_x_each_frame_whatever_the_frame_rate(int fps, int frames, float degrees)
    {
        using var runner = new HeadlessRunner(new EngineOptions { ThrowOnError = true }, 1.0 / fps);
        runner.Load("Wheel", _ => { });
        var wheel = runner.Engine.CreateObject("Wheel");
        var tilt = Rotations.AngleAxis(20, Vector3.UnitY);
        wheel.Transform.Rotation = tilt;
        wheel.AddComponent<wheelRotation>();
        runner.Step(frames);
        // Multiplying on the right turns about the wheel's own, already tilted X. 60 frames give
        // 600° and 30 frames 300° in the same second, so the turn goes by frames and not by time.
        var expected = tilt * Rotations.AngleAxis(degrees, Vector3.UnitX);
        Assert.True(Rotations.Angle(expected, wheel.Transform.Rotation) < 0.05f, $"off by {Rotations.Angle(expected, wheel.Transform.Rotation)}°");
    }

    private static CarController Car(Engine engine)
    {
        var o = engine.CreateObject("PlayerCar");
        o.AddComponent<RigidBody>();
        return o.AddComponent<CarController>();
    }

    /// <summary>A player car seen by a car camera, and the squeal handler with its own sound.</summary>
    private sealed class BrakeWorld : IDisposable
    {
        public BrakeWorld()
        {
            Runner = new HeadlessRunner(new EngineOptions { ThrowOnError = true });
            Runner.Load("Brake", _ => { });
            // The call reaches the outer class's static method, because the property of the same
            // name cannot be invoked.
            Car = Car(Runner.Engine);
            // Without driver control and gravity the velocity a test sets is not driven or pulled
            // away while the runner steps to the 3 s mark.
            Car.CanControl = false;
            Body = Car.Rigid;
            Body.UseGravity = false;
            var camera = Runner.Engine.CreateObject("CarCamera").AddComponent<CarCamera>();
            camera.PlayerCar = Car;
            var o = Runner.Engine.CreateObject("BrakeSound");
            Sound = o.AddComponent<AudioSource>();
            // One second of silence (44100 samples at 44100 a second), looped so that IsPlaying
            // does not turn false because the clip ran out.
            Sound.Clip = new AudioClip("brake", new float[44100], 44100) { IsLoopable = true };
            Sound.Loop = true;
            Handler = o.AddComponent<BrakeSoundHandler>();
            // The handler is given only the camera and finds the player car through its PlayerCar.
            Handler.camera = camera;
            Runner.Step();
        }

        public HeadlessRunner Runner { get; }

        public CarController Car { get; }

        public RigidBody Body { get; }

        public AudioSource Sound { get; }

        public BrakeSoundHandler Handler { get; }

        /// <summary>
        /// Playing alone is not enough, since the handler silences the squeal by muting it.
        /// </summary>
        public bool Audible => Sound.IsPlaying && !Sound.Mute;

        public void Dispose() => Runner.Dispose();
    }
}
