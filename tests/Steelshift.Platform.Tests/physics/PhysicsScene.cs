using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Tests.Physics;

/// <summary>A tiny headless world whose frames last one physics step each, with helpers to place bodies.</summary>
public sealed class PhysicsScene : IDisposable
{
    public const float Step = GameTime.DefaultFixedDeltaTime;

    public PhysicsScene(int seed = 1)
    {
        Runner = new HeadlessRunner(new EngineOptions { Seed = seed, Log = EngineLog.Silent(), ThrowOnError = true }, frameSeconds: Step);
        Runner.Load("Physics", _ => { });
        World = PhysicsWorld.Of(Engine);
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public PhysicsWorld World { get; }

    /// <summary>Journal of the contact notifications of every <see cref="ContactLog"/>, as "receiver:Kind:other".</summary>
    public List<string> Journal { get; } = [];

    /// <summary>Runs this many physics steps (one per frame).</summary>
    public void Steps(int count) => Runner.Step(count);

    /// <summary>An object with a box collider (of full size <paramref name="size"/>), and a rigid body when <paramref name="body"/> says so.</summary>
    public SceneObject Box(string name, Vector3 position, Vector3? size = null, Body body = Body.None, bool trigger = false, int layer = 0, bool log = false)
    {
        var o = Engine.CreateObject(name);
        using (Engine.BeginBuild())
        {
            o.Layer = layer;
            o.Transform.Position = position;
            if (body != Body.None)
            {
                var rb = o.AddComponent<RigidBody>();
                rb.IsKinematic = body == Body.Kinematic;
                rb.UseGravity = body == Body.Dynamic;
            }

            var box = o.AddComponent<BoxCollider>();
            box.Size = size ?? Vector3.One;
            box.IsTrigger = trigger;
            if (log)
            {
                Log(o);
            }
        }

        return o;
    }

    public SceneObject Sphere(string name, Vector3 position, float radius = 0.5f, Body body = Body.None, bool trigger = false, bool log = false)
    {
        var o = Engine.CreateObject(name);
        using (Engine.BeginBuild())
        {
            o.Transform.Position = position;
            if (body != Body.None)
            {
                var rb = o.AddComponent<RigidBody>();
                rb.IsKinematic = body == Body.Kinematic;
                rb.UseGravity = body == Body.Dynamic;
            }

            var sphere = o.AddComponent<SphereCollider>();
            sphere.Radius = radius;
            sphere.IsTrigger = trigger;
            if (log)
            {
                Log(o);
            }
        }

        return o;
    }

    /// <summary>Adds a <see cref="ContactLog"/> writing to <see cref="Journal"/>.</summary>
    public ContactLog Log(SceneObject o)
    {
        var log = o.AddComponent<ContactLog>();
        log.Journal = Journal;
        return log;
    }

    /// <summary>The journal since the last call, joined by spaces, then cleared.</summary>
    public string Take()
    {
        var text = string.Join(" ", Journal);
        Journal.Clear();
        return text;
    }

    public void Dispose() => Runner.Dispose();
}

public enum Body
{
    None,
    Dynamic,
    Floating,
    Kinematic,
}

/// <summary>Writes every contact notification its object gets to a shared journal.</summary>
public sealed class ContactLog : Component
{
    public List<string> Journal { get; set; } = [];

    public Collision? LastCollision { get; private set; }

    protected override void OnTriggerEnter(Collider other) => Journal.Add($"{Name}:TriggerEnter:{other.Name}");

    protected override void OnTriggerExit(Collider other) => Journal.Add($"{Name}:TriggerExit:{other.Name}");

    protected override void OnCollisionEnter(Collision collision)
    {
        LastCollision = collision;
        Journal.Add($"{Name}:CollisionEnter:{collision.SceneObject.Name}");
    }

    protected override void OnCollisionExit(Collision collision) => Journal.Add($"{Name}:CollisionExit:{collision.SceneObject.Name}");

    protected override void OnParticleCollision(SceneObject other) => Journal.Add($"{Name}:Particle:{other.Name}");
}
