using System.Numerics;
using Steelshift.Game.Droids;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Combat.Explosions;

/// <summary>An empty scene of the installed game without gravity, and the things a blast meets in it: hurtable targets and loose bodies.</summary>
internal sealed class BlastWorld : IDisposable
{
    public BlastWorld()
    {
        Runner = new HeadlessRunner(new EngineOptions { ThrowOnError = true });
        SteelshiftGame.Install(Engine);
        Runner.Load("Blasts", _ => { }, buildIndex: 90);
        PhysicsWorld.Of(Engine).Gravity = Vector3.Zero;
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    /// <summary>A target at <paramref name="position"/> with a small ball collider and, when asked, a body of 1 kg.</summary>
    public Target Add(Vector3 position, bool body = false, bool trigger = false)
    {
        var o = Engine.CreateObject("Target");
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = 0.1f;
        o.GetComponent<SphereCollider>()!.IsTrigger = trigger;
        if (body)
        {
            var b = o.AddComponent<RigidBody>();
            b.Mass = 1f;
            b.UseGravity = false;
        }

        return o.AddComponent<Target>();
    }

    public void Dispose() => Runner.Dispose();
}

/// <summary>Keeps every hit it is dealt.</summary>
internal sealed class Target : Component, IHealth
{
    public List<DamageInfo> Hits { get; } = [];

    public bool Dead { get; set; }

    public Vector3 Push => GetComponent<RigidBody>()!.Velocity;

    public void OnDamage(DamageInfo damage) => Hits.Add(damage);
}
