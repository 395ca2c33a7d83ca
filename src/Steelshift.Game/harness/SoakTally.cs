/*
 * Counts a soak's events by comparing the gameplay manager's state with what was remembered from
 * the frame before. AfterFrame must run once after each frame: it first hands a changed manager to
 * Enter, which closes the old run and sets fresh baselines, then turns score gains into kills and
 * newly shown panels into falls and wins. ToString reports the totals.
 */
using System.Globalization;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;

namespace Steelshift.Game.Harness;

/// <summary>
/// What a soak played, counted from outside after every frame: the modes and forms, the kills, the falls, the levels
/// won, the missions completed, and how each survival run ended (fallen, left, or still under way at the end).
/// </summary>
public sealed class SoakTally
{
    private readonly SortedSet<string> modes = new(StringComparer.Ordinal);
    private readonly SortedSet<string> forms = new(StringComparer.Ordinal);
    private MainManager? city;
    private int lastPoints;
    private bool failed;
    private bool completed;
    private bool missionDone;
    private bool inSurvival;

    public int Kills { get; private set; }

    public int Deaths { get; private set; }

    public int LevelsWon { get; private set; }

    public int MissionsDone { get; private set; }

    public int SurvivalFallen { get; private set; }

    public int SurvivalLeft { get; private set; }

    /// <summary>Kills a gain of <paramref name="points"/> stands for: enemies at 500 points each, traffic cars at 200.</summary>
    public static int KillsIn(int points) => points <= 0 ? 0 : (points / MainManager.EnemyKillPoints) + (points % MainManager.EnemyKillPoints / MainManager.CarDestroyedPoints);

    public void AfterFrame()
    {
        // A destroyed manager counts as none, so leaving the city also reaches Enter.
        var m = MainManager._Instance is { IsDestroyed: false } live ? live : null;
        if (m != city)
        {
            Enter(m);
        }

        if (m is null)
        {
            return;
        }

        // Only the gain since the last frame counts: 700 points give one enemy and one traffic
        // car, 2 kills; a drop gives 0.
        Kills += KillsIn(m.pointsScored - lastPoints);
        lastPoints = m.pointsScored;
        forms.Add(m.currentState == playerstate.car && m.tankControls.ActiveInHierarchy ? "tank" : m.currentState.ToString());
        if (Rose(ref failed, m.failedPanel.ActiveInHierarchy))
        {
            Deaths++;
            // Clearing the flag here keeps Enter from counting the same run as left too.
            if (inSurvival)
            {
                (SurvivalFallen, inSurvival) = (SurvivalFallen + 1, false);
            }
        }

        LevelsWon += Rose(ref completed, m.CompletedPanel.ActiveInHierarchy) ? 1 : 0;
        MissionsDone += Rose(ref missionDone, m.completePanelMissionMode.ActiveInHierarchy) ? 1 : 0;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"modes {string.Join(", ", modes)}; forms {string.Join(", ", forms)}; {Kills} kills, {Deaths} falls, {LevelsWon} levels won, {MissionsDone} missions completed; survival runs {SurvivalFallen} fallen, {SurvivalLeft} left{(inSurvival ? ", 1 under way at the end" : "")}");

    private void Enter(MainManager? m)
    {
        // Still set only when no fall closed the run before the manager changed.
        if (inSurvival)
        {
            SurvivalLeft++;
        }

        city = m;
        (failed, completed, missionDone, inSurvival) = (false, false, false, false);
        if (m is null)
        {
            return;
        }

        // Points already on the new manager become the baseline, so they are not taken for kills.
        lastPoints = m.pointsScored;
        var mode = MainMenuManager.modeIndex;
        inSurvival = mode == 1;
        modes.Add(mode switch { 1 => "survival", 2 => "missions", _ => "levels" });
    }

    /// <summary>
    /// True only on the frame a panel goes from hidden to shown; hidden, shown, shown, hidden,
    /// shown counts 2. It stores the current value each call, so call it once a frame per flag.
    /// </summary>
    private static bool Rose(ref bool was, bool now)
    {
        var rose = now && !was;
        was = now;
        return rose;
    }
}
