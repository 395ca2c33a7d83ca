using BenchmarkDotNet.Running;
using Steelshift.Benchmarks;
using Steelshift.Benchmarks.Window;

// Run with: dotnet run -c Release -- --filter '*' (add --job short for a quick pass). The windowed frame harness,
// under a display: dotnet run -c Release -- window [--view NAME] [path of the built game, to time its start too]. The
// level-40 fight with droids against the bare physics step of its world, interleaved: dotnet run -c Release -- fight.
// What the level-40 fight allocates and where: dotnet run -c Release -- alloc [--droids] [--frames N] [--ticks]
return args switch
{
    ["window", "--view", var view, .. var rest] => WindowFrameHarness.Run(Console.Out, rest.FirstOrDefault(), view),
    ["window", .. var rest] => WindowFrameHarness.Run(Console.Out, rest.FirstOrDefault()),
    ["fight"] => FightFrameHarness.Run(Console.Out),
    ["alloc", .. var rest] => AllocationProbeRun.Run(Console.Out, rest.Contains("--droids"), Frames(rest), rest.Contains("--ticks")),
    _ => Run(args),
};

static int Frames(string[] rest) =>
    rest.SkipWhile(static a => a != "--frames").Skip(1).Select(static a => int.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault(10000);

static int Run(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Steelshift.Benchmarks.EngineFrameBenchmarks).Assembly).Run(args);
    return 0;
}
