using Steelshift.Platform.Core;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Droids.Health;

/// <summary>
/// Lets the player's shells, missiles and kicks, which strike damage receivers, reach a droid: each hit is handed to
/// the droid's <see cref="IHealth"/> on the same object as a bullet from its attacker, so it meets the droid's own
/// rules (no damage while asleep, a hit sets it on the player).
/// </summary>
public sealed class DroidWeaponHits : Component, IDamageReceiver
{
    /// <summary>The one hit this hands out, made at the first and renewed for each after (no receiver keeps it).</summary>
    private DamageInfo? hitInfo;

    public void ApplyDamage(DamagePack damage) => Hurt(damage.Damage, damage.Owner);

    public void ApplyDamage(int damage) => Hurt(damage, null);

    private void Hurt(int amount, SceneObject? attacker)
    {
        var from = attacker is null ? Transform.Forward : Transform.Position - attacker.Transform.Position;
        GetComponent<IHealth>()?.OnDamage((hitInfo ??= new DamageInfo(0f)).Renew(DamageType.Bullet, amount, from, attacker));
    }
}
