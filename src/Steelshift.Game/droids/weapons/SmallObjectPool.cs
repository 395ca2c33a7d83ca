using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Weapons;

/// <summary>
/// A fixed ring of hidden copies of a template for a droid's weapon (its projectiles, its bullets' hit effects): a
/// copy that has hidden itself is free again. <see cref="Get"/> hands out the next free copy; when every copy is out
/// it says so on the log and hands out one that is still in use. All pools keep their copies under one object of the
/// scene, "_SmallObjectPoolContainer_". Once made, the pool allocates nothing, but for a copy that was destroyed with
/// what it hung on (a hit effect on a car that blew up), which is made again in its place.
/// </summary>
public sealed class SmallObjectPool
{
    public const string ContainerName = "_SmallObjectPoolContainer_";

    /// <summary>The object every pool's copies wait under.</summary>
    public readonly Transform container;

    public readonly SceneObject[] pool;

    /// <summary>The next copy to try.</summary>
    public int cacheIndex;

    /// <summary>The template's name.</summary>
    public readonly string name;

    private readonly string exhausted;
    private readonly Template template;

    /// <summary>Makes <paramref name="poolSize"/> hidden copies of <paramref name="template"/>, named after it with their index.</summary>
    public SmallObjectPool(Engine engine, Template template, int poolSize)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfLessThan(poolSize, 1);
        container = Container(engine);
        this.template = template;
        name = template.Name;
        exhausted = $"Spawn of {name} exceeds cache size of {poolSize}! Reusing already active object.";
        pool = new SceneObject[poolSize];
        for (var i = 0; i < poolSize; i++)
        {
            pool[i] = Make(engine, i);
        }
    }

    /// <summary>
    /// The next hidden copy, as it was left (hidden): the caller places and shows it. When none is hidden, the one
    /// just before where the search began, still in use, moved back under the container.
    /// </summary>
    public SceneObject Get()
    {
        var copy = Examine();
        for (var tried = 1; copy.ActiveSelf && tried < pool.Length; tried++)
        {
            cacheIndex = (cacheIndex + 1) % pool.Length;
            copy = Examine();
        }

        if (copy.ActiveSelf)
        {
            copy.Engine.Log.Warning(exhausted);
            copy.SetParent(container.SceneObject);
        }

        cacheIndex = (cacheIndex + 1) % pool.Length;
        return copy;
    }

    /// <summary>Puts <paramref name="copy"/> back under the container, where it waits.</summary>
    public void Destroy(SceneObject copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (copy.Parent != container.SceneObject)
        {
            copy.SetParent(container.SceneObject);
        }
    }

    /// <summary>The copy at <see cref="cacheIndex"/>, made again if it was destroyed.</summary>
    private SceneObject Examine()
    {
        var copy = pool[cacheIndex];
        return copy.IsDestroyed ? pool[cacheIndex] = Make(copy.Engine, cacheIndex) : copy;
    }

    private SceneObject Make(Engine engine, int index)
    {
        using var build = engine.BeginBuild();
        var copy = engine.Instantiate(template, container.SceneObject);
        copy.SetActive(false);
        copy.Name = name + index;
        return copy;
    }

    /// <summary>The scene's container, made the first time a pool needs it (again after a scene change).</summary>
    private static Transform Container(Engine engine)
    {
        var scene = engine.Scenes.ActiveScene;
        foreach (var root in scene.Roots)
        {
            if (root.Name == ContainerName && !root.IsDestroyed)
            {
                return root.Transform;
            }
        }

        return scene.CreateObject(ContainerName).Transform;
    }
}
