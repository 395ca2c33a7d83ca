using BenchmarkDotNet.Attributes;
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

namespace Steelshift.Benchmarks;

/// <summary>
/// What one progress write costs: a SetInt on the SQLite store (a coin award), against the simplest durable
/// alternative, rewriting a small file of about a store's size and waiting for the disk with fsync.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreWriteBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "steelshift-benchmarks", Guid.NewGuid().ToString("N"));
    private readonly byte[] smallFile = new byte[200];
    private SqlitePreferenceStore? store;
    private int coins;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(folder);
        store = SqlitePreferenceStore.Open(Path.Combine(folder, "progress.db"), EngineLog.Silent());
        if (!store.IsPersistent)
        {
            throw new InvalidOperationException($"the benchmark store in {folder} could not be opened");
        }

        Random.Shared.NextBytes(smallFile);
    }

    [Benchmark]
    public void SetIntOnSqliteStore() => store!.SetInt("coins", ++coins);

    [Benchmark(Baseline = true)]
    public void RewriteSmallFileWithFsync()
    {
        using var stream = new FileStream(Path.Combine(folder, "small.bin"), FileMode.Create, FileAccess.Write);
        stream.Write(smallFile);
        stream.Flush(flushToDisk: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store?.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
