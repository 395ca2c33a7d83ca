using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Droids;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Combat.Explosions;

/// <summary>
/// An area blast, run each time its object is enabled: every carrier of <see cref="IHealth"/> whose collider lies within
/// <see cref="effectRadius"/> takes up to <see cref="effectDamage"/>, the more the nearer, and loose bodies are pushed
/// outwards, level with the ground. Trigger volumes are left alone. A blast near the shown camera shakes it.
/// </summary>
/// <remarks>
/// The push is the offset itself scaled by the falloff, not its direction, so it is strongest part-way out
/// (at 1/√3 of the radius) and nothing at the centre or the edge. A collider is handled once per collider, so an
/// object with two of them in range is hit twice.
/// </remarks>
public sealed class Explosion : Component
{
    /// <summary>The one hit this hands out, made at the first and renewed for each after (no receiver keeps it).</summary>
    private DamageInfo? hitInfo;

    /// <summary>The blast's reach in metres.</summary>
    public float effectRadius = 5f;

    /// <summary>The damage at the centre, falling to 0 at <see cref="effectRadius"/>.</summary>
    public float effectDamage = 5f;

    /// <summary>The push factor: the impulse is the offset from the centre × the falloff × this.</summary>
    public float effectForce = 5f;

    /// <summary>The layers the blast reaches.</summary>
    public LayerMask effectLayers = LayerMask.Everything;

    /// <summary>The colliders the last blast found, triggers included.</summary>
    public List<Collider> hits = [];

    /// <summary>The rigid body of the collider handled last, or null.</summary>
    public RigidBody? targetRigidbody;

    /// <summary>The health of the collider handled last, or null.</summary>
    public IHealth? targetHealth;

    /// <summary>How much of the full blast reaches a point <paramref name="distanceSquared"/> away: 1 at the centre, 0 at <paramref name="radius"/> and beyond.</summary>
    public static float Falloff(float distanceSquared, float radius) =>
        VectorMath.InverseLerp(radius * radius, 0f, distanceSquared);

    protected override void OnEnabled() => Blast();

    private void Blast()
    {
        var centre = Transform.Position;
        BlastShake.Felt(Engine, centre, effectRadius);
        PhysicsWorld.Of(Engine).OverlapSphere(centre, effectRadius, hits, effectLayers, QueryTriggers.Collide);
        var direction = -Transform.Forward;
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            if (hit.IsTrigger)
            {
                continue;
            }

            var d = hit.Transform.Position - centre;
            var k = Falloff(d.LengthSquared(), effectRadius);
            targetHealth = hit.SceneObject.GetComponent<IHealth>();
            targetHealth?.OnDamage((hitInfo ??= new DamageInfo(0f)).Renew(DamageType.Explosion, k * effectDamage, direction));

            targetRigidbody = hit.AttachedRigidBody;
            if (targetRigidbody is not null)
            {
                var f = d * k * effectForce;
                targetRigidbody.AddForce(new(f.X, 0f, f.Z), ForceMode.Impulse);
            }
        }
    }
}
