using BenchmarkDotNet.Running;

// Run with: dotnet run -c Release -- --filter '*' (add --job short for a quick pass).
BenchmarkSwitcher.FromAssembly(typeof(Steelshift.Benchmarks.EngineFrameBenchmarks).Assembly).Run(args);
