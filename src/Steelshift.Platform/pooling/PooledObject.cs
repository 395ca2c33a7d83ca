using Steelshift.Platform.Core;

namespace Steelshift.Platform.Pooling;

/// <summary>Marks a copy made by an <see cref="ObjectPool"/>, so whatever is done with it can send it back.</summary>
public sealed class PooledObject : Component
{
    public ObjectPool? Pool { get; internal set; }

    /// <summary>Taken and not yet given back.</summary>
    public bool IsOut { get; internal set; }

    /// <summary>Back to its pool, or destroyed when the pool is gone.</summary>
    public void GiveBack()
    {
        if (Pool is { IsDestroyed: false } pool)
        {
            pool.GiveBack(SceneObject);
        }
        else
        {
            Engine.Destroy(SceneObject);
        }
    }

    /// <summary>Gives <paramref name="o"/> back when it came from a pool, destroys it otherwise.</summary>
    public static void Release(SceneObject o)
    {
        if (o.GetComponent<PooledObject>() is { } member)
        {
            member.GiveBack();
        }
        else
        {
            o.Engine.Destroy(o);
        }
    }
}
