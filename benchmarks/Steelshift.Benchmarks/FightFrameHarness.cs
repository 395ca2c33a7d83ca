using System.Diagnostics;
using System.Globalization;

namespace Steelshift.Benchmarks;

/// <summary>
/// The level-40 fight with droids against the bare physics library stepping the same world with the same motion
/// (<see cref="BareReplayWorld"/>), interleaved in one process: rounds of 5 s of game time each way, the game's frames
/// (300, running 250 physics steps) and then 250 bare steps, so both meet the same load on a busy machine. Prints each
/// round, then the medians with their spread, the frames' 95th and 99th percentiles and the bytes a frame allocated (on every thread).
/// </summary>
internal static class FightFrameHarness
{
    private const int Rounds = 9;
    private const int FramesPerRound = 300;
    private const int StepsPerRound = 250;

    public static int Run(TextWriter output)
    {
        using var fight = Level40Fight.Start(Level40Fight.AwakeDroids);
        using var bare = Level40Fight.RecordBare(fight);
        output.WriteLine(Level40Fight.Describe(fight));
        output.WriteLine($"the bare world: {bare.StaticBodies} static bodies, {bare.MovingBodies} moving bodies driven by {bare.Steps} recorded steps, {bare.StillBodies} that stood still left alone");
        for (var i = 0; i < StepsPerRound; i++)
        {
            bare.Step();
        }

        var droids = fight.Engine.FindObjectOfType<Game.Harness.AwakeDroids>()!;
        var droppedBefore = droids.Dropped;
        var frames = new List<double>();
        var game = new List<double>();
        var steps = new List<double>();
        long allocated = 0;
        var watch = new Stopwatch();
        for (var round = 0; round < Rounds; round++)
        {
            var before = GC.GetTotalAllocatedBytes(precise: true);
            var roundStart = Stopwatch.GetTimestamp();
            for (var f = 0; f < FramesPerRound; f++)
            {
                watch.Restart();
                fight.RunFrame();
                frames.Add(watch.Elapsed.TotalMilliseconds);
            }

            game.Add(Stopwatch.GetElapsedTime(roundStart).TotalMilliseconds / FramesPerRound);
            allocated += GC.GetTotalAllocatedBytes(precise: true) - before;

            var stepStart = Stopwatch.GetTimestamp();
            for (var s = 0; s < StepsPerRound; s++)
            {
                bare.Step();
            }

            steps.Add(Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds / StepsPerRound);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round + 1}: game {game[^1]:0.000} ms a frame, bare {steps[^1]:0.000} ms a step, frame / step {game[^1] / steps[^1]:0.00}"));
        }

        var ratios = game.Zip(steps, (g, s) => g / s).ToList();
        var perGameSecond = game.Zip(steps, (g, s) => g * FramesPerRound / (s * StepsPerRound)).ToList();
        output.WriteLine(Level40Fight.Describe(fight));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"game frame: median {At(game, 50):0.000} ms ({game.Min():0.000}–{game.Max():0.000}); single frames P95 {At(frames, 95):0.000} ms, P99 {At(frames, 99):0.000} ms; {allocated / (double)(Rounds * FramesPerRound):0} B allocated a frame; {droids.Dropped - droppedBefore} fresh droids made meanwhile, for the ones killed"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare step: median {At(steps, 50):0.000} ms ({steps.Min():0.000}–{steps.Max():0.000})"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"our frame / bare step: median {At(ratios, 50):0.00} ({ratios.Min():0.00}–{ratios.Max():0.00}); a second of game time, ours / bare: {At(perGameSecond, 50):0.00} ({perGameSecond.Min():0.00}–{perGameSecond.Max():0.00})"));
        return 0;
    }

    /// <summary>The value <paramref name="percent"/> % of the way up the sorted <paramref name="values"/>.</summary>
    private static double At(List<double> values, int percent)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, sorted.Count * percent / 100)];
    }
}
