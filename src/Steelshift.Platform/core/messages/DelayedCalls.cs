using System.Reflection;

namespace Steelshift.Platform.Core;

/// <summary>
/// Delayed and repeating calls of components' operations by name, in game time.
/// </summary>
/// <remarks>
/// A call fires on the first frame whose game time has reached its due time, after the per-frame calls, in order of
/// due time (ties in the order they were asked for). It fires whether or not its component is enabled or its object
/// active; it ends when cancelled, or when its component is destroyed. A repeating call fires at most once per frame.
/// Ended calls are kept for the next ones asked for, so calls asked for again and again (a notice's hide, a car's
/// laser window) allocate nothing once the game has run a while.
/// </remarks>
internal sealed class DelayedCalls(Engine engine)
{
    private readonly List<Entry> pending = [];
    private readonly List<Entry> batch = [];
    private readonly Stack<Entry> spare = new();
    private readonly List<Entry> retired = [];
    private bool running;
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

        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.Set(owner, operation, method, engine.Time.TimeAsDouble + Math.Max(0f, delay), interval, sequence++);
        Insert(entry);
        return true;
    }

    public void Cancel(Component owner, string? operation)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var e = pending[i];
            if (e.Owner == owner && (operation is null || e.Operation == operation))
            {
                e.Cancelled = true;
                pending.RemoveAt(i);
                Retire(e);
            }
        }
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
        running = true;
        try
        {
            foreach (var entry in batch)
            {
                Fire(entry, now);
            }
        }
        finally
        {
            running = false;
            foreach (var entry in batch)
            {
                if (!entry.Queued)
                {
                    Retire(entry);
                }
            }

            batch.Clear();
            foreach (var entry in retired)
            {
                Retire(entry);
            }

            retired.Clear();
        }
    }

    private void Fire(Entry entry, double now)
    {
        entry.Queued = false;
        if (entry.Cancelled || entry.Owner!.IsDestroyed)
        {
            return;
        }

        if (entry.Interval >= 0)
        {
            // A repeating call that has fallen behind (an interval shorter than a frame) fires once a frame.
            entry.Due = Math.Max(entry.Due + entry.Interval, now);
            Insert(entry);
        }

        var probe = engine.AllocationProbe;
        probe?.Begin();
        try
        {
            // Called by reflection rather than through a delegate made for each call; a value returned is dropped.
            entry.Method!.Invoke(entry.Owner, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
        catch (Exception e) when (!engine.Options.ThrowOnError)
        {
            engine.Log.Error($"delayed call \"{entry.Operation}\" of {entry.Owner.Describe()} failed: {e}");
        }
        finally
        {
            probe?.End(entry.Owner.GetType(), entry.Operation!);
        }
    }

    /// <summary>Keeps an ended call for reuse; one ended while the calls run waits until they are done, since the pass still holds it.</summary>
    private void Retire(Entry entry)
    {
        if (running)
        {
            retired.Add(entry);
            return;
        }

        entry.Clear();
        spare.Push(entry);
    }

    private void Insert(Entry entry)
    {
        var i = pending.Count;
        while (i > 0 && (pending[i - 1].Due > entry.Due || (pending[i - 1].Due == entry.Due && pending[i - 1].Sequence > entry.Sequence)))
        {
            i--;
        }

        pending.Insert(i, entry);
        entry.Queued = true;
    }

    private sealed class Entry
    {
        public Component? Owner;
        public string Operation = "";
        public MethodInfo? Method;
        public float Interval;
        public long Sequence;
        public double Due;
        public bool Cancelled;

        /// <summary>In the pending list.</summary>
        public bool Queued;

        public void Set(Component owner, string operation, MethodInfo method, double due, float interval, long sequence) =>
            (Owner, Operation, Method, Due, Interval, Sequence, Cancelled, Queued) = (owner, operation, method, due, interval, sequence, false, false);

        /// <summary>Lets go of the component, so a kept entry holds no scene in memory.</summary>
        public void Clear() => (Owner, Method) = (null, null);
    }
}
