using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Characters;

public sealed partial class ThirdPersonController
{
    /// <summary>Seconds after a jump during which the ground probe does not take the character back.</summary>
    private const float JumpGroundLock = 0.2f;

    private const float TakeOffGroundLock = 0.6f;

    /// <summary>How far above the feet the probes start, so a foot slightly sunk into the ground still finds it.</summary>
    private const float ProbeLift = 0.3f;

    /// <summary>How far below the feet the ground still holds the character (down kerbs and ramps without a hop).</summary>
    private const float GroundSnap = 0.3f;

    /// <summary>Steepest ground, as the cosine of its slope (50°), that the character stands on.</summary>
    private const float MinGroundNormalY = 0.64f;

    /// <summary>Yaw follows its goal with a time constant of 1 / (this × <see cref="MovementSpeed.RotationSpeed"/>) seconds.</summary>
    private const float TurnRate = 2.5f;

    private readonly List<RaycastHit> hits = [];
    private float groundLockUntil;
    private float groundDistance;
    private Vector3 groundNormal = Vector3.UnitY;
    private float stride;

    /// <summary>Metres per second gained per second towards the gait's speed on the ground.</summary>
    public float Acceleration { get; set; } = 14f;

    /// <summary>Metres per second lost per second when the input eases off.</summary>
    public float Deceleration { get; set; } = 18f;

    /// <summary>The share of <see cref="Acceleration"/> the character has in the air.</summary>
    public float AirControl { get; set; } = 0.3f;

    /// <summary>The highest kerb or step, in metres, the character walks up without jumping.</summary>
    public float StepHeight { get; set; } = 0.25f;

    /// <summary>Layers the ground probes and wall tests see; the character's own layer is always left out (unless it is the default layer).</summary>
    public int GroundLayers { get; set; } = Physics.Physics.DefaultRaycastLayers;

    /// <summary>The locomotion blend: 0 still, 0.5 walking, 1 running, 1.5 sprinting, eased like a stride.</summary>
    public float InputMagnitude => stride;

    /// <summary>Metres per second for a locomotion blend value: walk at 0.5, run at 1, sprint at 1.5, in straight lines between.</summary>
    public float SpeedAt(float magnitude) => magnitude switch
    {
        <= 0f => 0f,
        <= 0.5f => FreeSpeed.WalkSpeed * (magnitude / 0.5f),
        <= 1f => VectorMath.Lerp(FreeSpeed.WalkSpeed, FreeSpeed.RunningSpeed, (magnitude - 0.5f) / 0.5f),
        _ => VectorMath.Lerp(FreeSpeed.RunningSpeed, FreeSpeed.SprintSpeed, Math.Min(1f, (magnitude - 1f) / 0.5f)),
    };

    /// <summary>The blend the input asks for: its push times the gait (walk 0.5, run 1, sprint 1.5).</summary>
    private float GaitMagnitude(float push) => push * (sprintHeld ? 1.5f : FreeSpeed.WalkByDefault ? 0.5f : 1f);

    private void GroundStep(RigidBody rb, float dt)
    {
        var wasGrounded = IsGrounded;
        IsGrounded = Time.Time >= groundLockUntil && ProbeGround(rb, rb.Velocity.Y <= 0.5f || wasGrounded);
        var move = MoveDirection();
        var push = move.Length();
        var goalMagnitude = GaitMagnitude(push);
        stride = VectorMath.MoveTowards(stride, goalMagnitude, StrideRate * dt);

        var facing = FacingGoal(move, push);
        if (facing != Vector3.Zero)
        {
            TurnTowards(rb, facing, dt, 0f);
        }

        var v = rb.Velocity;
        var horizontal = new Vector3(v.X, 0f, v.Z);
        var goal = UseRootMotion
            ? Flat(Transform.Forward) * SpeedAt(stride)
            : (push > 0.01f ? move / push : Vector3.Zero) * SpeedAt(goalMagnitude);
        var rate = goal.LengthSquared() > horizontal.LengthSquared() ? Acceleration : Deceleration;
        horizontal = VectorMath.MoveTowards(horizontal, goal, rate * (IsGrounded ? 1f : AirControl) * dt);
        horizontal = SlideAlongWalls(rb, horizontal);

        if (IsGrounded)
        {
            rb.UseGravity = false;
            var n = groundNormal;
            var alongSlope = -((n.X * horizontal.X) + (n.Z * horizontal.Z)) / n.Y; // the rise that keeps the move on the slope
            var snap = Math.Clamp(-groundDistance / (2f * dt), -4f, 4f);
            var vy = alongSlope + snap + StepUp(rb, horizontal, dt);
            rb.Velocity = new Vector3(horizontal.X, vy, horizontal.Z);
        }
        else
        {
            rb.UseGravity = true;
            rb.Velocity = new Vector3(horizontal.X, v.Y, horizontal.Z);
        }
    }

    /// <summary>How quickly, in blend units per second, the locomotion blend follows the input.</summary>
    private const float StrideRate = 3f;

