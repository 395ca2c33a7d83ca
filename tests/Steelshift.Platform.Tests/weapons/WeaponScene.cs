using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Tests.Physics;
using Steelshift.Platform.Weapons;

namespace Steelshift.Platform.Tests.Weapons;

/// <summary>A physics scene with a pool of bare projectiles, targets that count their hits, and a launcher.</summary>
internal sealed class WeaponScene : IDisposable
{
    public WeaponScene()
    {
        Shots = Scene.Engine.CreateObject("Shots").AddComponent<ObjectPool>();
        Shots.Template = new Template("Shot", root => root.AddComponent<Projectile>().HookTag = "Hero");
        Shots.WarmCount = 4;
        Shots.Limit = 8;
    }

    public PhysicsScene Scene { get; } = new();

    public ObjectPool Shots { get; }

    public Engine Engine => Scene.Engine;

    /// <summary>A 1-m box at <paramref name="at"/> that counts its hits.</summary>
    public HitCounter Target(string name, Vector3 at, string tag = SceneObject.Untagged)
    {
        var o = Scene.Box(name, at);
        o.Tag = tag;
        return o.AddComponent<HitCounter>();
    }

    /// <summary>One shot from <paramref name="from"/> along <paramref name="direction"/>.</summary>
    public Projectile Fire(Vector3 from, Vector3 direction, int damage = 10, SceneObject? owner = null, Transform? target = null)
    {
        var shot = Shots.Take(from, Quaternion.Identity)!.GetComponent<Projectile>()!;
        shot.Launch(direction, new DamagePack(damage, owner), target);
        return shot;
    }

    public void Dispose() => Scene.Dispose();
}

/// <summary>A damage receiver that writes down what reached it and when its hook was told.</summary>
internal sealed class HitCounter : Component, IDamageReceiver, IWeaponHitHook
{
    public List<DamagePack> Packs { get; } = [];

    public int Hooks { get; private set; }

    public void ApplyDamage(DamagePack damage) => Packs.Add(damage);

    public void ApplyDamage(int damage) => Packs.Add(new DamagePack(damage, null));

    public void AfterWeaponHit() => Hooks++;
}
