using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Steelshift.Game;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Harness;
using Steelshift.Game.Scenes;
using Steelshift.Game.Scenes.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Traffic;
using JBody = Jitter2.Dynamics.RigidBody;
using RigidBody = Steelshift.Platform.Physics.RigidBody;

namespace Steelshift.Benchmarks;

/// <summary>
/// One headless frame of the whole gameplay scene in steady state: the 8 × 8 city under physics with its default
/// traffic (40 cars, 40 pedestrians, kinematic bodies), the minimap, the HUD and the player: the robot standing at its
/// spawn, the spectator camera circling the city so agents keep being taken back and put out again, or the car
/// driving in circles; and level 40 in a fight, ten enemy cars and ten fighters on foot against the harness's pilot,
/// also with twenty droids kept awake round it. Beside the standing scene, one step of the bare physics library holding
/// its bodies (the static colliders as they are, a kinematic mover of the same shape for every traffic body, driven to
/// and fro) and our physics world's own step of the scene; beside the fight with droids, one step of the bare library
/// holding that world's very bodies moving as they moved in it (<see cref="BareReplayWorld"/>). The frame must
/// allocate nothing; one operation is one frame (five frames in six run a physics step of 0.02 s) or one step.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(FrameBenchmarkConfig))]
public class GameplayFrameBenchmarks
{
    private const float Dt = 0.02f;


    private readonly List<(JBody Body, Vector3 Heading, float Speed)> bareMovers = [];
    private HeadlessRunner? runner;
    private HeadlessGame? fight;
    private World? bare;
    private BareReplayWorld? replay;
    private int frame;
    private int step;

    [GlobalSetup(Targets = [nameof(FrameStanding), nameof(FrameStandingDrawLists), nameof(SceneWorldStep), nameof(BareLibraryStep)])]
    public void SetupStanding() => Setup(touring: false);

    [GlobalSetup(Target = nameof(FrameTouring))]
    public void SetupTouring() => Setup(touring: true);

    [GlobalSetup(Target = nameof(FrameDriving))]
    public void SetupDriving() => SetupPlayer(Platform.Input.Key.T, Platform.Input.Key.W, Platform.Input.Key.D);

    [GlobalSetup(Target = nameof(FrameLevel40Fight))]
    public void SetupLevel40Fight() => SetupFight(droids: 0);

    [GlobalSetup(Target = nameof(FrameLevel40FightDroids))]
    public void SetupLevel40FightDroids() => SetupFight(Level40Fight.AwakeDroids);

    [GlobalSetup(Target = nameof(BareFightStep))]
    public void SetupBareFight()
    {
        SetupFight(Level40Fight.AwakeDroids);
        replay = Level40Fight.RecordBare(fight!);
        for (var i = 0; i < 2 * Level40Fight.RecordedSteps; i++)
        {
            replay.Step();
        }

        Console.WriteLine($"// the bare world: {replay.StaticBodies} static bodies, {replay.MovingBodies} moving bodies driven by {replay.Steps} recorded steps, {replay.StillBodies} that stood still left alone");
    }

    [GlobalSetup(Target = nameof(FrameWalking))]
    public void SetupWalking() => SetupPlayer(Platform.Input.Key.None, Platform.Input.Key.W, Platform.Input.Key.D);

    /// <summary>A frame in the car form, gas and steering held: the car kit's suspension, the camera and the engine sound.</summary>
    [Benchmark]
    public void FrameDriving() => runner!.Step();

    /// <summary>
    /// A frame of level 40 in a fight: ten enemy cars hunting the player, their laser windows opening, ten fighters on
    /// foot with their bolts and fists, the harness's
    /// pilot flying the dragon at them with its fire breath held, cars burning out into wrecks and fresh ones sent
    /// out, the traffic moving.
    /// </summary>
    [Benchmark]
    public void FrameLevel40Fight() => fight!.RunFrame();

    /// <summary>The same fight with <see cref="Level40Fight.AwakeDroids"/> droids kept awake round the player besides, every kind in turn, a fresh one dropped in for each one killed.</summary>
    [Benchmark]
    public void FrameLevel40FightDroids() => fight!.RunFrame();

