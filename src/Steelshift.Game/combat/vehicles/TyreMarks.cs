using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Combat.Vehicles;

/// <summary>
/// On a car form: while the car brakes hard, slides sideways, pulls its handbrake or spins its driven wheels from a
/// standstill, each wheel so treated that touches the road lays a skid mark behind it and puffs tyre smoke. The marks
/// and the smoke are shared by every car, pooled: laying them allocates nothing.
/// </summary>
public sealed class TyreMarks : Component
{
    /// <summary>Forward speed, m/s, above which a hard brake (or reverse while rolling on) skids the wheels.</summary>
    public const float BrakeSpeed = 7f;

    /// <summary>Sideways speed of a wheel over the road, m/s, above which it slides.</summary>
    public const float SlideSpeed = 3f;

    /// <summary>Forward speed, m/s, below which full gas spins the driven wheels.</summary>
    public const float SpinSpeed = 4f;

    /// <summary>Metres a wheel travels between two ends of its mark.</summary>
    public const float MarkStep = 0.35f;

    /// <summary>Puffs of smoke a second from each skidding wheel.</summary>
    public const float SmokePerSecond = 18f;

    private Vector3[] lastContact = [];
    private bool[] laying = [];
    private float smokeDebt;

    public CarController car = null!;

    /// <summary>Where the marks are laid.</summary>
    public GroundMarks marks = null!;

    /// <summary>The smoke, emitted where the wheels skid; world space.</summary>
    public ParticleSystem smoke = null!;

    /// <summary>A mark's width, metres.</summary>
    public float width = 0.26f;

    protected override void OnDisabled()
    {
        Array.Clear(laying);
        smokeDebt = 0f;
    }

    protected override void OnFrame()
    {
        var wheels = car.Wheels;
        if (laying.Length != wheels.Count)
        {
            lastContact = new Vector3[wheels.Count];
            laying = new bool[wheels.Count];
        }

        // Puffs come one at a time, which thinning would keep: the share of the effects setting is taken here instead.
        smokeDebt += SmokePerSecond * RenderWorld.Of(Engine).ParticleShare * Time.DeltaTime;
        var puffs = (int)smokeDebt;
        smokeDebt -= puffs;
        for (var i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            if (!wheel.IsGrounded || !Skids(wheel))
            {
                laying[i] = false;
                continue;
            }

            var contact = wheel.Pivot.Position - (Transform.Up * wheel.Radius);
            if (!laying[i])
            {
                (laying[i], lastContact[i]) = (true, contact);
            }
            else if (Vector3.DistanceSquared(lastContact[i], contact) >= MarkStep * MarkStep)
            {
                marks.Add(lastContact[i], contact, width);
                lastContact[i] = contact;
            }

            if (puffs > 0)
            {
                smoke.Transform.Position = contact;
                smoke.Emit(puffs);
            }
        }
    }

    private bool Skids(CarWheel wheel)
    {
        var forward = car.ForwardSpeed;
        if (car.BrakeInput > 0.5f && forward > BrakeSpeed)
        {
            return true;
        }

        if (car.HandbrakeInput && !wheel.Steers && MathF.Abs(forward) > SpinSpeed)
        {
            return true;
        }

        if (wheel.Drives && car.GasInput > 0.8f && MathF.Abs(forward) < SpinSpeed)
        {
            return true;
        }

        var body = car.Rigid;
        var arm = wheel.Pivot.Position - body.Position;
        var atWheel = body.Velocity + Vector3.Cross(body.AngularVelocity, arm);
        return MathF.Abs(Vector3.Dot(atWheel, Transform.Right)) > SlideSpeed;
    }
}
