using Steelshift.Game.Bot;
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
    /// and judges the reports at the end. With <paramref name="bot"/> the bot plays, from the setup's seed.
    /// </summary>
    public static SoakResult Run(double seconds, Action<SoakSample>? report = null, HeadlessGameSetup? setup = null, double intervalSeconds = SoakProbe.DefaultIntervalSeconds, bool bot = false)
    {
        setup ??= new HeadlessGameSetup();
        if (bot)
        {
            var seed = setup.Seed;
            using var played = new HeadlessGame(setup, engine => new Bot.Bot(engine, new BotOptions { Seed = seed }));
            return Soak(played, seconds, report, intervalSeconds, beforeFrame: null, refills: null);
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

        return Soak(game, seconds, report, intervalSeconds, Pattern, () => refill!.Answered);
    }

    private static SoakResult Soak(HeadlessGame game, double seconds, Action<SoakSample>? report, double intervalSeconds, Action? beforeFrame, Func<int>? refills)
    {
        var probe = new SoakProbe(game.Engine, intervalSeconds);
        var awake = new List<int>();
        while (game.Engine.Time.RealTime < seconds - 1e-9)
        {
            beforeFrame?.Invoke();
            game.RunFrame();
            if (probe.AfterFrame() is { } sample)
            {
                awake.Add(game.Engine.FindObjectOfType<AwakeDroids>()?.Awake() ?? 0);
                report?.Invoke(sample);
            }
        }

        return new SoakResult(probe.Samples, probe.Growing(), game.Engine.Log.ErrorCount, refills?.Invoke(), awake);
    }
}

/// <summary>
/// A soak's reports, what kept growing over them (empty when nothing did), the errors logged in all, the refill offers
/// answered (null when the bot answered them), and the droids <see cref="AwakeDroids"/> kept awake at each report.
/// </summary>
public sealed record SoakResult(IReadOnlyList<SoakSample> Samples, IReadOnlyList<string> Growing, int Errors, int? RefillsAnswered = 0, IReadOnlyList<int>? AwakeDroids = null)
{
    public bool Passed => Growing.Count == 0 && Errors == 0;
}