    /// <summary>One step of the bare physics library holding the world of the fight with droids, its bodies moving as they moved in it (see <see cref="BareReplayWorld"/>).</summary>
    [Benchmark]
    public void BareFightStep() => replay!.Step();

    /// <summary>A frame of the robot walking in circles: the character kit, its camera and animator, and the camera lock.</summary>
    [Benchmark]
    public void FrameWalking() => runner!.Step();

    /// <summary>A frame with the robot standing at its spawn point.</summary>
    [Benchmark]
    public void FrameStanding() => runner!.Step();

    /// <summary>A standing frame with what the window builds from it to draw: the render list and the UI's draw list (the minimap).</summary>
    [Benchmark]
    public int FrameStandingDrawLists()
    {
        var engine = runner!.Engine;
        runner.Step();
        var list = Platform.Rendering.RenderWorld.Of(engine).BuildRenderList();
        var ui = Platform.UI.UiSystem.Of(engine).BuildDrawList();
        return list.Views.Count + ui.Items.Length;
    }

    /// <summary>A frame with the free camera circling the city, so agents keep being taken back and put out again.</summary>
    [Benchmark]
    public void FrameTouring() => runner!.Step();

    /// <summary>Our physics world's step alone on the scene's bodies, the traffic standing: the frame's physics without the rest.</summary>
    [Benchmark]
    public void SceneWorldStep() => PhysicsWorld.Of(runner!.Engine).Step(Dt);

    [Benchmark]
    public void BareLibraryStep()
    {
        // The movers turn back every 4 s, as traffic would at the end of a street.
        var sign = (step / 200) % 2 == 0 ? 1f : -1f;
        foreach (var (body, heading, speed) in bareMovers)
        {
            var v = heading * (speed * sign);
            body.Velocity = new JVector(v.X, v.Y, v.Z);
        }

        bare!.Step(Dt, multiThread: false);
        step++;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        fight?.Dispose();
        runner?.Dispose();
        bare?.Dispose();
        replay?.Dispose();
    }

    private void SetupFight(int droids)
    {
        fight = Level40Fight.Start(droids);
        Console.WriteLine($"// {Level40Fight.Describe(fight)}");
    }

    /// <summary>The scene after the objective window, <paramref name="change"/> tapped (a change of form, or none), then <paramref name="held"/> held for 10 s and on.</summary>
    private void SetupPlayer(Platform.Input.Key change, params Platform.Input.Key[] held)
    {
        Setup(touring: false);
        var engine = runner!.Engine;
        var input = engine.Input;
        var frames = 0;
        engine.InputPhase += () =>
        {
            input.SetKey(change, frames++ == 0);
            foreach (var key in held)
            {
                input.SetKey(key, frames > 150);
            }
        };
        runner.Step(750);
    }

