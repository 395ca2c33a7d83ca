using System.Diagnostics;
using System.Globalization;
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;
using Steelshift.StoreWriter;

// Two programs in one: "write STORE SEED" plays the store and reports every write (the child the trials kill), and
// "trials N [--fast] [--seed S]" runs N kill -9 trials of it and prints what they found (tools/killtest).

switch (args)
{
    case ["write", var store, var seed]:
        return Write(store, int.Parse(seed, CultureInfo.InvariantCulture));
    case ["trials", var count, .. var options] when int.TryParse(count, CultureInfo.InvariantCulture, out var trials) && trials > 0:
        return Trials(trials, options);
    default:
        Console.Error.WriteLine("usage: Steelshift.StoreWriter write <store file> <seed> | trials <N> [--fast] [--seed <S>]");
        return 2;
}

// Stops by itself after a while, in case nobody kills it.
static int Write(string path, int seed)
{
    using var log = new EngineLog();
    using var store = SqlitePreferenceStore.Open(path, log);
    var playing = Stopwatch.StartNew();
    ProgressPlayer.Play(new HandshakeStore(store, Console.Out), seed, int.MaxValue, () => playing.Elapsed > TimeSpan.FromMinutes(2));
    return 0;
}

// --fast kills within 30 ms of the first acknowledged write instead of 300 ms: as many kills land mid-write, on a
// smaller store. Trials run a few at a time, each in a folder of its own.
static int Trials(int trials, string[] options)
{
    var fast = options.Contains("--fast");
    var seedAt = Array.IndexOf(options, "--seed");
    var firstSeed = seedAt >= 0 && seedAt + 1 < options.Length ? int.Parse(options[seedAt + 1], CultureInfo.InvariantCulture) : Environment.TickCount;
    var latestKill = TimeSpan.FromMilliseconds(fast ? 30 : 300);
    var root = Directory.CreateTempSubdirectory("steelshift-killtest-");
    var clock = Stopwatch.StartNew();
    var results = new TrialResult[trials];
    Parallel.For(0, trials, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) }, i =>
    {
        var folder = Directory.CreateDirectory(Path.Combine(root.FullName, i.ToString(CultureInfo.InvariantCulture)));
        results[i] = KillTrial.Run(folder.FullName, firstSeed + i, latestKill);
        if (results[i].Passed)
        {
            folder.Delete(recursive: true);
        }
    });

    var failedTrials = results.Select((result, i) => (result, seed: firstSeed + i)).Where(trial => !trial.result.Passed).ToList();
    foreach (var (result, seed) in failedTrials)
    {
        var details = result.Lost.Concat(result.Problems).Prepend(result.IntegrityFailure).OfType<string>();
        Console.WriteLine($"trial with seed {seed} failed: {string.Join("; ", details.DefaultIfEmpty($"{result.Failed} writes failed"))}");
    }

    Console.WriteLine($"trials: {trials} (first seed {firstSeed}{(fast ? ", fast" : "")})");
    Console.WriteLine($"acknowledged writes: {results.Sum(r => r.Acknowledged)}");
    Console.WriteLine($"lost writes: {results.Sum(r => r.Lost.Count)}");
    Console.WriteLine($"failed writes: {results.Sum(r => r.Failed)}");
    Console.WriteLine($"integrity failures: {results.Count(r => r.IntegrityFailure is not null)}");
    Console.WriteLine($"other problems: {results.Sum(r => r.Problems.Count)}");
    Console.WriteLine($"wall time: {clock.Elapsed.TotalSeconds:F1} s");
    if (failedTrials.Count == 0)
    {
        root.Delete(recursive: true);
        return 0;
    }

    Console.WriteLine($"the failed trials' folders are kept under {root.FullName}");
    return 1;
}
