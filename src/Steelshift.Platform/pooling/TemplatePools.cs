using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Pooling;

/// <summary>
/// One <see cref="ObjectPool"/> per template in the active scene, made on first use: for what many carriers show and
/// none owns (a death's burst, a wreck, debris). The pools sit under one object of the scene, so a scene load takes
/// them with it and the next scene makes its own.
/// </summary>
public sealed class TemplatePools : IEngineSystem
{
    private readonly Engine engine;
    private readonly Dictionary<Template, ObjectPool> pools = [];
    private SceneObject? holder;

    private TemplatePools(Engine engine) => this.engine = engine;

    public static TemplatePools Of(Engine engine) => engine.System(static e => new TemplatePools(e));

    /// <summary>The active scene's pool of <paramref name="template"/>; a new one makes <paramref name="warm"/> copies at once and never more than <paramref name="limit"/>.</summary>
    public ObjectPool For(Template template, int warm, int limit)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (pools.TryGetValue(template, out var pool) && !pool.IsDestroyed)
        {
            return pool;
        }

        if (holder is not { IsDestroyed: false })
        {
            holder = engine.CreateObject("Pools");
        }

        pool = ObjectPool.Create(holder, template.Name, template, warm, limit);
        pool.Warm();
        pools[template] = pool;
        return pool;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> shown at a pose and sent back <paramref name="seconds"/> of game time
    /// later, from a pool made as <see cref="For"/> makes one; null when all <paramref name="limit"/> copies are out.
    /// </summary>
    public SceneObject? Show(Template template, Vector3 position, Quaternion rotation, float seconds, int warm, int limit)
    {
        if (For(template, warm, limit).Take(position, rotation) is not { } copy)
        {
            return null;
        }

        (copy.GetComponent<PooledLifetime>() ?? copy.AddComponent<PooledLifetime>()).Seconds = seconds;
        return copy;
    }
}
