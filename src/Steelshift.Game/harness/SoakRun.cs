using Steelshift.Game.Gameplay;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Automation.Soak;

namespace Steelshift.Game.Harness;

/// <summary>A soak of the gameplay scene in level mode, its enemy cars hunting: the <see cref="SoakPattern"/> played for a long run at full speed, the refill offer answered by a <see cref="RefillChooser"/>, watched by a <see cref="SoakProbe"/>.</summary>
public static class SoakRun
{
    /// <summary>
    /// Runs <paramref name="seconds"/> of the run's time, giving every report to <paramref name="report"/> as it comes,
    /// and judges the reports at the end.
    /// </summary>
    public static SoakResult Run(double seconds, Action<SoakSample>? report = null, HeadlessGameSetup? setup = null, double intervalSeconds = SoakProbe.DefaultIntervalSeconds)
    {
        RefillChooser? refill = null;
        using var game = new HeadlessGame((setup ?? new HeadlessGameSetup()) with { Scene = GameScenes.GamePlay }, engine => refill = new RefillChooser(engine));
        var probe = new SoakProbe(game.Engine, intervalSeconds);
        game.Console.Enqueue(SoakPattern.Start, "soak", 0);
        var round = 0;
        var awake = new List<int>();
        while (game.Engine.Time.RealTime < seconds - 1e-9)
        {
            if (!game.Console.HasPendingWork)
            {
                SoakPattern.Queue(game.Console, round++, MainManager._Instance is { isPlayed: true });
            }

            game.RunFrame();
            if (probe.AfterFrame() is { } sample)
            {
                awake.Add(game.Engine.FindObjectOfType<AwakeDroids>()?.Awake() ?? 0);
                report?.Invoke(sample);
            }
        }

        return new SoakResult(probe.Samples, probe.Growing(), game.Engine.Log.ErrorCount, refill!.Answered, awake);
    }
}

/// <summary>A soak's reports, what kept growing over them (empty when nothing did), the errors logged in all, the refill offers answered, and the droids <see cref="AwakeDroids"/> kept awake at each report.</summary>
public sealed record SoakResult(IReadOnlyList<SoakSample> Samples, IReadOnlyList<string> Growing, int Errors, int RefillsAnswered = 0, IReadOnlyList<int>? AwakeDroids = null)
{
    public bool Passed => Growing.Count == 0 && Errors == 0;
}
