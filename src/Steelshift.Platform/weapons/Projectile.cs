using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Pooling;

namespace Steelshift.Platform.Weapons;

/// <summary>
/// A shot in flight: each frame it casts a ray along the way it is about to move, and the first collider it meets
/// (not its owner's) is hit. The hit delivers <see cref="Pack"/> to the <see cref="IDamageReceiver"/> on that object or
/// its nearest ancestor, then tells the receiver's object's <see cref="IWeaponHitHook"/> when that object's tag is
/// <see cref="HookTag"/>, shows a hit effect from <see cref="HitEffects"/> and ends the shot. With a
/// <see cref="Target"/> it homes, turning at most <see cref="TurnRate"/> degrees a second at launch and more the longer
/// it flies (so it never circles a target it cannot turn tight enough for), and strikes the target itself once within
/// <see cref="FuseRadius"/> of it. A shot ends after
/// <see cref="Lifetime"/> seconds too; ending sends it back to its pool (or destroys it when it has none).
/// </summary>
public sealed class Projectile : Component
{
    private readonly List<RaycastHit> hits = new(16);
    private Vector3 velocity;
    private float age;

    /// <summary>Metres a second.</summary>
    public float Speed = 40f;

    /// <summary>Seconds of game time before an unspent shot ends.</summary>
    public float Lifetime = 4f;

    /// <summary>Degrees a second a homing shot turns towards its target at launch; each second of flight adds twice as much again.</summary>
    public float TurnRate = 240f;

    /// <summary>Metres from its target's position at which a homing shot strikes it.</summary>
    public float FuseRadius = 0.6f;

    public LayerMask HitLayers = Physics.Physics.DefaultRaycastLayers;

    /// <summary>The tag of objects whose <see cref="IWeaponHitHook"/> hears of a hit; empty for none.</summary>
    public string HookTag = string.Empty;

    /// <summary>When set, only a receiver on an object of this tag takes the hit; anything else struck just stops the shot.</summary>
    public string TargetTag = string.Empty;

    /// <summary>Where hit effects come from; none when empty.</summary>
    public ObjectPool? HitEffects;

    public DamagePack Pack { get; private set; }

    /// <summary>What a homing shot steers to; null flies straight.</summary>
    public Transform? Target { get; private set; }

    public Vector3 Velocity => velocity;

    /// <summary>Sends the shot off along <paramref name="direction"/> with <paramref name="pack"/>, homing on <paramref name="target"/> when given.</summary>
    public void Launch(Vector3 direction, DamagePack pack, Transform? target = null)
    {
        var forward = direction.LengthSquared() > 1e-10f ? Vector3.Normalize(direction) : Vector3.UnitZ;
        velocity = forward * Speed;
        age = 0f;
        Pack = pack;
        Target = target;
        Transform.Rotation = Rotations.LookRotation(forward);
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        age += dt;
        if (age >= Lifetime)
        {
            End();
            return;
        }

        Steer(dt);
        var position = Transform.Position;
        var travel = velocity.Length() * dt;
        if (travel <= 0f)
        {
            return;
        }

        var direction = velocity / velocity.Length();
        if (FirstHit(position, direction, travel) is { } hit)
        {
            Transform.Position = hit.Point;
            Hit(hit.SceneObject!, hit.Point);
            return;
        }

        if (Target is { } target && Vector3.Distance(position, target.Position) <= FuseRadius + travel)
        {
            Hit(target.SceneObject, target.Position);
            return;
        }

        Transform.Position = position + (direction * travel);
    }

    private void Steer(float dt)
    {
        if (Target is not { } target || target.SceneObject.IsDestroyed || !target.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var toTarget = target.Position - Transform.Position;
        if (toTarget.LengthSquared() < 1e-8f)
        {
            return;
        }

        var current = Vector3.Normalize(velocity);
        var wanted = Vector3.Normalize(toTarget);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(current, wanted), -1f, 1f));
        var most = TurnRate * (1f + (2f * age)) * (MathF.PI / 180f) * dt;
        Vector3 next;
        if (angle <= most)
        {
            next = wanted;
        }
        else
        {
            var axis = Vector3.Cross(current, wanted);
            axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
            next = Vector3.Transform(current, Quaternion.CreateFromAxisAngle(axis, most));
        }

        velocity = next * Speed;
        Transform.Rotation = Rotations.LookRotation(next);
    }

    private RaycastHit? FirstHit(Vector3 origin, Vector3 direction, float distance)
    {
        PhysicsWorld.Of(Engine).RaycastAll(origin, direction, distance, hits, HitLayers);
        foreach (var hit in hits)
        {
            if (hit.SceneObject is { } o && !IsOwn(o))
            {
                return hit;
            }
        }

        return null;
    }

    private bool IsOwn(SceneObject o) => o == SceneObject || o.IsDescendantOf(SceneObject)
        || (Pack.Owner is { } owner && (o == owner || o.IsDescendantOf(owner)));

    private void Hit(SceneObject struck, Vector3 point)
    {
        WeaponHits.Deliver(struck, Pack, HookTag, TargetTag);
        HitEffects?.Take(point, Transform.Rotation);
        End();
    }

    private void End()
    {
        Target = null;
        PooledObject.Release(SceneObject);
    }
}
