using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Game.Droids.Weapons;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Droids.Projectiles;

/// <summary>
/// A homing shot: it chases the object tagged "Player" at launch, speeding up towards <see cref="Projectile.speed"/>,
/// weaving sideways by <see cref="noise"/> and turning twice as fast while the target lies ahead. Close in it dips,
/// so it dives into its target. With no player at launch, or one without a collider to aim at, it flies straight.
/// </summary>
public sealed class ProjectileTargetable : Projectile
{
    /// <summary>How fast the speed blends towards full, per second.</summary>
    public float acceleration = 1f;

    /// <summary>How fast it turns towards the target, per second.</summary>
    public float seekPrecision = 1.3f;

    /// <summary>How far it weaves either side of its aim, in metres.</summary>
    public float noise;

    /// <summary>The current flight direction.</summary>
    public Vector3 dir;

    public SceneObject? targetObject;

    public Collider? targetCollider;

    public float currentSpeed;

    /// <summary>Room for the target's colliders while its body is looked up, kept so a launch allocates nothing.</summary>
    private readonly List<Collider> below = [];

    protected override void Launch()
    {
        base.Launch();
        dir = tr.Forward;
        currentSpeed = 0f;
        targetObject = Engine.FindWithTag("Player");
        targetCollider = targetObject is null ? null : TargetBody.Of(targetObject, below);
        if (targetCollider is null)
        {
            targetObject = null;
        }
    }

    protected override void Move()
    {
        if (targetObject is null)
        {
            base.Move();
            return;
        }

        var weave = VectorMath.PingPong(Time.Time, 1f) - 0.5f;
        var aim = targetCollider!.Bounds.Center + (tr.Right * weave * noise);
        var toAim = aim - tr.Position;
        var distance = toAim.Length();
        var desired = distance > VectorMath.NormalizeEpsilon ? toAim / distance : dir;
        if (distance < 1f)
        {
            desired += new Vector3(0f, -0.25f, 0f);
        }

        var turn = VectorMath.Angle(tr.Forward, desired) > 90f ? 1f : 2f;
        dir = VectorMath.Slerp(dir, desired, turn * Time.DeltaTime * seekPrecision);
        tr.Rotation = Rotations.LookRotation(dir);
        currentSpeed = VectorMath.Lerp(currentSpeed, speed, Time.DeltaTime * acceleration);
        var step = currentSpeed * Time.DeltaTime;
        tr.Position += dir * step;
        lifeDistance += step;
    }
}
