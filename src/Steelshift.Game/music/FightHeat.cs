using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Music;

/// <summary>
/// Whether the play theme's fight layer belongs in: a fight is on (the player was hurt or scored within the last
/// <see cref="FightSeconds"/>) and the level is nearly won (at least <see cref="NearlyWonShare"/> of its target; in
/// survival, of the best score so far).
/// </summary>
public sealed class FightHeat : Component
{
    public const float FightSeconds = 8f;
    public const float NearlyWonShare = 0.7f;

    // The modes as the menu numbers them; survival is the other.
    private const int LevelMode = 0;
    private const int MissionMode = 2;

    public MainManager driver = null!;

    public HarmWatch? harm;

    private double lastAction = double.NegativeInfinity;
    private int lastPoints;

    public bool IsOn => Engine.Time.TimeAsDouble - lastAction < FightSeconds && NearlyWon;

    protected override void OnFirstFrame()
    {
        if (harm is not null)
        {
            harm.Hurt += _ => lastAction = Engine.Time.TimeAsDouble;
        }
    }

    protected override void OnFrame()
    {
        if (driver.pointsScored != lastPoints)
        {
            lastPoints = driver.pointsScored;
            lastAction = Engine.Time.TimeAsDouble;
        }
    }

    private bool NearlyWon
    {
        get
        {
            var target = MainMenuManager.modeIndex switch
            {
                LevelMode => driver.LevelTarget,
                MissionMode => driver.pointsToScoreMissionMode,
                _ => Engine.Preferences.GetInt(PrefKeys.HighScore, PrefKeys.BalanceDefault),
            };
            return target > 0 && driver.pointsScored >= NearlyWonShare * target;
        }
    }
}
