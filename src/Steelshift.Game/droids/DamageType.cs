namespace Steelshift.Game.Droids;

/// <summary>What kind of harm a hit does, so a droid's health can answer each kind its own way.</summary>
public enum DamageType
{
    None = 0,
    Melee = 1,
    Bullet = 2,
    Laser = 3,
    Explosion = 4,
}
