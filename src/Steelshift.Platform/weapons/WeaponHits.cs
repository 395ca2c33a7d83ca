using Steelshift.Platform.Core;

namespace Steelshift.Platform.Weapons;

/// <summary>How a weapon's hit reaches what it struck, one rule for shots and blows alike.</summary>
public static class WeaponHits
{
    /// <summary>
    /// Delivers <paramref name="pack"/> to the <see cref="IDamageReceiver"/> on <paramref name="struck"/> or its nearest
    /// ancestor, then tells that receiver's object's <see cref="IWeaponHitHook"/> when the object's tag is
    /// <paramref name="hookTag"/> (none when empty). With <paramref name="onlyTag"/> only a receiver whose object
    /// carries that tag is hurt. False when nothing there takes the damage.
    /// </summary>
    public static bool Deliver(SceneObject struck, DamagePack pack, string hookTag, string onlyTag = "")
    {
        ArgumentNullException.ThrowIfNull(struck);
        if (struck.GetComponentInParent<IDamageReceiver>() is not { } receiver)
        {
            return false;
        }

        var carrier = ((Component)receiver).SceneObject;
        if (!string.IsNullOrEmpty(onlyTag) && !carrier.CompareTag(onlyTag))
        {
            return false;
        }

        receiver.ApplyDamage(pack);
        if (!string.IsNullOrEmpty(hookTag) && carrier.CompareTag(hookTag))
        {
            carrier.GetComponent<IWeaponHitHook>()?.AfterWeaponHit();
        }

        return true;
    }
}
