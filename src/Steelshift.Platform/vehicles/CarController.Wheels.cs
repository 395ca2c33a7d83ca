using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Vehicles;

public sealed partial class CarController
{
    /// <summary>How far below its resting place a free wheel hangs, as a share of the spring's sag at rest.</summary>
    private const float Droop = 1.3f;

    /// <summary>Share of a sideways slide the tyres take out in one step: less than all, so four tyres never fight.</summary>
    private const float SideStiffness = 0.6f;

    private const float RollingResistance = 0.015f;

    /// <summary>What the engine holds back with while the gas is off, as a share of the load: a released car rolls out.</summary>
    private const float EngineBraking = 0.2f;

    private float steerAngle;

    /// <summary>The spring's sag under the car's weight, metres: a wheel at rest sits where the model put it.</summary>
    private float Sag => Gravity / Squared(2f * MathF.PI * SpringFrequency);

    /// <summary>Steers the front wheels towards the input, less at speed, and swings them there quickly.</summary>
    private void Steer(float dt)
    {
        var fastShare = Math.Clamp(MathF.Abs(ForwardSpeed) * 3.6f / Math.Max(MaxSpeed, 1f), 0f, 1f);
        var goal = SkidSteer ? 0f : SteerInput * MaxSteerAngle * (1f - (0.7f * fastShare));
        steerAngle = MoveTowards(steerAngle, goal, 180f * dt);
    }

    private void Drive(RigidBody rb, Quaternion rotation, float dt)
    {
        var up = Rotations.Up(rotation);
        var forward = Rotations.Forward(rotation);
        var right = Rotations.Right(rotation);
        var grounded = CastWheels(up);
        GroundedWheels = grounded;
        var velocity = rb.Velocity;
        var speed = velocity.Length();
        if (grounded > 0)
        {
            rb.AddForce(-up * (Downforce * speed * speed));
            Springs(rb, up, dt);
            Tyres(rb, up, forward, right, grounded, dt);
            if (SkidSteer)
            {
                TurnHull(rb, up);
            }
        }

        rb.AddForce(-velocity * (AirDrag * speed));
        KeepUpright(rb, up, forward, grounded);
    }

    /// <summary>Casts every wheel's ray; returns how many met the road.</summary>
    private int CastWheels(Vector3 up)
    {
        var world = PhysicsWorld.Of(Engine);
        var mask = GroundMask;
        var sag = Sag;
        var grounded = 0;
        for (var i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            Measure(w);
            var reach = SuspensionTravel + (sag * Droop) + w.Radius;
            var origin = Transform.TransformPoint(w.Mount);
            if (world.Raycast(origin, -up, reach, out var hit, mask))
            {
                w.IsGrounded = true;
                w.HitDistance = hit.Distance;
                w.Contact = hit.Point;
                grounded++;
            }
            else
            {
                w.IsGrounded = false;
                w.HitDistance = reach;
            }

            w.Travel = SuspensionTravel - (w.HitDistance - w.Radius);
        }

        return grounded;
    }

    /// <summary>Each spring pushes up at its tyre by how far it is pressed in, damped by how fast; axles resist roll.</summary>
    private void Springs(RigidBody rb, Vector3 up, float dt)
    {
        var perWheel = rb.Mass / Wheels.Count;
        var omega = 2f * MathF.PI * SpringFrequency;
        var stiffness = perWheel * omega * omega;
        var damping = 2f * DampingRatio * perWheel * omega;
        var sag = Sag;
        for (var i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            var pressed = w.IsGrounded ? Math.Max(0f, SuspensionTravel + sag - (w.HitDistance - w.Radius)) : 0f;
            var rate = (pressed - w.Compression) / dt;
            w.Compression = pressed;
            w.Load = w.IsGrounded ? Math.Max(0f, (stiffness * pressed) + (damping * rate)) : 0f;
        }

        // The wheels come in left and right pairs (front, then rear): the bar between them holds the body level.
        for (var i = 0; i + 1 < Wheels.Count; i += 2)
        {
            var left = Wheels[i];
            var right = Wheels[i + 1];
            var roll = (left.Compression - right.Compression) * stiffness * AntiRoll;
            if (left.IsGrounded)
            {
                left.Load = Math.Max(0f, left.Load + roll);
            }

            if (right.IsGrounded)
            {
                right.Load = Math.Max(0f, right.Load - roll);
            }
        }

        for (var i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            if (w.IsGrounded && w.Load > 0f)
            {
                rb.AddForceAtPosition(up * w.Load, w.Contact);
            }
        }
    }

