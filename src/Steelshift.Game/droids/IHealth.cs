namespace Steelshift.Game.Droids;

/// <summary>Something a droid's weapon or a blast can hurt: droids, and the player through its droid health.</summary>
public interface IHealth
{
    /// <summary>True once the carrier has died.</summary>
    bool Dead { get; set; }

    /// <summary>Applies one hit; <paramref name="damage"/> is the sender's to reuse once this returns, so it is never kept.</summary>
    void OnDamage(DamageInfo damage);
}
