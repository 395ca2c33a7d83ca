using BenchmarkDotNet.Running;
using Steelshift.Benchmarks.Window;

// Run with: dotnet run -c Release -- --filter '*' (add --job short for a quick pass). The windowed frame harness,
// under a display: dotnet run -c Release -- window [--view NAME] [path of the built game, to time its start too]
return args switch
{
    ["window", "--view", var view, .. var rest] => WindowFrameHarness.Run(Console.Out, rest.FirstOrDefault(), view),
    ["window", .. var rest] => WindowFrameHarness.Run(Console.Out, rest.FirstOrDefault()),
    _ => Run(args),
};

static int Run(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Steelshift.Benchmarks.EngineFrameBenchmarks).Assembly).Run(args);
    return 0;
}
