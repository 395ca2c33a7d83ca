using Steelshift.Platform.Core;

namespace Steelshift.Platform.Vehicles;

/// <summary>A tank's turret: it turns towards where its aim (the tank camera) looks, at a limited speed.</summary>
public sealed class TankTurret : Component
{
    public Transform? Turret { get; set; }

    public Transform? Barrel { get; set; }

    /// <summary>What the turret aims along: a camera's forward direction.</summary>
    public Transform? Aim { get; set; }

    /// <summary>Degrees per second.</summary>
    public float TurnSpeed { get; set; } = 90f;
}
