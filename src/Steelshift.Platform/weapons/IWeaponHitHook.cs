namespace Steelshift.Platform.Weapons;

/// <summary>
/// Told after a projectile delivered its hit to an object whose tag is the projectile's <see cref="Projectile.HookTag"/>:
/// the game's way to follow a hit on its player with its own bookkeeping.
/// </summary>
public interface IWeaponHitHook
{
    void AfterWeaponHit();
}
