using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.Dragons;

/// <summary>
/// Sends a loop's first dragon as the level starts: on its first frame, just after its spawner's (it is added after
/// the spawner), so the spawner has taken its path.
/// </summary>
public sealed class DragonLauncher : Component
{
    protected override void OnFirstFrame() => GetComponent<DragonSpawner>()!.SpawnDragon();
}
