namespace Steelshift.Platform.Core;

/// <summary>
/// Counts the bytes the frame's thread allocates in each part of the frame: every hook and contact of a component (by
/// its type), every resumption of a routine (by its iterator's type, which names the method), every system, the
/// physics world's step and the engine's own work between them. A part called inside another (a hook that enables an
/// object, whose components' hooks then run) is counted apart, so each byte is counted once, where it was allocated.
/// Set <see cref="Engine.AllocationProbe"/> to start counting; the probe itself allocates only when it meets a part for
/// the first time, and that is left out of the counts.
/// </summary>
public sealed class AllocationProbe
{
    private const int MaxDepth = 64;

    private readonly Dictionary<(Type Source, string Part), AllocationSource> sources = [];
    private readonly long[] started = new long[MaxDepth];
    private readonly long[] nested = new long[MaxDepth];
    private int depth;

    /// <summary>Every part that allocated, the most bytes first.</summary>
    public IReadOnlyList<AllocationSource> Sources =>
        [.. sources.Values.Where(static s => s.Bytes > 0).OrderByDescending(static s => s.Bytes)];

    /// <summary>Bytes counted in every part together.</summary>
    public long TotalBytes => sources.Values.Sum(static s => s.Bytes);

    /// <summary>Forgets what was counted, keeping the parts met so far so they cost nothing to meet again.</summary>
    public void Reset()
    {
        foreach (var s in sources.Values)
        {
            s.Bytes = 0;
            s.Calls = 0;
        }
    }

    /// <summary>Starts a part (the engine's own, or one a system marks inside its work); every <see cref="Begin"/> is closed by one <see cref="End"/>.</summary>
    public void Begin()
    {
        if (depth < MaxDepth)
        {
            started[depth] = GC.GetAllocatedBytesForCurrentThread();
            nested[depth] = 0;
        }

        depth++;
    }

    /// <summary>Ends the part begun last, charging what it allocated, less its nested parts, to <paramref name="source"/>'s <paramref name="part"/>.</summary>
    public void End(Type source, string part)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        depth--;
        if (depth >= MaxDepth)
        {
            return;
        }

        var total = now - started[depth];
        var own = total - nested[depth];
        if (own > 0)
        {
            if (!sources.TryGetValue((source, part), out var entry))
            {
                entry = new AllocationSource(source, part);
                sources.Add((source, part), entry);
            }

            entry.Bytes += own;
            entry.Calls++;
        }

        // What the probe allocated just now belongs to no part: move the open parts' starts past it.
        var spent = GC.GetAllocatedBytesForCurrentThread() - now;
        for (var i = 0; i < depth; i++)
        {
            started[i] += spent;
        }

        if (depth > 0)
        {
            nested[depth - 1] += total;
        }
    }
}
