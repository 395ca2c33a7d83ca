using System.Numerics;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Vehicles;

public sealed partial class CarController
{
    /// <summary>Degrees of lean per metre per second squared of cornering, throttle or braking.</summary>
    private const float LeanPerAcceleration = 0.45f;

    /// <summary>The body's swing on its springs in pitch and roll: swings a second and share of critical damping.</summary>
    private const float LeanFrequency = 1.5f;

    private const float LeanDamping = 0.45f;

    /// <summary>The body's bounce up and down: a little quicker than its lean, and livelier.</summary>
    private const float HeaveFrequency = 2.2f;

    private const float HeaveDamping = 0.32f;

    /// <summary>Metres per second the body drops for each metre per second the road takes out of a fall or a bump.</summary>
    private const float HeavePerSpeedChange = 0.3f;

    /// <summary>Metres per second of upward change in a step that count as a knock: the road's own give stays below it.</summary>
    private const float KnockFrom = 0.3f;

    /// <summary>The most the body sinks into or rises off its springs, metres.</summary>
    private const float MaxHeave = 0.14f;

    private Vector3 lastVelocity;
    private Vector2 leanGoal;
    private DampedSpring pitch;
    private DampedSpring roll;
    private DampedSpring heave;
    private Quaternion chassisRest;
    private Vector3 chassisRestPosition;
    private Transform? leaning;

    /// <summary>The lean of the <see cref="Chassis"/> now, degrees: X the pitch (nose down positive), Y the roll (right side up positive).</summary>
    public Vector2 ChassisLean => new(pitch.Value, roll.Value);

    /// <summary>Metres the <see cref="Chassis"/> sits above its resting place on its springs now (negative: sunk in).</summary>
    public float ChassisHeave => heave.Value;

    /// <summary>
    /// The body rolls out of a turn, sits back under the gas and dips its nose under braking, following the car's
    /// acceleration in its own frame; a landing or a bump knocks it down onto its springs, by how sharply the road
    /// stopped the car's fall.
    /// </summary>
    private void Lean(RigidBody rb, Quaternion rotation, float dt)
    {
        var velocity = rb.Velocity;
        var change = velocity - lastVelocity;
        var acceleration = Vector3.Transform(change / dt, Quaternion.Conjugate(rotation));
        lastVelocity = velocity;
        var goal = GroundedWheels > 0
            ? new Vector2(-acceleration.Z, acceleration.X) * LeanPerAcceleration
            : Vector2.Zero;
        leanGoal = Vector2.Clamp(goal, new Vector2(-MaxLean), new Vector2(MaxLean));
        if (GroundedWheels > 0 && change.Y > KnockFrom)
        {
            heave.Kick(-(change.Y - KnockFrom) * HeavePerSpeedChange);
        }
    }

    /// <summary>Puts each wheel on its spring, steers the front ones and spins them with the road; sways the body on its springs.</summary>
    private void PlaceWheels(float dt)
    {
        for (var i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            Measure(w);
            var roll = w.IsGrounded || MathF.Abs(ForwardSpeed) > 0.1f ? ForwardSpeed : 0f;
            w.SpinAngle = VectorMath.Repeat(w.SpinAngle + (roll / w.Radius * (180f / MathF.PI) * dt), 360f);
            w.SteerAngle = w.Steers ? steerAngle : 0f;
            var sag = Sag;
            var travel = Math.Clamp(w.Travel, -sag * Droop, SuspensionTravel);
            w.Pivot.LocalPosition = w.RestPosition + (Vector3.UnitY * travel);
            w.Pivot.LocalRotation = w.RestRotation
                * Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * (MathF.PI / 180f))
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle * (MathF.PI / 180f));
        }

        if (Chassis is null)
        {
            return;
        }

        if (leaning != Chassis)
        {
            leaning = Chassis;
            chassisRest = Chassis.LocalRotation;
            chassisRestPosition = Chassis.LocalPosition;
        }

        Sway(dt);
        const float Radians = MathF.PI / 180f;
        Chassis.LocalPosition = chassisRestPosition + (Vector3.UnitY * heave.Value);
        Chassis.LocalRotation = chassisRest
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch.Value * Radians)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll.Value * Radians);
    }

    /// <summary>Steps the body's three springs by the frame's game time, so a paused game holds the body still.</summary>
    private void Sway(float dt)
    {
        pitch.Step(leanGoal.X, LeanFrequency, LeanDamping, dt);
        roll.Step(leanGoal.Y, LeanFrequency, LeanDamping, dt);
        heave.Step(0f, HeaveFrequency, HeaveDamping, dt);
        var limit = MaxLean * 1.5f;
        if (MathF.Abs(pitch.Value) > limit || MathF.Abs(roll.Value) > limit || MathF.Abs(heave.Value) > MaxHeave)
        {
            Hold(ref pitch, limit);
            Hold(ref roll, limit);
            Hold(ref heave, MaxHeave);
        }
    }

    /// <summary>Keeps a spring within ±<paramref name="limit"/>, stopped where it meets it: the body's bump stops.</summary>
    private static void Hold(ref DampedSpring spring, float limit)
    {
        if (MathF.Abs(spring.Value) > limit)
        {
            spring.Reset(Math.Clamp(spring.Value, -limit, limit));
        }
    }
}
