using System.Numerics;
using Steelshift.Game.Droids.Brain;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Droids.Motors;

/// <summary>
/// A motor for droids on the ground: while the brain is ready it accelerates the body smoothly towards the wished
/// velocity, leaving vertical motion to gravity, and turns it about world up at a rate proportional to the angle left.
/// Disabling it stops the body dead.
/// </summary>
public class FreeMovementMotor : MovementMotor
{
    /// <summary>The squared spin (3 radians per second) from which <see cref="stopOnTurning"/> holds back acceleration.</summary>
    private const float FastSpinSquared = 9f;

    /// <summary>Full speed, in metres per second.</summary>
    public float walkingSpeed = 5f;

    /// <summary>The gain of the velocity controller.</summary>
    public float walkingSnappyness = 50f;

    /// <summary>The gain of the turning controller: radians per second per degree left to turn.</summary>
    public float turningSmoothing = 0.3f;

    /// <summary>Hold back acceleration while the body spins fast.</summary>
    public bool stopOnTurning;

    private Animator? _animator;
    private bool animatorSought;
    private AI? _ai;

    /// <summary>The animation on the motor's own object, found on first use; null when there is none.</summary>
    public Animator? animator
    {
        get
        {
            if (!animatorSought)
            {
                _animator = GetComponent<Animator>();
                animatorSought = true;
            }

            return _animator;
        }
    }

    /// <summary>The droid's brain, on the motor's object or below it, found on first use.</summary>
    public AI? ai => _ai ??= SceneObject.GetComponentInChildren<AI>(includeInactive: true);

    /// <summary>
    /// The signed angle in degrees, in (−180, 180], from <paramref name="dirA"/> to <paramref name="dirB"/> about
    /// <paramref name="axis"/>, measured between their parts across the axis; 0 when either has none.
    /// </summary>
    public static float AngleAroundAxis(Vector3 dirA, Vector3 dirB, Vector3 axis) =>
        VectorMath.SignedAngle(VectorMath.ProjectOnPlane(dirA, axis), VectorMath.ProjectOnPlane(dirB, axis), axis);

    protected bool BrainReady => ai?.IsReady() ?? false;

    protected override void OnPhysicsStep()
    {
        if (!BrainReady)
        {
            return;
        }

        var body = rigidbody;
        if (!stopOnTurning || body.AngularVelocity.LengthSquared() < FastSpinSquared)
        {
            SteerVelocity(movementDirection * walkingSpeed, walkingSnappyness);
        }

        var facing = IsZero(facingDirection) ? movementDirection : facingDirection;
        if (IsZero(facing))
        {
            body.AngularVelocity = Vector3.Zero;
            return;
        }

        float angle = AngleAroundAxis(Transform.Forward, facing, Vector3.UnitY);
        body.AngularVelocity = Vector3.UnitY * (angle * turningSmoothing);
    }

    protected override void OnDisabled()
    {
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