    private void Setup(bool touring)
    {
        runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent() });
        var engine = runner.Engine;
        engine.Screen.Resize(1280, 720);
        SteelshiftGame.Install(engine);
        runner.Load(GameScenes.GamePlay);
        var camera = engine.FindObjectOfType<FreeCamera>(includeInactive: true)!;
        if (touring)
        {
            // The spectator camera takes the player's place for the traffic and flies round the city.
            camera.SceneObject.SetActive(true);
            TrafficManager.Of(engine)!.Player = camera.Transform;
            engine.InputPhase += () => Circle(camera);
        }

        // A minute of play: every agent out, the pools, lists and contact caches grown.
        runner.Step(3600);
        BuildBareWorld(engine);
        for (var i = 0; i < 300; i++)
        {
            BareLibraryStep();
        }

        var traffic = TrafficManager.Of(engine)!;
        Console.WriteLine($"// {PhysicsWorld.Of(engine).BodyCount} physics bodies in the scene ({traffic.LiveVehicles} cars, {traffic.LivePedestrians} pedestrians); {bare!.RigidBodies.Count - 1} in the bare world besides its own null body; {engine.FindObjectsOfType<RigidBody>().Count(b => b.IsSleeping)} of them asleep");
    }

    /// <summary>A circle of 150 m round the city's centre at 15 m/s, looking along the way.</summary>
    private void Circle(FreeCamera camera)
    {
        var angle = frame++ / 60f * 0.1f;
        var centre = GamePlayScene.Streets.Center;
        camera.Transform.Position = centre + new Vector3(MathF.Cos(angle) * 150f, camera.Transform.Position.Y - centre.Y, MathF.Sin(angle) * 150f);
        camera.yaw = MathF.Atan2(-MathF.Sin(angle), MathF.Cos(angle)) * (180f / MathF.PI);
    }

    /// <summary>The scene's colliders as the library's own bodies: static boxes and ramp meshes where they stand, a kinematic mover per traffic body.</summary>
    private void BuildBareWorld(Engine engine)
    {
        bare = new World();
        foreach (var collider in engine.FindObjectsOfType<Collider>())
        {
            var t = collider.Transform;
            var scale = Vector3.Abs(t.LossyScale);
            switch (collider)
            {
                case BoxCollider box when collider.GetComponentInParent<RigidBody>() is null:
                    Place(new BoxShape(box.Size.X * scale.X, box.Size.Y * scale.Y, box.Size.Z * scale.Z), t.TransformPoint(box.Center), t.Rotation, MotionType.Static);
                    break;
                case BoxCollider box:
                    Mover(new BoxShape(box.Size.X, box.Size.Y, box.Size.Z), t.TransformPoint(box.Center), t, collider.GetComponent<TrafficVehicle>()?.CruiseSpeed ?? 10f);
                    break;
                case CapsuleCollider capsule:
                    Mover(new CapsuleShape(capsule.Radius, MathF.Max(0f, capsule.Height - (2f * capsule.Radius))), t.TransformPoint(capsule.Center), t, collider.GetComponent<Pedestrian>()?.WalkSpeed ?? 1.4f);
                    break;
                case SphereCollider sphere when collider.GetComponentInParent<RigidBody>() is null:
                    Place(new SphereShape(sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))), t.TransformPoint(sphere.Center), t.Rotation, MotionType.Static);
                    break;
                case SphereCollider sphere:
                    Mover(new SphereShape(sphere.Radius), t.TransformPoint(sphere.Center), t, 0f);
                    break;
                case MeshCollider { Mesh: { } mesh }:
                    PlaceMesh(mesh.Vertices, mesh.Indices, t.Position, t.Rotation, scale);
                    break;
                default:
                    throw new InvalidOperationException($"the bare world has no stand-in for {collider.GetType().Name}");
            }
        }
    }

    private void Mover(RigidBodyShape shape, Vector3 at, Transform t, float speed)
    {
        var body = Place(shape, at, t.Rotation, MotionType.Kinematic);
        var heading = t.Forward;
        bareMovers.Add((body, Vector3.Normalize(heading with { Y = 0f }), speed));
    }

    private void PlaceMesh(Vector3[] source, int[] indices, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var vertices = new JVector[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            var v = source[i] * scale;
            vertices[i] = new JVector(v.X, v.Y, v.Z);
        }

        // Triangles have no volume, so the static body keeps the mass it has rather than working one out from them.
        var body = bare!.CreateRigidBody();
        Pose(body, position, rotation, MotionType.Static);
        foreach (var shape in TriangleShape.CreateAllShapes(new TriangleMesh(vertices, indices, ignoreDegenerated: true)))
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
    }

    private JBody Place(RigidBodyShape shape, Vector3 position, Quaternion rotation, MotionType motion)
    {
        var body = bare!.CreateRigidBody();
        body.AddShape(shape);
        Pose(body, position, rotation, motion);
        return body;
    }

    private static void Pose(JBody body, Vector3 position, Quaternion rotation, MotionType motion)
    {
        body.Position = new JVector(position.X, position.Y, position.Z);
        body.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
        body.MotionType = motion;
    }
}
