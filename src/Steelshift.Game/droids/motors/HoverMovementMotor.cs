using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Droids.Brain;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Droids.Motors;

/// <summary>
/// The hovering droid's motor: while the brain is ready it holds a hover height above the ground, accelerates
/// towards the wished velocity in all three directions (its body flies without gravity), turns towards its facing by
/// torque and banks into sideways motion. Pressed against scenery it slides up over it. While the brain wakes, rests
/// or sleeps the drone brakes to a stop where it is, since nothing else would slow it in the air: it would drift on
/// past its post at the speed it arrived with.
/// </summary>
public sealed class HoverMovementMotor : MovementMotor
{
    /// <summary>How fast the droid rises while it touches scenery, in metres per second gained per second.</summary>
    private const float ClimbOverScenery = 50f;

    /// <summary>The ground distance below which the droid is lifted.</summary>
    public float hoverHeight = 1.2f;

    /// <summary>Full speed, in metres per second.</summary>
    public float flyingSpeed = 5f;

    /// <summary>The gain of the velocity controller.</summary>
    public float flyingSnappyness = 2f;

    /// <summary>Turn towards the facing direction.</summary>
    public bool turn = true;

    /// <summary>The limit of the wished turn rate.</summary>
    public float turningSpeed = 3f;

    /// <summary>The gain of the turning controller.</summary>
    public float turningSnappyness = 3f;

    /// <summary>Roll torque per unit of sideways motion.</summary>
    public float bankingAmount = 1f;

    private readonly BeamRay groundRay = new();
    private AI? _ai;
    private int sceneryTouched;

    /// <summary>The droid's brain, on the motor's object or below it, found on first use.</summary>
    public AI? ai => _ai ??= SceneObject.GetComponentInChildren<AI>(includeInactive: true);

    protected override void OnPhysicsStep()
    {
        var body = rigidbody;
        if (ai is not { } brain || !brain.IsReady())
        {
            body.AddForce(-body.Velocity * flyingSnappyness, ForceMode.Acceleration);
            return;
        }

        float dt = Time.DeltaTime;
        if (sceneryTouched > 0)
        {
            body.Velocity += Vector3.UnitY * (dt * ClimbOverScenery);
        }

        var target = movementDirection * flyingSpeed;
        if (groundRay.Cast(SceneObject, Transform.Position, -Vector3.UnitY, hoverHeight, out _))
        {
            target += Vector3.UnitY * (dt * flyingSpeed);
        }

        body.AddForce((target - body.Velocity) * flyingSnappyness, ForceMode.Acceleration);
        if (turn)
        {
            Turn(body);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.AttachedRigidBody is null)
        {
            sceneryTouched++;
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.Collider.AttachedRigidBody is null && sceneryTouched > 0)
        {
            sceneryTouched--;
        }
    }

    /// <summary>An inactive droid's contacts are forgotten without a leave notification.</summary>
    protected override void OnDisabled() => sceneryTouched = 0;

    /// <summary>Torque towards the facing, at most <see cref="turningSpeed"/>, damped by the spin it has, plus the bank.</summary>
    private void Turn(RigidBody body)
    {
        var facing = IsZero(facingDirection) ? movementDirection : facingDirection;
        if (IsZero(facing))
        {
            return;
        }

        var toFacing = Rotations.LookRotation(facing) * Quaternion.Inverse(Transform.Rotation);
        Rotations.ToAngleAxis(toFacing, out var degrees, out var axis);
        var wished = axis * Math.Clamp(degrees, -turningSpeed, turningSpeed);
        float sideways = Vector3.Dot(movementDirection, -Transform.Right);
        body.AddTorque(((wished - body.AngularVelocity) * turningSnappyness) + (Transform.Forward * (sideways * bankingAmount)));
    }
}
