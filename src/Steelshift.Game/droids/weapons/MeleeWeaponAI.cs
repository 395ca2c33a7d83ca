using Steelshift.Game.Combat.Health;
using Steelshift.Platform.Core;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Droids.Weapons;

/// <summary>
/// A close-combat weapon: in reach when the target is within <see cref="WeaponAI.rangeMax"/> metres and has an
/// <see cref="IHealth"/> on it or below it (no cone, no ray); each shot then lands a blow of <see cref="damage"/>,
/// at most one per <see cref="damageInterval"/>, on that health and on the target's <see cref="DamageManager"/>.
/// A target that steps out of reach is struck at once when it comes back.
/// </summary>
public sealed class MeleeWeaponAI : WeaponAI
{
    /// <summary>The one hit this hands out, made at the first and renewed for each after (no receiver keeps it).</summary>
    private DamageInfo? hitInfo;

    /// <summary>The health of the target the last range check found, if any.</summary>
    public IHealth? health;

    public float damage = 5f;

    /// <summary>Seconds between two blows.</summary>
    public float damageInterval = 1f;

    /// <summary>Game time of the last blow.</summary>
    public float lastDamage;

    /// <summary>The target of the last range check.</summary>
    public Transform? targetTemp;

    public override bool IsInRange(Transform target)
    {
        if (target != targetTemp)
        {
            // Said once per new target rather than every frame, so the log stays readable.
            Engine.Log.Info("Weapon Melee Target : " + target.SceneObject);
        }

        targetTemp = target;
        if (System.Numerics.Vector3.Distance(Aim.Position, target.Position) > rangeMax)
        {
            health = null;
            lastDamage = -damageInterval;
            return false;
        }

        health = target.SceneObject.GetComponentInChildren<IHealth>();
        return health is not null;
    }

    public override void Fire()
    {
        base.Fire();
        if (health is null || Time.Time <= lastDamage + damageInterval)
        {
            return;
        }

        health.OnDamage((hitInfo ??= new DamageInfo(0f)).Renew(DamageType.Melee, damage, Transform.Position));
        targetTemp?.SceneObject.GetComponent<DamageManager>()?.ApplyDamage(new DamagePack((int)damage, SceneObject));
        lastDamage = Time.Time;
    }
}
