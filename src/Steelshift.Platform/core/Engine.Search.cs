namespace Steelshift.Platform.Core;

/// <summary>Searches of the loaded scenes: the active scene first, then the kept-alive objects, each depth first in child order.</summary>
public sealed partial class Engine
{
    // Scratch lists for the single-result searches, so finding one thing allocates nothing. The engine runs on one thread.
    private readonly List<SceneObject> objectScratch = [];
    private readonly List<Component> componentScratch = [];

    /// <summary>The first object active in the hierarchy with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        objectScratch.Clear();
        CollectTagged(tag, objectScratch, stopAtFirst: true);
        var found = objectScratch.Count > 0 ? objectScratch[0] : null;
        objectScratch.Clear();
        return found;
    }

    /// <summary>Adds every object active in the hierarchy with this tag to <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results) => CollectTagged(tag, results, stopAtFirst: false);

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
        componentScratch.Clear();
        CollectOfType(typeof(T), includeInactive, componentScratch, stopAtFirst: true);
        var found = componentScratch.Count > 0 ? (T)(object)componentScratch[0] : null;
        componentScratch.Clear();
        return found;
    }

    /// <summary>Every <typeparamref name="T"/> of the loaded scenes: the active ones, or all when <paramref name="includeInactive"/>.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => FindObjectsOfType(typeof(T), includeInactive).ConvertAll(static c => (T)(object)c);

    /// <summary>Every component assignable to <paramref name="type"/> (for the automation console, which knows types by name).</summary>
    public List<Component> FindObjectsOfType(Type type, bool includeInactive = false)
    {
        var results = new List<Component>();
        CollectOfType(type, includeInactive, results, stopAtFirst: false);
        return results;
    }

    /// <summary>Finds an object by its path from a root of a loaded scene ("/MainMenu/Play").</summary>
    public SceneObject? FindByPath(string path)
    {
        for (var i = 0; i < SceneManager.LoadedCount; i++)
        {
            var scene = Scenes.LoadedAt(i);
            if (scene.Find(path) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void CollectTagged(string tag, List<SceneObject> results, bool stopAtFirst)
    {
        for (var i = 0; i < SceneManager.LoadedCount; i++)
        {
            var scene = Scenes.LoadedAt(i);
            foreach (var root in scene.RootList)
            {
                if (CollectTagged(root, tag, results, stopAtFirst))
                {
                    return;
                }
            }
        }
    }

    private void CollectOfType(Type type, bool includeInactive, List<Component> results, bool stopAtFirst)
    {
        for (var i = 0; i < SceneManager.LoadedCount; i++)
        {
            var scene = Scenes.LoadedAt(i);
            foreach (var root in scene.RootList)
            {
                if (CollectOfType(root, type, includeInactive, results, stopAtFirst))
                {
                    return;
                }
            }
        }
    }

    /// <summary>Returns true once the first match is in when <paramref name="stopAtFirst"/>.</summary>
    private static bool CollectTagged(SceneObject o, string tag, List<SceneObject> results, bool stopAtFirst)
    {
        if (!o.ActiveInHierarchy)
        {
            return false;
        }

        if (o.Tag == tag)
        {
            results.Add(o);
            if (stopAtFirst)
            {
                return true;
            }
        }

        foreach (var child in o.ChildList)
        {
            if (CollectTagged(child, tag, results, stopAtFirst))
            {
                return true;
            }
        }

        return false;
    }

    private static bool CollectOfType(SceneObject o, Type type, bool includeInactive, List<Component> results, bool stopAtFirst)
    {
        foreach (var c in o.ComponentList)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled))
            {
                results.Add(c);
                if (stopAtFirst)
                {
                    return true;
                }
            }
        }

        foreach (var child in o.ChildList)
        {
            if (CollectOfType(child, type, includeInactive, results, stopAtFirst))
            {
                return true;
            }
        }

        return false;
    }
}
