using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// A component the renderer keeps track of (renderers, cameras, lights, particle systems, shadows): it joins its
/// engine's <see cref="RenderWorld"/> while enabled on an active object and leaves it otherwise.
/// </summary>
public abstract class RenderComponent : Component
{
    private protected RenderComponent()
    {
    }

    /// <summary>Where the component sits in its registry, or −1 when it is not registered.</summary>
    internal int Slot { get; set; } = -1;

    internal abstract void Join(RenderWorld world);

    internal abstract void Leave(RenderWorld world);

    protected override void OnEnabled() => Join(RenderWorld.Of(Engine));

    protected override void OnDisabled() => Leave(RenderWorld.Of(Engine));
}

/// <summary>The enabled components of one kind, with removal in constant time (order is not kept).</summary>
internal sealed class Registry<T>
    where T : RenderComponent
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (item.Slot >= 0)
        {
            return;
        }

        item.Slot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0 || slot >= items.Count || items[slot] != item)
        {
            return;
        }

        var last = items[^1];
        items[slot] = last;
        last.Slot = slot;
        items.RemoveAt(items.Count - 1);
        item.Slot = -1;
    }
}