    /// <summary>
    /// Each tyre on the road grips sideways against its slide and passes on the engine, the brakes and the rolling
    /// resistance along its heading, never more than its grip times its load.
    /// </summary>
    private void Tyres(RigidBody rb, Vector3 up, Vector3 forward, Vector3 right, int grounded, float dt)
    {
        var share = rb.Mass / grounded;
        var stop = share / dt;
        var driven = 0;
        for (var i = 0; i < Wheels.Count; i++)
        {
            driven += Wheels[i].Drives && Wheels[i].IsGrounded ? 1 : 0;
        }

        var kmh = MathF.Abs(ForwardSpeed) * 3.6f;
        var top = IsReversing ? MaxReverseSpeed : MaxSpeed;
        var pull = throttle * Math.Max(0f, 1f - Squared(kmh / Math.Max(top, 1f))) * (IsReversing ? -1f : 1f);
        var parked = throttle == 0f && MathF.Abs(ForwardSpeed) < StoppedSpeed * 1.5f;
        var centre = rb.Position;
        var rearFrom = Wheels.Count / 2;
        for (var i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            if (!w.IsGrounded)
            {
                continue;
            }

            var angle = w.Steers ? steerAngle * (MathF.PI / 180f) : 0f;
            var heading = (forward * MathF.Cos(angle)) + (right * MathF.Sin(angle));
            var side = Vector3.Cross(up, heading);
            var at = SkidSteer ? centre : w.Contact;
            var slip = SkidSteer ? rb.Velocity : rb.GetPointVelocity(w.Contact);
            var along = Vector3.Dot(slip, heading);
            var across = Vector3.Dot(slip, side);
            var limit = Grip * w.Load;
            var rear = i >= rearFrom;
            var handbrake = HandbrakeInput && rear;

            var push = w.Drives && driven > 0 ? pull * EngineTorque / (driven * w.Radius) : 0f;
            var hold = (braking * BrakeTorque / (Wheels.Count * w.Radius)) + ((throttle == 0f ? EngineBraking : RollingResistance) * w.Load);
            if (parked || handbrake)
            {
                hold = Math.Max(hold, limit);
            }

            var longitudinal = Math.Clamp(push - (MathF.Sign(along) * Math.Min(hold, MathF.Abs(along) * stop)), -limit, limit);
            var sideLimit = handbrake ? limit * HandbrakeGrip : limit;
            var lateral = Math.Clamp(-across * stop * SideStiffness, -sideLimit, sideLimit);
            rb.AddForceAtPosition((heading * longitudinal) + (side * lateral), at);
        }
    }

    /// <summary>Tracks turn the hull about its middle: the spin follows the steering at the skid rate.</summary>
    private void TurnHull(RigidBody rb, Vector3 up)
    {
        var fastShare = Math.Clamp(MathF.Abs(ForwardSpeed) * 3.6f / Math.Max(MaxSpeed, 1f), 0f, 1f);
        var goal = SteerInput * SkidTurnRate * (MathF.PI / 180f) * (1f - (0.5f * fastShare));
        var spin = Vector3.Dot(rb.AngularVelocity, up);
        rb.AddTorque(up * ((goal - spin) * 8f), ForceMode.Acceleration);
    }

    /// <summary>A car tipped far over (by a crash or a ramp) is eased back onto its wheels.</summary>
    private static void KeepUpright(RigidBody rb, Vector3 up, Vector3 forward, int grounded)
    {
        var level = Vector3.Dot(up, Vector3.UnitY);
        if (level > 0.8f && grounded > 0)
        {
            return;
        }

        var axis = Vector3.Cross(up, Vector3.UnitY);
        if (axis.LengthSquared() < 0.01f)
        {
            axis = level < 0f ? forward : Vector3.Zero;
        }

        var strength = grounded > 0 ? 8f : 3f;
        var tilt = rb.AngularVelocity - (Vector3.UnitY * Vector3.Dot(rb.AngularVelocity, Vector3.UnitY));
        rb.AddTorque((axis * strength) - (tilt * 2f), ForceMode.Acceleration);
    }

    /// <summary>Takes the wheel's resting place from its pivot the first time, in the car's own space.</summary>
    private void Measure(CarWheel w)
    {
        if (w.Measured)
        {
            return;
        }

        var pivot = w.Pivot;
        w.RestPosition = pivot.LocalPosition;
        w.RestRotation = pivot.LocalRotation;
        w.Mount = Transform.InverseTransformPoint(pivot.Position) + (Vector3.UnitY * SuspensionTravel);
        w.Measured = true;
    }

    private static float Squared(float x) => x * x;
}