    /// <summary>Turns the body about Y towards <paramref name="direction"/>, and sets its roll to <paramref name="roll"/> degrees.</summary>
    private void TurnTowards(RigidBody rb, Vector3 direction, float dt, float roll)
    {
        var yaw = Transform.EulerAngles.Y;
        var goal = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        var share = 1f - MathF.Exp(-FreeSpeed.RotationSpeed * TurnRate * dt);
        yaw += VectorMath.DeltaAngle(yaw, goal) * share;
        rb.MoveRotation(Rotations.FromEuler(0f, yaw, roll));
        var w = rb.AngularVelocity;
        if (w != Vector3.Zero)
        {
            rb.AngularVelocity = Vector3.Zero;
        }
    }

    private LayerMask ProbeMask => SceneObject.Layer == Layers.Default ? GroundLayers : GroundLayers & ~(1 << SceneObject.Layer);

    /// <summary>
    /// Looks for ground below the feet with five rays (the middle and four around it); when <paramref name="hold"/>
    /// the ground counts within <see cref="GroundSnap"/> below the feet, otherwise only when touching.
    /// </summary>
    private bool ProbeGround(RigidBody rb, bool hold)
    {
        var bounds = Shape!.Bounds;
        var centre = new Vector3(bounds.Center.X, bounds.Min.Y + ProbeLift, bounds.Center.Z);
        var reach = MathF.Min(bounds.Extents.X, bounds.Extents.Z) * 0.6f;
        var nearest = float.MaxValue;
        var normal = Vector3.UnitY;
        for (var i = 0; i < 5; i++)
        {
            var offset = i switch
            {
                1 => new Vector3(reach, 0f, 0f),
                2 => new Vector3(-reach, 0f, 0f),
                3 => new Vector3(0f, 0f, reach),
                4 => new Vector3(0f, 0f, -reach),
                _ => Vector3.Zero,
            };
            if (CastOthers(rb, centre + offset, -Vector3.UnitY, ProbeLift + GroundSnap, out var hit) && hit.Normal.Y >= MinGroundNormalY && hit.Distance < nearest)
            {
                nearest = hit.Distance;
                normal = hit.Normal;
            }
        }

        groundDistance = nearest - ProbeLift;
        groundNormal = normal;
        return nearest < float.MaxValue && (hold || groundDistance <= 0.05f);
    }

    /// <summary>Takes out the part of the move that runs into a wall ahead, so the character slides along it.</summary>
    private Vector3 SlideAlongWalls(RigidBody rb, Vector3 horizontal)
    {
        var speed = horizontal.Length();
        if (speed < 0.01f)
        {
            return horizontal;
        }

        var bounds = Shape!.Bounds;
        var reach = MathF.Min(bounds.Extents.X, bounds.Extents.Z) + 0.1f;
        var from = new Vector3(bounds.Center.X, bounds.Min.Y + StepHeight + 0.15f, bounds.Center.Z);
        for (var i = 0; i < 2; i++)
        {
            var at = i == 0 ? from : new Vector3(from.X, bounds.Center.Y + (bounds.Extents.Y * 0.5f), from.Z);
            if (CastOthers(rb, at, horizontal / speed, reach, out var hit) && MathF.Abs(hit.Normal.Y) < 0.5f)
            {
                var n = Flat(hit.Normal);
                var into = Vector3.Dot(horizontal, n);
                if (into < 0f)
                {
                    horizontal -= n * into;
                }
            }
        }

        return horizontal;
    }

    /// <summary>The upward speed that lifts the feet onto a kerb just ahead, up to <see cref="StepHeight"/>; 0 when there is none.</summary>
    private float StepUp(RigidBody rb, Vector3 horizontal, float dt)
    {
        var speed = horizontal.Length();
        if (speed < 0.2f)
        {
            return 0f;
        }

        var bounds = Shape!.Bounds;
        var ahead = (horizontal / speed) * (MathF.Min(bounds.Extents.X, bounds.Extents.Z) + 0.12f);
        var feet = bounds.Min.Y;
        var from = new Vector3(bounds.Center.X + ahead.X, feet + StepHeight + 0.05f, bounds.Center.Z + ahead.Z);
        if (!CastOthers(rb, from, -Vector3.UnitY, StepHeight + 0.05f, out var hit) || hit.Normal.Y < MinGroundNormalY)
        {
            return 0f;
        }

        var rise = hit.Point.Y - feet;
        return rise > 0.03f ? rise / (3f * dt) : 0f;
    }

    /// <summary>The nearest hit along a ray that is not one of this character's own colliders.</summary>
    private bool CastOthers(RigidBody rb, Vector3 origin, Vector3 direction, float length, out RaycastHit hit)
    {
        PhysicsWorld.Of(Engine).RaycastAll(origin, direction, length, hits, ProbeMask);
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].RigidBody != rb)
            {
                hit = hits[i];
                return true;
            }
        }

        hit = default;
        return false;
    }

    private void LeaveGround(float seconds)
    {
        IsGrounded = false;
        groundLockUntil = Time.Time + seconds;
    }
}
