using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Droids.Motors;

/// <summary>
/// The base of a droid's motors, on the droid's root beside its rigid body: behaviours write where to move and where
/// to face, and the motor turns those wishes into pushes on the body every physics step.
/// </summary>
public abstract class MovementMotor : Component, IMovementMotor
{
    /// <summary>Vectors shorter than this (squared length below 1e-10) count as no wish at all.</summary>
    private const float ZeroSquaredLength = 1e-10f;

    private RigidBody? _rigidbody;

    public Vector3 movementDirection { get; set; }

    public Vector3 movementTarget { get; set; }

    public Vector3 facingDirection { get; set; }

    /// <summary>The rigid body on the motor's own object, found on first use.</summary>
    public RigidBody rigidbody => _rigidbody ??= GetComponent<RigidBody>()
        ?? throw new InvalidOperationException($"{Describe()} needs a rigid body on its object");

    /// <summary>True for a vector too short to carry a direction.</summary>
    protected static bool IsZero(Vector3 v) => v.LengthSquared() < ZeroSquaredLength;

    /// <summary>
    /// Pushes the body towards <paramref name="targetVelocity"/> by the error times <paramref name="snappyness"/>, as an
    /// acceleration whatever the mass; a body under gravity keeps its vertical motion to gravity.
    /// </summary>
    protected void SteerVelocity(Vector3 targetVelocity, float snappyness)
    {
        var body = rigidbody;
        var error = targetVelocity - body.Velocity;
        if (body.UseGravity)
        {
            error.Y = 0f;
        }

        body.AddForce(error * snappyness, ForceMode.Acceleration);
    }
}
