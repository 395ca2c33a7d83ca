using Steelshift.Platform.Core;

namespace Steelshift.Platform.Weapons;

/// <summary>How a weapon's hit reaches what it struck, one rule for shots and blows alike.</summary>
public static class WeaponHits
{
    /// <summary>
    /// Delivers <paramref name="pack"/> to the <see cref="IDamageReceiver"/> on <paramref name="struck"/> or its nearest
    /// ancestor, then tells that receiver's object's <see cref="IWeaponHitHook"/> when the object's tag is
    /// <paramref name="hookTag"/> (none when empty). With <paramref name="onlyTag"/> only a receiver whose object
    /// carries that tag is hurt.
    /// </summary>
    public static void Deliver(SceneObject struck, DamagePack pack, string hookTag, string onlyTag = "")
    {
        ArgumentNullException.ThrowIfNull(struck);
        if (struck.GetComponentInParent<IDamageReceiver>() is not { } receiver)
        {
            return;
        }

        var carrier = ((Component)receiver).SceneObject;
        if (!string.IsNullOrEmpty(onlyTag) && !carrier.CompareTag(onlyTag))
        {
            return;
        }

        receiver.ApplyDamage(pack);
        if (!string.IsNullOrEmpty(hookTag) && carrier.CompareTag(hookTag))
        {
            carrier.GetComponent<IWeaponHitHook>()?.AfterWeaponHit();
        }
    }
}
