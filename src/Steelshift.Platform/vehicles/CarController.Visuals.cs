using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Vehicles;

public sealed partial class CarController
{
    /// <summary>Degrees of lean per metre per second squared of cornering or braking.</summary>
    private const float LeanPerAcceleration = 0.45f;

    private Vector3 lastVelocity;
    private Vector2 lean;
    private Quaternion chassisRest;
    private Transform? leaning;

    /// <summary>The lean of the <see cref="Chassis"/> now, degrees: X the pitch (nose down positive), Y the roll (right side up positive).</summary>
    public Vector2 ChassisLean => lean;

    /// <summary>The body rolls out of a turn and dips its nose under braking, following the car's acceleration in its own frame.</summary>
    private void Lean(RigidBody rb, Quaternion rotation, float dt)
    {
        var velocity = rb.Velocity;
        var acceleration = Vector3.Transform((velocity - lastVelocity) / dt, Quaternion.Conjugate(rotation));
        lastVelocity = velocity;
        var goal = GroundedWheels > 0
            ? new Vector2(-acceleration.Z, acceleration.X) * LeanPerAcceleration
            : Vector2.Zero;
        goal = Vector2.Clamp(goal, new Vector2(-MaxLean), new Vector2(MaxLean));
        lean += (goal - lean) * (1f - MathF.Exp(-6f * dt));
    }

    /// <summary>Puts each wheel on its spring, steers the front ones and spins them with the road; leans the body.</summary>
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
        }

        const float Radians = MathF.PI / 180f;
        Chassis.LocalRotation = chassisRest
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean.X * Radians)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean.Y * Radians);
    }
}
