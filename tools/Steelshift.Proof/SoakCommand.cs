using System.Diagnostics;
using System.Globalization;
using Steelshift.Game.Harness;
using Steelshift.Platform.Automation.Soak;

namespace Steelshift.Proof;

/// <summary>
/// <c>soak SECONDS [--seed S] [--droids N] [--player bot|pattern]</c>: lets the bot play the whole game from the menu
/// (or, with <c>--player pattern</c>, plays the soak's pattern in the gameplay scene) for SECONDS of game time, N droids kept awake round the
/// player (none by default), prints a line of counts every game minute and then the verdict; exit code 1 when
/// something grew or errors were logged.
/// </summary>
internal static class SoakCommand
{
    public static int Run(ProofArgs args, TextWriter output)
    {
        args.AllowOnly("--seed", "--droids", "--player");
        var seconds = args.Seconds(args.Count, "the soak's length");
        var seed = args.Whole(args.Text("--seed"), "--seed", 1, int.MinValue);
        var droids = args.Whole(args.Text("--droids"), "--droids", 0, 0);
        var bot = args.Text("--player") switch
        {
            null or "bot" => true,
            "pattern" => false,
            var other => throw new ArgumentException($"--player takes bot or pattern, not \"{other}\""),
        };

        var wall = Stopwatch.StartNew();
        var result = SoakRun.Run(seconds, sample => output.WriteLine(sample), new HeadlessGameSetup { Seed = seed, AwakeDroids = droids }, bot: bot);
        wall.Stop();

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak seed {seed}: {seconds:0.#} s of game time, {(bot ? "the bot playing, " : "")}{droids} droids kept awake, {result.Samples.Count} reports, {result.Errors} errors logged, {(result.RefillsAnswered is { } answered ? $"{answered} refill offers answered, " : "")}wall time {wall.Elapsed.TotalSeconds:0.0} s"));
        if (result.Played is { } played)
        {
            output.WriteLine($"  played: {played}");
        }

        if (droids > 0 && result.AwakeDroids is { Count: > 0 } awake)
        {
            output.WriteLine($"  droids awake at the reports: {string.Join(" ", awake)}");
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  growth rule: a count or the heap fails when its highest over the last third of the reports is more than {SoakJudge.AllowedGrowth:P0} above its highest over the first third and by more than a floor ({SoakJudge.CountFloor} objects, components or bodies; {SoakJudge.PoolFloor} pooled objects; {SoakJudge.ParticleFloor} particles, judged by each third's middle report rather than its highest; {SoakJudge.HeapFloor / (1024 * 1024)} MiB of heap)"));
        foreach (var problem in result.Growing)
        {
            output.WriteLine($"  FAILED: {problem}");
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  stuck rule: the run fails when nothing moves (no kill, no damage, no score, no screen change) for {StuckGuard.DefaultStillFor:0} s; the longest it went still was {result.LongestStill:0} s"));
        if (result.Stuck is { } stuck)
        {
            output.WriteLine($"  FAILED: {stuck}");
        }

        if (result.Errors > 0)
        {
            output.WriteLine($"  FAILED: {result.Errors} errors logged");
        }

        output.WriteLine(result.Passed ? "soak: passed" : "soak: FAILED");
        return result.Passed ? 0 : 1;
    }
}
