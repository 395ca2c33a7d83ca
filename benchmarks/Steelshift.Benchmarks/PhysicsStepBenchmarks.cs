using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using JBody = Jitter2.Dynamics.RigidBody;
using RigidBody = Steelshift.Platform.Physics.RigidBody;

namespace Steelshift.Benchmarks;

/// <summary>
/// One physics step of a city: 64 blocks of static boxes (a pavement, buildings, lamps, trees: 1,536 in all) and 80
/// movers driving along the streets, 40 kinematic (moved by their transforms) and 40 dynamic (driven by velocity).
/// <see cref="EngineWorldStep"/> steps our <see cref="PhysicsWorld"/>, with its pose sync, trigger and contact
/// bookkeeping; <see cref="BareLibraryStep"/> steps the library's own world holding the same bodies, driven the same
/// way. The gap between the two is our layer's cost. <see cref="EngineWorldStepWithMovedStatics"/> also has game code
/// move one building per block (64 static boxes) each step, to show that the sync costs what moved, not what stands. Queries are measured
/// too; all should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmarks
{
    private const int Blocks = 8;
    private const float BlockPitch = 40f;
    private const float Dt = 0.02f;
    private const int Movers = 40;

    private readonly List<Collider> overlaps = [];
    private readonly List<RaycastHit> hits = [];
    private readonly List<(Vector3 Position, Vector3 Size)> cityBoxes = [];
    private HeadlessRunner? runner;
    private PhysicsWorld? physics;
    private const int MovedStaticPitch = 24;

    private readonly List<SceneObject> movedStatics = [];
    private SceneObject[] kinematic = [];
    private RigidBody[] dynamic = [];
    private World? bare;
    private JBody[] bareKinematic = [];
    private JBody[] bareDynamic = [];
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        LayOutCity();
        runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent() });
        runner.Load("City", _ => { });
        var engine = runner.Engine;
        physics = PhysicsWorld.Of(engine);
        for (var i = 0; i < cityBoxes.Count; i++)
        {
            var (position, size) = cityBoxes[i];
            var o = engine.CreateObject("static");
            o.Transform.Position = position;
            o.AddComponent<BoxCollider>().Size = size;
            // One building per block (each block lays out 24 boxes, its pavement first).
            if (i % MovedStaticPitch == 1)
            {
                movedStatics.Add(o);
            }
        }

        kinematic = new SceneObject[Movers];
        dynamic = new RigidBody[Movers];
        for (var i = 0; i < Movers; i++)
        {
            kinematic[i] = Mover(engine, StreetStart(i, 0f), kinematicBody: true).SceneObject;
            dynamic[i] = Mover(engine, StreetStart(i, 10f), kinematicBody: false);
        }

        bare = new World();
        foreach (var (position, size) in cityBoxes)
        {
            var b = bare.CreateRigidBody();
            b.AddShape(new BoxShape(size.X, size.Y, size.Z));
            b.Position = new JVector(position.X, position.Y, position.Z);
            b.MotionType = MotionType.Static;
        }

        bareKinematic = new JBody[Movers];
        bareDynamic = new JBody[Movers];
        for (var i = 0; i < Movers; i++)
        {
            bareKinematic[i] = BareMover(StreetStart(i, 0f), MotionType.Kinematic);
            bareDynamic[i] = BareMover(StreetStart(i, 10f), MotionType.Dynamic);
        }

        // Past the first contacts, list growth and settling.
        for (var i = 0; i < 300; i++)
        {
            EngineWorldStep();
            BareLibraryStep();
        }
    }

    [Benchmark(Baseline = true)]
    public void BareLibraryStep()
    {
        var drive = Drive(step);
        for (var i = 0; i < Movers; i++)
        {
            bareKinematic[i].Velocity = new JVector(drive.X, 0f, drive.Z);
            var v = bareDynamic[i].Velocity;
            bareDynamic[i].Velocity = new JVector(drive.X, v.Y, drive.Z);
        }

        bare!.Step(Dt, multiThread: false);
        step++;
    }

    [Benchmark]
    public void EngineWorldStep() => DriveAndStep();

    [Benchmark]
    public void EngineWorldStepWithMovedStatics()
    {
        // Up and back by a centimetre, so the city stays as it was laid out.
        var lift = new Vector3(0f, step % 2 == 0 ? 0.01f : -0.01f, 0f);
        for (var i = 0; i < movedStatics.Count; i++)
        {
            movedStatics[i].Transform.Position += lift;
        }

        DriveAndStep();
    }

    private void DriveAndStep()
    {
        var drive = Drive(step);
        for (var i = 0; i < Movers; i++)
        {
            kinematic[i].Transform.Position += drive * Dt;
            var v = dynamic[i].Velocity;
            dynamic[i].Velocity = new Vector3(drive.X, v.Y, drive.Z);
        }

        physics!.Step(Dt);
        step++;
    }

    [Benchmark]
    public bool Raycast() => physics!.Raycast(new Vector3(5, 1, 5), new Vector3(1, 0, 0.3f), 200f, out _);

    [Benchmark]
    public int RaycastAll() => physics!.RaycastAll(new Vector3(5, 1, 5), new Vector3(1, 0, 0.3f), 200f, hits);

    [Benchmark]
    public int OverlapSphere() => physics!.OverlapSphere(new Vector3(20, 1, 20), 8f, overlaps);

    [GlobalCleanup]
    public void Cleanup()
    {
        runner?.Dispose();
        bare?.Dispose();
    }

    /// <summary>The movers drive one way along the streets and turn back every 4 s, so they stay in the city.</summary>
    private static Vector3 Drive(int step) => (step / 200) % 2 == 0 ? new Vector3(6f, 0f, 0f) : new Vector3(-6f, 0f, 0f);

    /// <summary>Each mover starts on the pavement along the front of a block.</summary>
    private static Vector3 StreetStart(int i, float along) =>
        new(along + (i % 4 * 30f), 0.6f, (i / 4) % Blocks * BlockPitch);

    private static RigidBody Mover(Engine engine, Vector3 at, bool kinematicBody)
    {
        var o = engine.CreateObject("mover");
        o.Transform.Position = at;
        var rb = o.AddComponent<RigidBody>();
        rb.IsKinematic = kinematicBody;
        o.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 1f);
        return rb;
    }

    private JBody BareMover(Vector3 at, MotionType motion)
    {
        var b = bare!.CreateRigidBody();
        b.AddShape(new BoxShape(2f, 1f, 1f));
        b.Position = new JVector(at.X, at.Y, at.Z);
        b.MotionType = motion;
        return b;
    }

    /// <summary>Per block: a pavement (they join into one street level), 12 buildings, 6 lamps and 5 trees, the same every run.</summary>
    private void LayOutCity()
    {
        var random = new GameRandom(11);
        for (var bx = 0; bx < Blocks; bx++)
        {
            for (var bz = 0; bz < Blocks; bz++)
            {
                var corner = new Vector3(bx * BlockPitch, 0f, bz * BlockPitch);
                cityBoxes.Add((corner + new Vector3(15f, -0.5f, 15f), new Vector3(BlockPitch, 1f, BlockPitch)));
                for (var k = 0; k < 12; k++)
                {
                    var h = random.Range(6f, 30f);
                    cityBoxes.Add((corner + new Vector3(4f + (k % 4 * 7.5f), h / 2f, 4f + (k / 4 * 11f)), new Vector3(6f, h, 6f)));
                }

                for (var k = 0; k < 6; k++)
                {
                    cityBoxes.Add((corner + new Vector3(k * 6f, 2.5f, -1.5f), new Vector3(0.2f, 5f, 0.2f)));
                }

                for (var k = 0; k < 5; k++)
                {
                    cityBoxes.Add((corner + new Vector3(3f + (k * 6f), 2f, 31f), new Vector3(1.5f, 4f, 1.5f)));
                }
            }
        }
    }
}
