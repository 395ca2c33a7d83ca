namespace Steelshift.Platform.Weapons;

/// <summary>A component that weapon hits hurt; the kit finds it on the object hit or its nearest ancestor.</summary>
public interface IDamageReceiver
{
    /// <summary>A weapon hit, with its attacker.</summary>
    void ApplyDamage(DamagePack damage);

    /// <summary>Damage with no attacker.</summary>
    void ApplyDamage(int damage);
}
