using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// A component the renderer keeps track of (renderers, cameras, lights, particle systems, shadows): it joins its
/// engine's <see cref="RenderWorld"/> while enabled on an active object and leaves it otherwise.
/// </summary>
public abstract class RenderComponent : Component, ISlotted
{
    private int slot = -1;

    private protected RenderComponent()
    {
    }

    /// <summary>Where the component sits in its registry, or −1 when it is not registered.</summary>
    int ISlotted.Slot
    {
        get => slot;
        set => slot = value;
    }

    internal abstract void Join(RenderWorld world);

    internal abstract void Leave(RenderWorld world);

    protected override void OnEnabled() => Join(RenderWorld.Of(Engine));

    protected override void OnDisabled() => Leave(RenderWorld.Of(Engine));
}
