namespace Steelshift.Desktop.Rendering;

/// <summary>
/// Graphics-card resources made for our objects (meshes, render textures), each remembering the frame it was last
/// used. Every <c>idleFrames</c> frames, those not used for that long are released, so resources of objects the game
/// made and dropped do not pile up; one that comes back is simply made again.
/// </summary>
internal sealed class IdleCache<TKey, TValue>(Action<TValue> release, int idleFrames) : IDisposable
    where TKey : class
{
    private readonly Dictionary<TKey, (TValue Value, long LastUsed)> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> idle = [];
    private long frame;

    /// <summary>Counts a frame; now and then releases what has been idle.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % idleFrames != 0)
        {
            return;
        }

        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsed >= idleFrames)
            {
                idle.Add(key);
            }
        }

        foreach (var key in idle)
        {
            release(entries[key].Value);
            entries.Remove(key);
        }

        idle.Clear();
    }

    /// <summary>The resource made for <paramref name="key"/>, marked as used this frame.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            value = default!;
            return false;
        }

        if (entry.LastUsed != frame)
        {
            entries[key] = (entry.Value, frame);
        }

        value = entry.Value;
        return true;
    }

    /// <summary>Keeps <paramref name="value"/> for <paramref name="key"/>, releasing the one it replaces.</summary>
    public void Set(TKey key, TValue value)
    {
        if (entries.TryGetValue(key, out var old))
        {
            release(old.Value);
        }

        entries[key] = (value, frame);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            release(entry.Value);
        }

        entries.Clear();
    }
}
