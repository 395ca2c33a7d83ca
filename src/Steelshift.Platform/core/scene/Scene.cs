namespace Steelshift.Platform.Core;

/// <summary>A loaded scene: a name, a build index and its root objects in order.</summary>
public sealed class Scene
{
    /// <summary>The build index of the scene that holds objects kept alive across loads.</summary>
    public const int KeepAliveIndex = -1;

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>True while the scene is loaded; false once a load has replaced it.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>Makes a new root object in this scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var o = Engine.NewObject(name);
        AddRoot(o);
        Engine.Lifecycle.Propagate(o);
        return o;
    }

    /// <summary>Finds an object by a path of names from a root ("MainMenu/Play").</summary>
    public SceneObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        foreach (var root in RootList)
        {
            if (root.Name == parts[0])
            {
                return parts.Length == 1 ? root : root.Find(parts[1]);
            }
        }

        return null;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal void AddRoot(SceneObject o)
    {
        RootList.Add(o);
        o.OwnScene = this;
    }
}
