using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Vehicles;

/// <summary>
/// A car on physics (a <see cref="RigidBody"/> on the same object): engine and brake torque on its wheels, steering,
/// a top speed, reverse and handbrake; it spins and steers its wheels and leans its body. It reads the keyboard, the
/// on-screen pedals and the steering wheel while <see cref="CanControl"/>.
/// </summary>
/// <remarks>
/// Each wheel is a spring on a ray cast down from its mount: the spring and its damper hold the car up where the ray
/// meets the road, and the tyre there pushes against sliding sideways and passes on the engine and the brakes, never
/// more than its grip allows for the load on it. The body's centre is the car's root, at road level under the car, so
/// it sits low and does not roll over in turns.
/// </remarks>
public sealed partial class CarController : Component
{
    private const float Gravity = 9.81f;

    private RigidBody? body;
    private CarControllerSettings? settings;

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

    /// <summary>The screen controls' settings; its engine's shared ones unless set.</summary>
    public CarControllerSettings Settings
    {
        get => settings ??= CarControllerSettings.Of(Engine);
        set => settings = value;
    }

    public PedalControl? GasPedal { get; set; }

    public PedalControl? BrakePedal { get; set; }

    public PedalControl? ReversePedal { get; set; }

    public PedalControl? LeftButton { get; set; }

    public PedalControl? RightButton { get; set; }

    public PedalControl? HandbrakeButton { get; set; }

    /// <summary>The action that pulls the handbrake; Space unless the game defines it. Gas, brake and steering are the movement actions.</summary>
    public string HandbrakeAction { get; set; } = "handbrake";

    public SteeringWheelControl? SteeringWheel { get; set; }

    public RigidBody Rigid => body ??= SceneObject.GetComponent<RigidBody>()!;

    /// <summary>Current speed in km/h: the rigid body's speed × 3.6.</summary>
    public float Speed => Rigid.Velocity.Length() * 3.6f;

    /// <summary>This frame's gas in [0, 1].</summary>
    public float GasInput { get; private set; }

    /// <summary>This frame's brake in [0, 1] (the brake key or pedal, or the reverse pedal).</summary>
    public float BrakeInput { get; private set; }

    /// <summary>This frame's steering in [-1, 1], right positive.</summary>
    public float SteerInput { get; private set; }

    public bool IsReversing { get; private set; }

    /// <summary>True while the handbrake is pulled (Space or its button).</summary>
    public bool HandbrakeInput { get; private set; }

    /// <summary>Layers the wheels stand on; every layer a ray sees but the car's own when not set.</summary>
    public int? GroundLayers { get; set; }

    /// <summary>How far a wheel can rise above its resting place before the body meets the road, metres.</summary>
    public float SuspensionTravel { get; set; } = 0.2f;

    /// <summary>How quickly the car bobs on its springs, per second: higher is stiffer.</summary>
    public float SpringFrequency { get; set; } = 1.7f;

    /// <summary>Share of the critical damping of the springs: 1 settles without a bounce.</summary>
    public float DampingRatio { get; set; } = 0.55f;

    /// <summary>Tyre friction: the most a tyre pushes, as a share of the load on it.</summary>
    public float Grip { get; set; } = 1.25f;

    /// <summary>Share of the rear tyres' sideways grip left while the handbrake is pulled.</summary>
    public float HandbrakeGrip { get; set; } = 0.3f;

    /// <summary>Push down by the air, newtons per (metre per second) squared: keeps a fast car on the road.</summary>
    public float Downforce { get; set; } = 2.5f;

    /// <summary>Drag of the air, newtons per (metre per second) squared.</summary>
    public float AirDrag { get; set; } = 0.35f;

    /// <summary>Share of the spring stiffness that ties the two wheels of an axle together against roll.</summary>
    public float AntiRoll { get; set; } = 0.6f;

    /// <summary>
    /// Tracks instead of steered wheels: steering turns the hull about its middle (on the spot when stopped) at up to
    /// <see cref="SkidTurnRate"/>, and the wheels never steer.
    /// </summary>
    public bool SkidSteer { get; set; }

    /// <summary>Degrees per second a skid-steered hull turns at a full steer, halved at top speed.</summary>
    public float SkidTurnRate { get; set; } = 55f;

    /// <summary>The most the <see cref="Chassis"/> rolls in a turn or pitches under braking, degrees.</summary>
    public float MaxLean { get; set; } = 4f;

    /// <summary>Speed along the car's heading, metres per second (negative backwards), as of the last physics step.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>How many wheels touched the road in the last physics step.</summary>
    public int GroundedWheels { get; private set; }

    protected override void OnPhysicsStep()
    {
        var rb = Rigid;
        if (rb is null || rb.IsKinematic || Wheels.Count == 0)
        {
            return;
        }

        var dt = Time.FixedDeltaTime;
        ReadInputs(dt);
        var rotation = rb.Rotation;
        var forward = Rotations.Forward(rotation);
        var velocity = rb.Velocity;
        ForwardSpeed = Vector3.Dot(velocity, forward);
        if (rb.IsSleeping && GasInput == 0f && BrakeInput == 0f && SteerInput == 0f)
        {
            return;
        }

        DecidePedals();
        Steer(dt);
        Drive(rb, rotation, dt);
        Lean(rb, rotation, dt);
    }

    protected override void OnFrame() => PlaceWheels(Time.DeltaTime);

    /// <summary>The layers a wheel's ray sees.</summary>
    private int GroundMask => GroundLayers ?? (Physics.Physics.DefaultRaycastLayers & ~(1 << SceneObject.Layer));
}
