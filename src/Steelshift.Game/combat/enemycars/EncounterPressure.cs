using Steelshift.Game.Frontend;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>Beside the enemy-car spawner: sets how many cars it keeps hunting, and how hard they drive, from the mode, the level and, in survival, the time the player has lasted.</summary>
public sealed class EncounterPressure : Component
{
    private EnemyCarSpawner spawner = null!;
    private float seconds;

    protected override void OnFirstFrame()
    {
        spawner = GetComponent<EnemyCarSpawner>()!;
        Apply();
    }

    protected override void OnFrame()
    {
        seconds += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var (mode, level) = (MainMenuManager.modeIndex, MainMenuManager.LevelNum);
        spawner.hunting = EncounterCurve.Hunters(mode, level, seconds);
        spawner.Pace = EncounterCurve.Pace(mode, level, seconds);
    }
}
