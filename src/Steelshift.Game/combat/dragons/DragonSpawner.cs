using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Waypoints;

namespace Steelshift.Game.Combat.Dragons;

/// <summary>
/// Puts an enemy dragon at the start of the waypoint path on its own object, and links the dragon back to it through
/// its <see cref="DeadDragon"/>, so a dead dragon can ask for the next.
/// </summary>
public sealed class DragonSpawner : Component
{
    /// <summary>The enemy dragon to copy; its root must carry a <see cref="DeadDragon"/>.</summary>
    public Template dragonPrefab = null!;

    /// <summary>The path the dragons start on, taken from this object on the first frame.</summary>
    public WaypointPath waypointManager = null!;

    /// <summary>Spawns a dragon at the path's first point, unturned, linked to this spawner.</summary>
    public void SpawnDragon()
    {
        var copy = Engine.Instantiate(dragonPrefab, waypointManager.Points[0], Quaternion.Identity);
        var link = copy.GetComponent<DeadDragon>()
            ?? throw new InvalidOperationException($"{Describe()}: the dragon template {dragonPrefab.Name} has no {nameof(DeadDragon)} on its root");
        link.dragonSpawner = this;
    }

    protected override void OnFirstFrame() => waypointManager = GetComponent<WaypointPath>()!;
}
