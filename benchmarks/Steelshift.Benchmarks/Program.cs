using BenchmarkDotNet.Running;
using Steelshift.Benchmarks;
using Steelshift.Benchmarks.Window;

// Run with: dotnet run -c Release -- --filter '*' (add --job short for a quick pass). The windowed frame harness,
// under a display: dotnet run -c Release -- window [path of the built game, to time its start too]. The level-40 fight
// with droids against the bare physics step of its world, interleaved: dotnet run -c Release -- fight
return args switch
{
    ["window", ..] => WindowFrameHarness.Run(Console.Out, args.Length > 1 ? args[1] : null),
    ["fight"] => FightFrameHarness.Run(Console.Out),
    _ => Run(args),
};

static int Run(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Steelshift.Benchmarks.EngineFrameBenchmarks).Assembly).Run(args);
    return 0;
}
