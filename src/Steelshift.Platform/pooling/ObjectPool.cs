using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Pooling;

/// <summary>
/// Keeps copies of a template for reuse (projectiles, hit effects, marks): <see cref="Warm"/> makes
/// <see cref="WarmCount"/> copies up front, <see cref="Take"/> shows a waiting copy at a place, and
/// <see cref="GiveBack"/> hides it again. Never more than <see cref="Limit"/> copies exist, so a burst of use cannot
/// grow it without end; once warm, taking and giving back allocate nothing.
/// </summary>
/// <remarks>Each copy carries a <see cref="PooledObject"/> that knows its pool (already when its components are created), so whatever holds the copy can send it back.</remarks>
public sealed class ObjectPool : Component, IObjectPool
{
    private readonly Stack<SceneObject> waiting = new();
    private Template? marked;
    private Template? markedFrom;

    public Template? Template;

    /// <summary>The object the copies are made under, so they show and hide with it; null puts them at the scene's root.</summary>
    public SceneObject? Parent;

    /// <summary>Copies made by <see cref="Warm"/> (and on the pool's first frame).</summary>
    public int WarmCount = 4;

    /// <summary>The most copies this pool ever makes; a take beyond it gives nothing.</summary>
    public int Limit = 32;

    /// <summary>A pool of <paramref name="template"/> on a new child <paramref name="name"/> of <paramref name="parent"/>.</summary>
    public static ObjectPool Create(SceneObject parent, string name, Template template, int warm, int limit)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var pool = parent.CreateChild(name).AddComponent<ObjectPool>();
        pool.Template = template;
        pool.WarmCount = warm;
        pool.Limit = limit;
        return pool;
    }

    /// <summary>Copies waiting, hidden.</summary>
    public int PooledCount => waiting.Count;

    /// <summary>Copies taken and not yet given back.</summary>
    public int OutCount { get; private set; }

    /// <summary>Every copy this pool made.</summary>
    public int MadeCount { get; private set; }

    /// <summary>Makes copies until <see cref="WarmCount"/> (at most <see cref="Limit"/>) exist.</summary>
    public void Warm()
    {
        waiting.EnsureCapacity(Limit);
        while (MadeCount < Math.Min(WarmCount, Limit))
        {
            var copy = Make();
            copy.SetActive(false);
            waiting.Push(copy);
        }
    }

    /// <summary>A copy shown at <paramref name="position"/>, or null when all <see cref="Limit"/> copies are out.</summary>
    public SceneObject? Take(Vector3 position, Quaternion rotation)
    {
        SceneObject copy;
        if (waiting.Count > 0)
        {
            copy = waiting.Pop();
        }
        else if (MadeCount < Limit)
        {
            copy = Make();
        }
        else
        {
            return null;
        }

        copy.Transform.SetPositionAndRotation(position, rotation);
        copy.GetComponent<PooledObject>()!.IsOut = true;
        copy.SetActive(true);
        OutCount++;
        return copy;
    }

    /// <summary>Hides <paramref name="copy"/> for the next take; a copy of another pool is destroyed, one already waiting is left alone.</summary>
    public void GiveBack(SceneObject copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        var member = copy.GetComponent<PooledObject>();
        if (member?.Pool != this || copy.IsDestroyed)
        {
            Engine.Destroy(copy);
            return;
        }

        if (!member.IsOut)
        {
            return;
        }

        member.IsOut = false;
        OutCount--;
        copy.SetActive(false);
        waiting.Push(copy);
    }

    protected override void OnFirstFrame() => Warm();

    private SceneObject Make()
    {
        if (Template is null)
        {
            throw new InvalidOperationException($"{Describe()} has no template to copy");
        }

        var copy = Engine.Instantiate(Marked(Template), Vector3.Zero, Quaternion.Identity, Parent);
        MadeCount++;
        return copy;
    }

    /// <summary>The template with the pool's mark added inside the build, so the copy's components find it when they are created.</summary>
    private Template Marked(Template template)
    {
        if (markedFrom != template)
        {
            markedFrom = template;
            marked = new Template(template.Name, root =>
            {
                template.Build(root);
                root.AddComponent<PooledObject>().Pool = this;
            });
        }

        return marked!;
    }
}
