using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Characters;

public sealed partial class ThirdPersonController
{
    /// <summary>Degrees of roll per degree per second of turn while gliding.</summary>
    private const float BankPerTurnRate = 0.25f;

    private float bank;
    private float liftUntil;

    /// <summary>How this character flies, when <see cref="CanFly"/> is set.</summary>
    public FlightSettings Flight { get; } = new();

    /// <summary>Degrees the body rolls into its turn while gliding (positive rolls right).</summary>
    public float BankAngle => bank;

    private void FlyStep(RigidBody rb, float dt)
    {
        var move = MoveDirection();
        var push = move.Length();
        stride = VectorMath.MoveTowards(stride, GaitMagnitude(push), StrideRate * dt);
        var v = rb.Velocity;
        var horizontal = new Vector3(v.X, 0f, v.Z);
        var goal = move * (sprintHeld ? Flight.SprintSpeed : Flight.FlySpeed);
        horizontal = VectorMath.MoveTowards(horizontal, goal, Flight.Acceleration * dt);
        horizontal = SlideAlongWalls(rb, horizontal);

        var speed = horizontal.Length();
        IsGliding = speed > Flight.GlideShare * Flight.FlySpeed && !Climbing;
        var yawBefore = Transform.EulerAngles.Y;
        var heading = push > 0.01f ? move : horizontal;
        var bankGoal = 0f;
        if (heading.LengthSquared() > 0.01f)
        {
            var goalYaw = MathF.Atan2(heading.X, heading.Z) * (180f / MathF.PI);
            var turnRate = VectorMath.DeltaAngle(yawBefore, goalYaw) * FreeSpeed.RotationSpeed * TurnRate; // degrees per second about to be turned
            bankGoal = IsGliding ? Math.Clamp(turnRate * BankPerTurnRate, -Flight.MaxBank, Flight.MaxBank) : 0f;
        }

        bank = VectorMath.MoveTowards(bank, bankGoal, 60f * dt);
        if (heading.LengthSquared() > 0.01f)
        {
            // Rolling right tips the right wing down: a negative roll about the forward axis.
            TurnTowards(rb, heading, dt, -bank);
        }
        else if (bank != 0f)
        {
            rb.MoveRotation(Rotations.FromEuler(0f, yawBefore, -bank));
        }

        var climb = Time.Time < liftUntil ? Flight.TakeOffSpeed : Climbing ? Flight.ClimbSpeed : Diving ? -Flight.DiveSpeed : IsGliding ? -Flight.GlideSinkSpeed : 0f;
        var vy = VectorMath.MoveTowards(v.Y, climb, Flight.VerticalAcceleration * dt);
        if (Transform.Position.Y >= Flight.MaxHeight && vy > 0f)
        {
            vy = Math.Min(0f, (Flight.MaxHeight - Transform.Position.Y) / dt);
        }

        rb.Velocity = new Vector3(horizontal.X, vy, horizontal.Z);

        // Touching the ground while coming down lands.
        if (vy <= 0f && Time.Time >= groundLockUntil && ProbeGround(rb, hold: false))
        {
            Land();
            IsGrounded = true;
        }
    }
}
