using System.Numerics;
using BenchmarkDotNet.Attributes;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Benchmarks;

/// <summary>
/// What a pooled object costs the physics world each time it is taken back and put out again: a car (kinematic body,
/// box) and a pedestrian (kinematic body, capsule) deactivated, moved elsewhere while away, activated and stepped
/// once, beside a static box deactivated and activated the same way. Coming back unchanged must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BodyReuseBenchmarks
{
    private const float Dt = 0.02f;

    private HeadlessRunner? runner;
    private PhysicsWorld? physics;
    private SceneObject? car;
    private SceneObject? pedestrian;
    private SceneObject? barrier;
    private int turn;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent() });
        runner.Load("Pool", _ => { });
        var engine = runner.Engine;
        physics = PhysicsWorld.Of(engine);
        engine.CreateObject("ground").AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        car = engine.CreateObject("car");
        car.AddComponent<RigidBody>().IsKinematic = true;
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.4f, 4.2f);
        pedestrian = engine.CreateObject("pedestrian");
        pedestrian.AddComponent<RigidBody>().IsKinematic = true;
        var capsule = pedestrian.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height) = (0.3f, 1.8f);
        barrier = engine.CreateObject("barrier");
        barrier.AddComponent<BoxCollider>().Size = new Vector3(3f, 1f, 0.3f);

        // Past the first contacts and the growth of the world's lists.
        for (var i = 0; i < 200; i++)
        {
            ReuseTraffic();
            ReuseStatic();
        }
    }

    /// <summary>A car and a pedestrian back from the pool at a new place, and one step.</summary>
    [Benchmark]
    public void ReuseTraffic()
    {
        var at = Place();
        Reuse(car!, at);
        Reuse(pedestrian!, at + new Vector3(4f, 0f, 0f));
        physics!.Step(Dt);
    }

    /// <summary>A static collider deactivated and activated where it was, and one step.</summary>
    [Benchmark]
    public void ReuseStatic()
    {
        barrier!.SetActive(false);
        barrier.SetActive(true);
        physics!.Step(Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => runner?.Dispose();

    private static void Reuse(SceneObject o, Vector3 at)
    {
        o.SetActive(false);
        o.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, at.X));
        o.SetActive(true);
    }

    /// <summary>One of eight spots along a street, in turn.</summary>
    private Vector3 Place() => new(((turn++ % 8) * 10f) - 40f, 1.2f, 5f);
}
