namespace Steelshift.Platform.Core;

public sealed partial class Engine
{
    /// <summary>Destroys an object and everything below it at the end of this frame.</summary>
    public void Destroy(SceneObject? o)
    {
        if (o is null || o.IsDestroyed)
        {
            return;
        }

        o.DestroyRequested = true;
        destroyQueue.Add(o);
    }

    /// <summary>Destroys an object <paramref name="delay"/> seconds of game time from now (at the end of that frame).</summary>
    public void Destroy(SceneObject? o, float delay)
    {
        if (o is null || o.IsDestroyed)
        {
            return;
        }

        if (delay <= 0)
        {
            Destroy(o);
            return;
        }

        timedDestroy.Add((o, Time.TimeAsDouble + delay));
    }

    /// <summary>Destroys a component at the end of this frame; from now on it gets no calls but its last disabled and destroyed.</summary>
    public void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed)
        {
            return;
        }

        c.DestroyRequested = true;
        componentDestroyQueue.Add(c);
    }

    /// <summary>
    /// Destroys an object and its subtree right now: every component below is disabled (if it was enabled), top
    /// down, then destroyed, top down; then the object leaves its parent. Its routines stop and its delayed calls
    /// are cancelled.
    /// </summary>
    public void DestroyNow(SceneObject? o)
    {
        if (o is null || o.Destroyed)
        {
            return;
        }

        var subtree = new List<SceneObject>();
        Collect(o, subtree);
        foreach (var node in subtree)
        {
            node.DestroyRequested = true;
        }

        foreach (var node in subtree)
        {
            foreach (var c in node.ComponentList.ToArray())
            {
                Lifecycle.Quiet(c);
            }

            node.ActiveInHierarchy = false;
        }

        foreach (var node in subtree)
        {
            foreach (var c in node.ComponentList.ToArray())
            {
                Lifecycle.Finish(c);
            }

            node.Destroyed = true;
        }

        o.Detach();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        Lifecycle.Finish(c);
        c.SceneObject.RemoveComponent(c);
    }

    private void RunTimedDestruction()
    {
        if (timedDestroy.Count == 0)
        {
            return;
        }

        var now = Time.TimeAsDouble + 1e-9;
        for (var i = timedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, due) = timedDestroy[i];
            if (target.Destroyed)
            {
                timedDestroy.RemoveAt(i);
            }
            else if (due <= now)
            {
                timedDestroy.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.ChildList)
        {
            Collect(child, into);
        }
    }
}
