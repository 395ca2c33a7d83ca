using System.Numerics;
using Steelshift.Game.Droids;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Droids;

/// <summary>Small things the weapons' and health's tests put into a <see cref="DroidWorld"/>: walls, targets and a shot that remembers where it left from.</summary>
internal static class ArmsKit
{
    /// <summary>A static box of <paramref name="size"/> at <paramref name="at"/>.</summary>
    public static SceneObject Wall(Engine engine, Vector3 at, Vector3 size, string name = "Wall")
    {
        var o = engine.CreateObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A wall that keeps every droid hit it is dealt.</summary>
    public static HitLog Target(Engine engine, Vector3 at, Vector3? size = null) =>
        Wall(engine, at, size ?? new Vector3(2f), "Target").AddComponent<HitLog>();

    /// <summary>A shot that records each launch point and hides itself the next frame, in a pool's ring.</summary>
    public static Template Shot { get; } = new("Shot", root => root.AddComponent<LaunchLog>());
}

/// <summary>Keeps every hit it is dealt.</summary>
internal sealed class HitLog : Component, IHealth
{
    public List<DamageInfo> Hits { get; } = [];

    public bool Dead { get; set; }

    public void OnDamage(DamageInfo damage) => Hits.Add(damage);
}

/// <summary>Every launch of any shot, in order.</summary>
internal sealed class LaunchLog : Component
{
    public static readonly List<Vector3> Launches = [];

    protected override void OnEnabled() => Launches.Add(Transform.Position);
}
