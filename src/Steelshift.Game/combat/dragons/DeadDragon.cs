using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.Dragons;

/// <summary>A spawned dragon's link back to the spawner that made it, set at spawning.</summary>
public sealed class DeadDragon : Component
{
    public DragonSpawner dragonSpawner = null!;
}
