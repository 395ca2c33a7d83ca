using Steelshift.Game.Bot;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Automation.Soak;

namespace Steelshift.Game.Harness;

/// <summary>
/// A long run at full speed watched by a <see cref="SoakProbe"/>: either the bot playing the whole game from the menu
/// (every mode, form and weapon, every panel answered as a player would), or the gameplay scene in level mode with the
/// <see cref="SoakPattern"/> played over and over and the refill offer answered by a <see cref="RefillChooser"/>.
/// </summary>
public static class SoakRun
{
    /// <summary>
    /// Runs <paramref name="seconds"/> of the run's time, giving every report to <paramref name="report"/> as it comes,
    /// and judges the reports at the end. With <paramref name="bot"/> the bot plays, from the setup's seed, and the
    /// reports are judged by where they were taken (the scene and the mode), since a survival run or a mission holds
    /// more than a level and the menu far less: a count grows when it grows in one place.
    /// </summary>
    public static SoakResult Run(double seconds, Action<SoakSample>? report = null, HeadlessGameSetup? setup = null, double intervalSeconds = SoakProbe.DefaultIntervalSeconds, bool bot = false)
    {
        setup ??= new HeadlessGameSetup();
        if (bot)
        {
            var seed = setup.Seed;
            Bot.Bot? player = null;
            using var played = new HeadlessGame(setup, engine => player = new Bot.Bot(engine, new BotOptions { Seed = seed }));
            return Soak(played, seconds, report, intervalSeconds, beforeFrame: null, refills: null, place: () => Place(played), guard => guard.AfterFrame(player!.Doing, player.Target));
        }

        RefillChooser? refill = null;
        using var game = new HeadlessGame(setup with { Scene = GameScenes.GamePlay }, engine => refill = new RefillChooser(engine));
        game.Console.Enqueue(SoakPattern.Start, "soak", 0);
        var round = 0;
        void Pattern()
        {
            if (!game.Console.HasPendingWork)
            {
                SoakPattern.Queue(game.Console, round++, MainManager._Instance is { isPlayed: true });
            }
        }

        return Soak(game, seconds, report, intervalSeconds, Pattern, () => refill!.Answered, place: null, guard => guard.AfterFrame("playing the pattern"));
    }

    private static SoakResult Soak(HeadlessGame game, double seconds, Action<SoakSample>? report, double intervalSeconds, Action? beforeFrame, Func<int>? refills, Func<string>? place, Action<StuckGuard> watch)
    {
        var probe = new SoakProbe(game.Engine, intervalSeconds);
        var guard = new StuckGuard(game.Engine);
        var tally = new SoakTally();
        var awake = new List<int>();
        var places = new List<string>();
        while (game.Engine.Time.RealTime < seconds - 1e-9 && guard.Fault is null)
        {
            beforeFrame?.Invoke();
            game.RunFrame();
            watch(guard);
            tally.AfterFrame();
            if (probe.AfterFrame() is { } sample)
            {
                awake.Add(game.Engine.FindObjectOfType<AwakeDroids>()?.Awake() ?? 0);
                places.Add(place?.Invoke() ?? "");
                report?.Invoke(sample);
            }
        }

        return new SoakResult(probe.Samples, place is null ? probe.Growing() : GrowingByPlace(probe.Samples, places), game.Engine.Log.ErrorCount, refills?.Invoke(), awake)
        {
            Played = tally,
            Stuck = guard.Fault,
            LongestStill = guard.LongestStill,
        };
    }

    /// <summary>The scene and, in the city, the mode: "MAINMENU", "GamePlayBackUp levels".</summary>
    private static string Place(HeadlessGame game)
    {
        var scene = game.Engine.Scenes.ActiveScene.Name;
        return scene != GameScenes.GamePlay ? scene
            : MainMenuManager.modeIndex switch { 1 => $"{scene} survival", 2 => $"{scene} missions", _ => $"{scene} levels" };
    }

    /// <summary>What grew among the reports of each place, named by the place.</summary>
    private static List<string> GrowingByPlace(IReadOnlyList<SoakSample> samples, List<string> places)
    {
        var growing = new List<string>();
        foreach (var group in samples.Select((sample, i) => (sample, place: places[i])).GroupBy(s => s.place))
        {
            growing.AddRange(SoakJudge.Growing([.. group.Select(s => s.sample)]).Select(problem => $"{group.Key}: {problem}"));
        }

        return growing;
    }
}

/// <summary>
/// A soak's reports, what kept growing over them (empty when nothing did), the errors logged in all, the refill offers
/// answered (null when the bot answered them), and the droids <see cref="AwakeDroids"/> kept awake at each report.
/// </summary>
public sealed record SoakResult(IReadOnlyList<SoakSample> Samples, IReadOnlyList<string> Growing, int Errors, int? RefillsAnswered = 0, IReadOnlyList<int>? AwakeDroids = null)
{
    /// <summary>What was played: the modes, forms, kills, falls, wins and survival runs.</summary>
    public SoakTally? Played { get; init; }

    /// <summary>The <see cref="StuckGuard"/>'s fault when the run stalled, which ended it there; null when it moved to the end.</summary>
    public string? Stuck { get; init; }

    /// <summary>The longest stretch the run went without a change, in seconds of its time.</summary>
    public double LongestStill { get; init; }

    public bool Passed => Growing.Count == 0 && Errors == 0 && Stuck is null;
}
