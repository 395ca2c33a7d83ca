namespace Steelshift.Platform.Core;

/// <summary>Searches of the loaded scenes: the active scene first, then the kept-alive objects, each depth first in child order.</summary>
public sealed partial class Engine
{
    /// <summary>The first object active in the hierarchy with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.RootList)
            {
                if (FindTagged(root, tag) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Adds every object active in the hierarchy with this tag to <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.RootList)
            {
                CollectTagged(root, tag, results);
            }
        }
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        FindAllWithTag(tag, results);
        return results;
    }

    /// <summary>
    /// The first <typeparamref name="T"/> of the loaded scenes: an active one (enabled, on an object active in the
    /// hierarchy), or any one when <paramref name="includeInactive"/>.
    /// </summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive, stopAtFirst: true);
        return results.Count > 0 ? results[0] : null;
    }

    /// <summary>Every <typeparamref name="T"/> of the loaded scenes: the active ones, or all when <paramref name="includeInactive"/>.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive, stopAtFirst: false);
        return results;
    }

    /// <summary>Every component assignable to <paramref name="type"/> (for the automation console, which knows types by name).</summary>
    public List<Component> FindObjectsOfType(Type type, bool includeInactive = false)
    {
        var results = new List<Component>();
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.RootList)
            {
                CollectOfType(root, type, includeInactive, results);
            }
        }

        return results;
    }

    /// <summary>Finds an object by its path from a root of a loaded scene ("/MainMenu/Play").</summary>
    public SceneObject? FindByPath(string path)
    {
        foreach (var scene in Scenes.Loaded)
        {
            if (scene.Find(path) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void FindObjectsOfType<T>(List<T> results, bool includeInactive, bool stopAtFirst)
        where T : class
    {
        foreach (var scene in Scenes.Loaded)
        {
            foreach (var root in scene.RootList)
            {
                if (CollectOfType(root, includeInactive, results, stopAtFirst))
                {
                    return;
                }
            }
        }
    }

    private static SceneObject? FindTagged(SceneObject o, string tag)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        if (o.Tag == tag)
        {
            return o;
        }

        foreach (var child in o.ChildList)
        {
            if (FindTagged(child, tag) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectTagged(SceneObject o, string tag, List<SceneObject> results)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        if (o.Tag == tag)
        {
            results.Add(o);
        }

        foreach (var child in o.ChildList)
        {
            CollectTagged(child, tag, results);
        }
    }

    private static bool CollectOfType<T>(SceneObject o, bool includeInactive, List<T> results, bool stopAtFirst)
        where T : class
    {
        foreach (var c in o.ComponentList)
        {
            if (c is T match && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled))
            {
                results.Add(match);
                if (stopAtFirst)
                {
                    return true;
                }
            }
        }

        foreach (var child in o.ChildList)
        {
            if (CollectOfType(child, includeInactive, results, stopAtFirst))
            {
                return true;
            }
        }

        return false;
    }

    private static void CollectOfType(SceneObject o, Type type, bool includeInactive, List<Component> results)
    {
        foreach (var c in o.ComponentList)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled))
            {
                results.Add(c);
            }
        }

        foreach (var child in o.ChildList)
        {
            CollectOfType(child, type, includeInactive, results);
        }
    }
}
