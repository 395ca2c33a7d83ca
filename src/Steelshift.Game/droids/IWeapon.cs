using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids;

/// <summary>A droid's weapon as its behaviours use it: a reach to check, a shot, and aiming.</summary>
public interface IWeapon
{
    /// <summary>The opening angle of the range check, in degrees.</summary>
    float fov { get; }

    /// <summary>The near limit of the range check, in metres.</summary>
    float rangeMin { get; }

    /// <summary>The far limit of the range check, in metres.</summary>
    float rangeMax { get; }

    /// <summary>True when a shot may start now.</summary>
    bool CanFire();

    /// <summary>True when <paramref name="target"/> is within the weapon's reach.</summary>
    bool IsInRange(Transform target);

    /// <summary>Fires, unless the weapon is cooling down.</summary>
    void Fire();

    /// <summary>Tilts the weapon towards <paramref name="target"/>.</summary>
    void Seek(Transform target);
}
