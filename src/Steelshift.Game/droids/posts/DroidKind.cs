namespace Steelshift.Game.Droids.Posts;

/// <summary>The droids that stand guard at the city's posts: each kind of droid with the weapon it carries.</summary>
public enum DroidKind
{
    /// <summary>A turret with two rotary guns.</summary>
    TurretGatling,

    /// <summary>A hovering drone that closes in and fires homing missiles.</summary>
    Hover,

    /// <summary>A wheeled droid with a shoulder gun that patrols round its post.</summary>
    WheelGunner,

    /// <summary>A turret with a beam that burns what it touches.</summary>
    TurretLaser,

    /// <summary>A wheeled droid that rushes in with a saw.</summary>
    WheelBrawler,
}
