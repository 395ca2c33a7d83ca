namespace Steelshift.Platform.Core;

/// <summary>
/// The scenes the game knows, by name and build index, and the loading of one in place of the active one.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>A load switches scenes at the end of the frame in which it was asked for (<see cref="Load(string)"/>), or
/// at the end of the frame in which a background load has finished (<see cref="LoadAsync(string)"/>; its progress
/// rises with real time over <see cref="BackgroundLoadSeconds"/>).</item>
/// <item>On a switch every object of the old scene is disabled and destroyed, except those kept alive, then the new
/// scene is built and its objects created and enabled; their first frame comes with the next frame.</item>
/// <item>A later request replaces one that has not switched yet; the replaced load ends as failed.</item>
/// <item>An unknown scene logs one line and yields a load that is done and failed; nothing changes.</item>
/// </list>
/// </remarks>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, SceneDefinition> byIndex = [];
    private SceneLoad? pending;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        ActiveScene = new Scene(engine, "Untitled", -2);
        KeepAliveScene = new Scene(engine, "KeepAlive", Scene.KeepAliveIndex);
    }

    /// <summary>The scene new objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept alive across loads.</summary>
    public Scene KeepAliveScene { get; }

    /// <summary>Raised after each load, once the new scene is built and its objects are created and enabled.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Real seconds a background load takes at the least, so its progress can be seen.</summary>
    public double BackgroundLoadSeconds { get; set; } = 0.5;

    /// <summary>The loaded scenes in search order: the active scene, then the kept-alive objects.</summary>
    public IEnumerable<Scene> Loaded
    {
        get
        {
            for (var i = 0; i < LoadedCount; i++)
            {
                yield return LoadedAt(i);
            }
        }
    }

    /// <summary>How many scenes are loaded: the active scene and the kept-alive objects.</summary>
    internal const int LoadedCount = 2;

    /// <summary>Loaded scene <paramref name="index"/> in search order, for the searches run every frame: <see cref="Loaded"/> makes an enumerator each time.</summary>
    internal Scene LoadedAt(int index) => index == 0 ? ActiveScene : KeepAliveScene;

    /// <summary>The registered scenes, by build index.</summary>
    public IEnumerable<(string Name, int BuildIndex)> Registered => byIndex.Values.Select(d => (d.Name, d.BuildIndex));

    /// <summary>Registers a scene. Names and build indices are unique.</summary>
    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (buildIndex < 0 || byName.ContainsKey(name) || byIndex.ContainsKey(buildIndex))
        {
            throw new ArgumentException($"scene \"{name}\" ({buildIndex}): names and build indices must be unique and indices not negative");
        }

        var definition = new SceneDefinition(name, buildIndex, build);
        byName.Add(name, definition);
        byIndex.Add(buildIndex, definition);
    }

    public bool Exists(string name) => byName.ContainsKey(name);

    /// <summary>Loads a scene at the end of this frame.</summary>
    public SceneLoad Load(string name) => Request(Find(name), name, background: false);

    public SceneLoad Load(int buildIndex) => Request(Find(buildIndex), $"#{buildIndex}", background: false);

    /// <summary>Loads a scene in the background; a routine may yield the result and read its progress.</summary>
    public SceneLoad LoadAsync(string name) => Request(Find(name), name, background: true);

    public SceneLoad LoadAsync(int buildIndex) => Request(Find(buildIndex), $"#{buildIndex}", background: true);

    /// <summary>Replaces the active scene right now (tests and start-up; the game itself uses <see cref="Load(string)"/>).</summary>
    public Scene LoadNow(string name)
    {
        var definition = Find(name) ?? throw new ArgumentException($"no scene named \"{name}\"", nameof(name));
        var load = new SceneLoad(definition.Name, definition.BuildIndex, background: false);
        Switch(definition, load);
        return ActiveScene;
    }

    /// <summary>Moves a root object (or the root of the given object) into the kept-alive scene.</summary>
    public void KeepAlive(SceneObject o)
    {
        var root = o.Root;
        if (root.Destroyed || root.OwnScene == KeepAliveScene)
        {
            return;
        }

        root.Detach();
        KeepAliveScene.AddRoot(root);
    }

    /// <summary>Advances background loads; called once per frame after the routines.</summary>
    internal void UpdateProgress()
    {
        if (pending is { IsBackground: true } load)
        {
            var elapsed = engine.Time.RealTime - load.StartedAt;
            load.Progress = (float)Math.Clamp(BackgroundLoadSeconds <= 0 ? 0.9 : 0.9 * elapsed / BackgroundLoadSeconds, 0, 0.9);
        }
    }

    /// <summary>Switches scenes if a load is due; called at the very end of the frame.</summary>
    internal void SwitchIfDue()
    {
        if (pending is not { } load)
        {
            return;
        }

        if (load.IsBackground && engine.Time.RealTime - load.StartedAt + 1e-9 < BackgroundLoadSeconds)
        {
            return;
        }

        pending = null;
        Switch(Find(load.BuildIndex)!, load);
    }

    private SceneLoad Request(SceneDefinition? definition, string asked, bool background)
    {
        if (definition is null)
        {
            engine.Log.Error($"scene {asked} cannot be loaded: no such scene is registered");
            return new SceneLoad(asked, -1, background) { IsDone = true, Failed = true };
        }

        if (pending is not null)
        {
            pending.Failed = true;
            pending.IsDone = true;
        }

        pending = new SceneLoad(definition.Name, definition.BuildIndex, background) { StartedAt = engine.Time.RealTime };
        return pending;
    }

    private void Switch(SceneDefinition definition, SceneLoad load)
    {
        // Marked unloaded first: anything a hook makes in the old scene while it is torn down stays inert and
        // goes with it.
        var old = ActiveScene;
        old.IsLoaded = false;
        while (old.RootList.Count > 0)
        {
            engine.DestroyNow(old.RootList[0]);
        }

        var scene = new Scene(engine, definition.Name, definition.BuildIndex);
        ActiveScene = scene;
        using (engine.BeginBuild())
        {
            try
            {
                definition.Build(scene);
            }
            catch (Exception e) when (!engine.Options.ThrowOnError)
            {
                engine.Log.Error($"scene {definition.Name} failed to build: {e}");
            }
        }

        load.Progress = 1f;
        load.IsDone = true;
        engine.Log.Info($"scene {definition.Name} loaded");
        SceneLoaded?.Invoke(scene);
    }

    private SceneDefinition? Find(string name) => byName.GetValueOrDefault(name);

    private SceneDefinition? Find(int buildIndex) => byIndex.GetValueOrDefault(buildIndex);

    private sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);
}
