namespace Steelshift.Platform.Core;

/// <summary>A component that keeps objects aside for reuse; a soak counts them, since a pool that only grows is a leak.</summary>
public interface IObjectPool
{
    /// <summary>How many objects wait in the pool now.</summary>
    int PooledCount { get; }
}
