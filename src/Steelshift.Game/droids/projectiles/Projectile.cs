using System.Numerics;
using Steelshift.Game.Combat.Explosions;
using Steelshift.Game.Droids.Effects;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Projectiles;

/// <summary>
/// A droid's shot that flies by itself once its object is shown: it moves every frame, and after its first metre
/// looks round itself for anything solid. On contact, when its <see cref="lifeTime"/> runs out or past
/// <see cref="dist"/> metres it explodes: its <see cref="blast"/> (or a copy of <see cref="explosionPrefab"/>) does the harm where it struck, the
/// shot hides, its trail dies out, and then the object hides so its pool can hand it out again. It never meets the
/// droid that fired it (<see cref="owner"/>), which may fly on into its own shot while the shot gathers speed.
/// </summary>
public class Projectile : Component
{
    /// <summary>Metres per second.</summary>
    public float speed = 10f;

    /// <summary>Seconds after launch at which it explodes by itself.</summary>
    public float lifeTime = 0.5f;

    /// <summary>Metres after which it explodes by itself.</summary>
    public float dist = 10000f;

    /// <summary>The contact ball's radius and the reach of the impact ray, in metres.</summary>
    public float radius = 1f;

    /// <summary>Layers that neither the contact test nor the impact ray consider.</summary>
    public LayerMask ignoreLayers = LayerMask.Nothing;

    /// <summary>What a copy is made of where the shot explodes, when it has no <see cref="blast"/>.</summary>
    public Template? explosionPrefab;

    /// <summary>The area blast set off where the shot explodes, in place of a copy of <see cref="explosionPrefab"/>: a pooled blast, nothing made.</summary>
    public ShotBlast? blast;

    /// <summary>The trail, a child; set to hide itself (not be destroyed) once its particles are gone.</summary>
    public SceneObject? particleEffect;

    /// <summary>Game time of the launch.</summary>
    public float spawnTime;

    public Transform tr = null!;

    public Renderer? rn;

    /// <summary>Metres flown since the launch.</summary>
    public float lifeDistance;

    /// <summary>Set once the shot explodes; it then stops moving and testing.</summary>
    public bool collided;

    /// <summary>The colliders of the last contact test, triggers included.</summary>
    public List<Collider> hits = [];

    /// <summary>The solid collider touched, if any.</summary>
    public Collider? hit;

    /// <summary>The droid that fired the shot, set by its launcher; its own colliders are passed through.</summary>
    public SceneObject? owner;

    public List<ParticleSystem> particles = [];

    public RaycastHit raycast;

    protected override void OnEnabled() => Launch();

    /// <summary>Each showing of the object is one launch from where it stands.</summary>
    protected virtual void Launch()
    {
        tr = Transform;
        rn = GetComponent<Renderer>();
        spawnTime = Time.Time;
        lifeDistance = 0f;
        collided = false;
        hit = null;
        if (rn is not null)
        {
            rn.Enabled = true;
        }

        particleEffect!.SetActive(true);
        particles.Clear();
        particleEffect.GetComponentsInChildren(particles, includeInactive: true);
        foreach (var p in particles)
        {
            p.Loop = true;
            p.Play(withChildren: false);
        }
    }

    /// <summary>Flies straight ahead at <see cref="speed"/>.</summary>
    protected virtual void Move()
    {
        var step = speed * Time.DeltaTime;
        tr.Position += tr.Forward * step;
        lifeDistance += step;
    }

    protected override void OnFrame()
    {
        if (collided)
        {
            HideWhenTrailIsGone();
            return;
        }

        Move();
        HandleCollision();
        if (!collided && (Time.Time > spawnTime + lifeTime || lifeDistance > dist))
        {
            Explode();
        }
    }

    private void HandleCollision()
    {
        if (lifeDistance < 1f)
        {
            return;
        }

        collided = false;
        PhysicsWorld.Of(Engine).OverlapSphere(tr.Position, radius, hits, ~ignoreLayers.Value, QueryTriggers.Collide);
        foreach (var c in hits)
        {
            if (!c.IsTrigger && !IsOwn(c.SceneObject))
            {
                collided = true;
                hit = c;
            }
        }

        if (collided)
        {
            Explode();
        }
    }

    private bool IsOwn(SceneObject o) => owner is not null && (o == owner || o.IsDescendantOf(owner));

    private void Explode()
    {
        collided = true;
        if (rn is not null)
        {
            rn.Enabled = false;
        }

        foreach (var p in particles)
        {
            p.Loop = false;
        }

        var at = tr.Position;
        var struck = PhysicsWorld.Of(Engine).Raycast(at, tr.Forward, radius, out raycast, ~ignoreLayers.Value);
        if (blast is { } b)
        {
            Blasts.Of(Engine).At(struck ? raycast.Point : at, b.Radius, b.Damage, b.Force);
        }
        else
        {
            var explosion = struck
                ? Engine.Instantiate(explosionPrefab!, raycast.Point, Rotations.LookRotation(raycast.Normal))
                : Engine.Instantiate(explosionPrefab!, at, tr.Rotation);
            if (hit is not null)
            {
                explosion.SetParent(hit.SceneObject);
            }
        }

        HideWhenTrailIsGone();
    }

    /// <summary>Once exploded, the shot waits for its trail to die out and then hides, for its pool.</summary>
    private void HideWhenTrailIsGone()
    {
        if (!particleEffect!.ActiveInHierarchy)
        {
            SceneObject.SetActive(false);
        }
    }
}
