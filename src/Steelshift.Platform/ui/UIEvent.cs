namespace Steelshift.Platform.UI;

/// <summary>
/// The handlers of a button's click, or any other UI notification without a value.
/// </summary>
/// <remarks>
/// An invocation calls the handlers that were added when it began, in the order they were added. Handlers added or
/// removed by a handler take effect from the next invocation, so a click handler may rebind its own button safely.
/// Invoking allocates nothing unless the handlers changed since the last invocation.
/// </remarks>
public sealed class UIEvent
{
    private readonly HandlerList<Action> handlers = new();

    public int ListenerCount => handlers.Count;

    public void AddListener(Action handler) => handlers.Add(handler);

    /// <summary>Removes the last-added occurrence of <paramref name="handler"/>, if any.</summary>
    public void RemoveListener(Action handler) => handlers.Remove(handler);

    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke()
    {
        var list = handlers.Begin(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                list[i]();
            }
        }
        finally
        {
            handlers.End();
        }
    }
}

/// <summary>The handlers of a UI notification that carries a value (a slider's value, a toggle's state); see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private readonly HandlerList<Action<T>> handlers = new();

    public int ListenerCount => handlers.Count;

    public void AddListener(Action<T> handler) => handlers.Add(handler);

    public void RemoveListener(Action<T> handler) => handlers.Remove(handler);

    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke(T value)
    {
        var list = handlers.Begin(out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                list[i](value);
            }
        }
        finally
        {
            handlers.End();
        }
    }
}

/// <summary>A list of handlers invoked from a snapshot, so that changes made during an invocation wait for the next one.</summary>
internal sealed class HandlerList<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate> handlers = [];
    private TDelegate[] snapshot = [];
    private int snapshotCount;
    private bool dirty;
    private int depth;

    public int Count => handlers.Count;

    public void Add(TDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers.Add(handler);
        dirty = true;
    }

    public void Remove(TDelegate handler)
    {
        var i = handlers.LastIndexOf(handler);
        if (i >= 0)
        {
            handlers.RemoveAt(i);
            Changed();
        }
    }

    public void Clear()
    {
        handlers.Clear();
        Changed();
    }

    /// <summary>
    /// Marks the snapshot stale; outside an invocation it is emptied at once, so a removed handler, and all its owner
    /// holds (a whole scene, for a component on an engine-wide event), is let go now rather than at the next invocation.
    /// </summary>
    private void Changed()
    {
        dirty = true;
        if (depth == 0)
        {
            Array.Clear(snapshot, 0, snapshotCount);
            snapshotCount = 0;
        }
    }

    /// <summary>The handlers to call now; pair with <see cref="End"/>.</summary>
    public TDelegate[] Begin(out int count)
    {
        if (depth > 0 && dirty)
        {
            // A nested invocation after a change: the outer one is still walking the shared array.
            depth++;
            count = handlers.Count;
            return [.. handlers];
        }

        if (dirty)
        {
            if (snapshot.Length < handlers.Count)
            {
                snapshot = new TDelegate[handlers.Count];
            }

            handlers.CopyTo(snapshot);
            Array.Clear(snapshot, handlers.Count, snapshot.Length - handlers.Count);
            snapshotCount = handlers.Count;
            dirty = false;
        }

        depth++;
        count = snapshotCount;
        return snapshot;
    }

    /// <summary>Ends an invocation; the last one out lets go of what was removed meanwhile (a handler that removed itself).</summary>
    public void End()
    {
        depth--;
        if (dirty)
        {
            Changed();
        }
    }
}
