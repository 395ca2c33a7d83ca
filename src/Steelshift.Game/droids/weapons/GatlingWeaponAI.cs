using System.Collections;
using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Weapons;

/// <summary>
/// A rapid-fire gun: each shot every barrel fires one bullet at once, a ray a little off its barrel's axis (by
/// <see cref="offset"/>) out to the weapon's far range. A bullet hurts the <see cref="IHealth"/> of what it strikes,
/// the player's included, and leaves a pooled impact effect facing out of the surface; the muzzle light flickers and
/// smoke curls from the barrels.
/// </summary>
/// <remarks>Bullets fly past the droid that fires them, since its barrels may sit inside its body.</remarks>
public sealed class GatlingWeaponAI : WeaponAI
{
    /// <summary>The one hit this hands out, made at the first and renewed for each after (no receiver keeps it).</summary>
    private DamageInfo? hitInfo;

    public const int HitPoolSize = 20;

    private static readonly Wait Spin = Wait.Seconds(0.02f);
    private static readonly Wait Flash = Wait.Seconds(0.1f);

    public float damagePerShot = 1f;

    /// <summary>The spread: how far a bullet's direction may stray, as a share of its barrel's axis.</summary>
    public float offset = 0.01f;

    public Template? hitParticles;

    public Light? fireLight;

    public GunBarrel[] barrels = [];

    public SmallObjectPool? hits;

    private readonly BeamRay ray = new();

    protected override void OnAwake()
    {
        foreach (var b in barrels)
        {
            b.shellsSubParticles.Clear();
            b.muzzle.SceneObject.GetComponentsInChildren(b.shellsSubParticles, includeInactive: true);
        }

        hits = new SmallObjectPool(Engine, hitParticles!, HitPoolSize);
    }

    protected override IEnumerator Firing()
    {
        while (true)
        {
            yield return Spin;
            if (fireLight is not null)
            {
                fireLight.Intensity = Engine.Random.Range(2f, 4f);
            }

            foreach (var b in barrels)
            {
                Shoot(b);
            }

            _isFiring = false;
            yield return Flash;
            if (fireLight is not null)
            {
                fireLight.Intensity = 0f;
            }

            foreach (var b in barrels)
            {
                b.smoke.Loop = false;
            }

            yield return Wait.Park;
        }
    }

    private void Shoot(GunBarrel b)
    {
        b.smoke.SceneObject.SetActive(true);
        b.smoke.Loop = true;
        b.smoke.Play(withChildren: false);
        if (b.muzzle.SceneObject.ActiveInHierarchy)
        {
            foreach (var p in b.shellsSubParticles)
            {
                p.Emit(1);
            }
        }
        else
        {
            b.muzzle.SceneObject.SetActive(true);
        }

        var d = b.barrel.Forward + (Engine.Random.OnUnitSphere * offset);
        if (!ray.Cast(SceneObject, b.barrel.Position, d, rangeMax, out b.hit))
        {
            return;
        }

        b.hit.SceneObject!.GetComponent<IHealth>()?.OnDamage((hitInfo ??= new DamageInfo(0f)).Renew(DamageType.Bullet, damagePerShot, Transform.Forward));
        var effect = hits!.Get();
        effect.Transform.SetPositionAndRotation(b.hit.Point, Rotations.FromToRotation(Vector3.UnitZ, b.hit.Normal));
        effect.SetActive(true);
    }
}
