using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;

namespace Steelshift.Platform.Core;

/// <summary>
/// Decides when each component is created, enabled, disabled, started and called every frame, following the rules
/// stated on <see cref="Component"/>. Every decision is made from the current state, so a hook that activates,
/// deactivates or destroys things while a change is being spread leaves everything consistent.
/// </summary>
internal sealed class Lifecycle(Engine engine)
{
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();
    private static readonly string[] HookNames = Enum.GetNames<Hook>();

    private readonly List<Component> awaitingBuild = [];
    private readonly List<Component> firstFrame = [];
    private readonly List<Component> frame = [];
    private readonly List<Component> physics = [];
    private readonly List<Component> late = [];
    private int buildDepth;
    private bool receiversDirty;

    public void BeginBuild() => buildDepth++;

    /// <summary>Ends a build; the outermost end creates and enables what was built, in the order it was added.</summary>
    public void EndBuild()
    {
        if (--buildDepth > 0)
        {
            return;
        }

        // Hooks run here may build more (a component that instantiates a template when created): that build
        // ends on its own, so take this batch out first.
        var batch = awaitingBuild.ToArray();
        awaitingBuild.Clear();
        foreach (var c in batch)
        {
            c.AwaitingBuild = false;
        }

        foreach (var c in batch)
        {
            if (!c.Destroyed && c.SceneObject.ActiveInHierarchy)
            {
                Create(c);
                Sync(c);
            }
        }
    }

    public void Added(Component c)
    {
        if (buildDepth > 0)
        {
            c.AwaitingBuild = true;
            awaitingBuild.Add(c);
            return;
        }

        if (c.SceneObject.ActiveInHierarchy)
        {
            Create(c);
            Sync(c);
        }
    }

    /// <summary>Recomputes the activation of <paramref name="o"/> and, where it changed, of its subtree.</summary>
    public void Propagate(SceneObject o)
    {
        var parent = o.Parent;
        var want = o.ActiveSelf && !o.Destroyed && !o.DestroyRequested
            && (parent is null ? o.OwnScene is { IsLoaded: true } : parent.ActiveInHierarchy);
        if (want == o.ActiveInHierarchy)
        {
            return;
        }

        o.ActiveInHierarchy = want;
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!want)
            {
                c.StopAllRoutines();
            }
            else if (o.ActiveInHierarchy)
            {
                Create(c);
            }

            Sync(c);
        }

        // A hook may move children away or add new ones while this runs (a child that leaves its parent when it
        // is enabled): walk a pooled copy, so no sibling is skipped and nothing is allocated.
        var children = o.ChildList;
        var count = children.Count;
        if (count == 0)
        {
            return;
        }

        var copy = ArrayPool<SceneObject>.Shared.Rent(count);
        children.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                Propagate(copy[i]);
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<SceneObject>.Shared.Return(copy);
        }
    }

    /// <summary>Calls <see cref="Component.OnEnabled"/> or <see cref="Component.OnDisabled"/> if the component's state calls for it.</summary>
    public void Sync(Component c)
    {
        if (!c.Created || c.Destroyed)
        {
            return;
        }

        var want = c.Enabled && c.SceneObject.ActiveInHierarchy && !c.Doomed;
        if (want && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            if (!c.Started && !c.FirstFramePending)
            {
                c.FirstFramePending = true;
                firstFrame.Add(c);
            }

            Call(c, Hook.Enabled);
        }
        else if (!want && c.EnabledCalled && !c.Doomed)
        {
            c.EnabledCalled = false;
            Call(c, Hook.Disabled);
        }
    }

    /// <summary>Runs the first-frame calls that were due when the pass began.</summary>
    public void RunFirstFrames()
    {
        var count = firstFrame.Count;
        if (count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var c = firstFrame[i];
            c.FirstFramePending = false;
            if (c.EnabledCalled && !c.Started && !c.IsDestroyed)
            {
                c.Started = true;
                Call(c, Hook.FirstFrame);
            }
        }

        firstFrame.RemoveRange(0, count);
    }

    public void RunFrame() => RunReceivers(frame, Hook.Frame);

    public void RunPhysicsStep() => RunReceivers(physics, Hook.PhysicsStep);

    public void RunLateFrame() => RunReceivers(late, Hook.LateFrame);

    /// <summary>Winds a component down before destruction: its routines stop, its delayed calls go, and it gets a last disabled call if it was enabled.</summary>
    public void Quiet(Component c)
    {
        c.StopAllRoutines();
        engine.DelayedCalls.Cancel(c, null);
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Call(c, Hook.Disabled);
        }
    }

    /// <summary>Ends a component: <see cref="Quiet"/>, then destroyed if it was created.</summary>
    public void Finish(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        Quiet(c);
        c.Destroyed = true;
        if (c.Created)
        {
            Call(c, Hook.Destroyed);
            receiversDirty = true;
        }
    }

    /// <summary>Drops destroyed components from the per-frame lists; called at the end of the frame.</summary>
    public void Compact()
    {
        if (!receiversDirty)
        {
            return;
        }

        frame.RemoveAll(static c => c.Destroyed);
        physics.RemoveAll(static c => c.Destroyed);
        late.RemoveAll(static c => c.Destroyed);
        receiversDirty = false;
    }

    /// <summary>Calls one hook; an exception is logged with the component and hook, and the frame goes on.</summary>
    public void Call(Component c, Hook hook)
    {
        var probe = engine.AllocationProbe;
        probe?.Begin();
        try
        {
            c.InvokeHook(hook);
        }
        catch (Exception e) when (!engine.Options.ThrowOnError)
        {
            engine.Log.Error($"{hook} of {c.Describe()} failed: {e}");
        }
        finally
        {
            probe?.End(c.GetType(), HookNames[(int)hook]);
        }
    }

    private void Create(Component c)
    {
        if (c.Created || c.AwaitingBuild || c.Destroyed)
        {
            return;
        }

        c.Created = true;
        var type = c.GetType();
        if (Overrides(type, nameof(Hook.Frame)))
        {
            frame.Add(c);
        }

        if (Overrides(type, nameof(Hook.PhysicsStep)))
        {
            physics.Add(c);
        }

        if (Overrides(type, nameof(Hook.LateFrame)))
        {
            late.Add(c);
        }

        Call(c, Hook.Created);
    }

    private void RunReceivers(List<Component> receivers, Hook hook)
    {
        // Components created during the pass wait for their first frame, so the pass stops at the count it began with.
        var count = receivers.Count;
        for (var i = 0; i < count; i++)
        {
            var c = receivers[i];
            if (c.EnabledCalled && c.Started && !c.Doomed)
            {
                Call(c, hook);
            }
        }
    }

    private static bool Overrides(Type type, string hook) =>
        OverrideCache.GetOrAdd((type, hook), static key =>
            key.Item1.GetMethod("On" + key.Item2, BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType != typeof(Component));
}
