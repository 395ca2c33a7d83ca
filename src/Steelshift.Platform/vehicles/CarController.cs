using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Vehicles;

/// <summary>
/// A car on physics (a <see cref="RigidBody"/> on the same object): engine and brake torque on its wheels, steering,
/// a top speed, reverse and handbrake; it spins and steers its wheels and leans its body. It reads the keyboard, the
/// on-screen pedals and the steering wheel while <see cref="CanControl"/>.
/// </summary>
public sealed class CarController : Component
{
    private RigidBody? body;

    public List<CarWheel> Wheels { get; } = [];

    /// <summary>The body that leans in turns and under braking; optional.</summary>
    public Transform? Chassis { get; set; }

    /// <summary>Torque of the engine on the driven wheels at full gas (newton metres).</summary>
    public float EngineTorque { get; set; } = 4000f;

    /// <summary>Torque of the brakes at a full press (newton metres).</summary>
    public float BrakeTorque { get; set; } = 16000f;

    public float MaxSteerAngle { get; set; } = 35f;

    /// <summary>Top speed forwards, km/h.</summary>
    public float MaxSpeed { get; set; } = 160f;

    /// <summary>Top speed in reverse, km/h.</summary>
    public float MaxReverseSpeed { get; set; } = 40f;

    public bool CanControl { get; set; } = true;

    public CarControllerSettings Settings { get; set; } = CarControllerSettings.Shared;

    public PedalControl? GasPedal { get; set; }

    public PedalControl? BrakePedal { get; set; }

    public PedalControl? ReversePedal { get; set; }

    public PedalControl? LeftButton { get; set; }

    public PedalControl? RightButton { get; set; }

    public PedalControl? HandbrakeButton { get; set; }

    public SteeringWheelControl? SteeringWheel { get; set; }

    public RigidBody Rigid => body ??= SceneObject.GetComponent<RigidBody>()!;

    /// <summary>Current speed in km/h: the rigid body's speed × 3.6.</summary>
    public float Speed => Rigid.Velocity.Length() * 3.6f;

    /// <summary>This frame's gas in [0, 1].</summary>
    public float GasInput { get; private set; }

    /// <summary>This frame's brake in [0, 1].</summary>
    public float BrakeInput { get; private set; }

    /// <summary>This frame's steering in [-1, 1], right positive.</summary>
    public float SteerInput { get; private set; }

    public bool IsReversing { get; private set; }
}
