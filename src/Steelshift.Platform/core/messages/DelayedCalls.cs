namespace Steelshift.Platform.Core;

/// <summary>
/// Delayed and repeating calls of components' operations by name, in game time.
/// </summary>
/// <remarks>
/// A call fires on the first frame whose game time has reached its due time, after the per-frame calls, in order of
/// due time (ties in the order they were asked for). It fires whether or not its component is enabled or its object
/// active; it ends when cancelled, or when its component is destroyed. A repeating call fires at most once per frame.
/// </remarks>
internal sealed class DelayedCalls(Engine engine)
{
    private readonly List<Entry> pending = [];
    private readonly List<Entry> batch = [];
    private long sequence;

    public bool Schedule(Component owner, string operation, float delay, float interval)
    {
        if (owner.IsDestroyed)
        {
            return false;
        }

        var method = OperationLookup.FindParameterless(owner.GetType(), operation);
        if (method is null)
        {
            engine.Log.Warning($"delayed call \"{operation}\": {owner.Describe()} has no operation of that name");
            return false;
        }

        // An operation that returns a value is called for its effect; the value is dropped.
        var action = method.ReturnType == typeof(void) ? method.CreateDelegate<Action>(owner) : () => method.Invoke(owner, null);
        Insert(new Entry(owner, operation, action, engine.Time.TimeAsDouble + Math.Max(0f, delay), interval, sequence++));
        return true;
    }

    public void Cancel(Component owner, string? operation)
    {
        foreach (var e in pending)
        {
            if (e.Owner == owner && (operation is null || e.Operation == operation))
            {
                e.Cancelled = true;
            }
        }

        pending.RemoveAll(static e => e.Cancelled);
    }

    public bool IsPending(Component owner, string? operation)
    {
        foreach (var e in pending)
        {
            if (e.Owner == owner && !e.Cancelled && (operation is null || e.Operation == operation))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fires every call that is due at the start of the pass. Calls made by the fired operations wait for a later frame.</summary>
    public void Run()
    {
        var now = engine.Time.TimeAsDouble + 1e-9;
        var due = 0;
        while (due < pending.Count && pending[due].Due <= now)
        {
            due++;
        }

        if (due == 0)
        {
            return;
        }

        batch.Clear();
        for (var i = 0; i < due; i++)
        {
            batch.Add(pending[i]);
        }

        pending.RemoveRange(0, due);
        foreach (var entry in batch)
        {
            if (entry.Cancelled || entry.Owner.IsDestroyed)
            {
                continue;
            }

            if (entry.Interval >= 0)
            {
                // A repeating call that has fallen behind (an interval shorter than a frame) fires once a frame.
                entry.Due = Math.Max(entry.Due + entry.Interval, now);
                Insert(entry);
            }

            try
            {
                entry.Action();
            }
            catch (Exception e) when (!engine.Options.ThrowOnError)
            {
                engine.Log.Error($"delayed call \"{entry.Operation}\" of {entry.Owner.Describe()} failed: {e}");
            }
        }

        batch.Clear();
    }

    private void Insert(Entry entry)
    {
        var i = pending.Count;
        while (i > 0 && (pending[i - 1].Due > entry.Due || (pending[i - 1].Due == entry.Due && pending[i - 1].Sequence > entry.Sequence)))
        {
            i--;
        }

        pending.Insert(i, entry);
    }

    private sealed class Entry(Component owner, string operation, Action action, double due, float interval, long sequence)
    {
        public readonly Component Owner = owner;
        public readonly string Operation = operation;
        public readonly Action Action = action;
        public readonly float Interval = interval;
        public readonly long Sequence = sequence;
        public double Due = due;
        public bool Cancelled;
    }
}
