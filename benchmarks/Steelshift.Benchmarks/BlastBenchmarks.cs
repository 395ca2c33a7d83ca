using System.Numerics;
using BenchmarkDotNet.Attributes;
using Steelshift.Game;
using Steelshift.Game.Combat.Dragons;
using Steelshift.Game.Combat.Explosions;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Waypoints;

namespace Steelshift.Benchmarks;

/// <summary>
/// One headless frame of steady combat effects: a pooled blast set off every frame among 40 loose bodies it pushes,
/// and three enemy dragons flapping round their loops with their health bars. "Allocated" must read 0 per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BlastFrameBenchmarks
{
    private HeadlessRunner? runner;
    private Blasts? blasts;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent() });
        SteelshiftGame.Install(runner.Engine);
        runner.Load("Bench", scene =>
        {
            scene.CreateObject("Blasts").AddComponent<BlastPool>();
            for (var i = 0; i < 40; i++)
            {
                var o = scene.CreateObject($"crate{i}");
                o.Transform.Position = new Vector3((i % 8) * 2f, 0.5f, (i / 8) * 2f);
                o.AddComponent<BoxCollider>();
                o.AddComponent<RigidBody>().UseGravity = false;
            }

            for (var i = 0; i < 3; i++)
            {
                var loop = scene.CreateObject($"DragonPath{i}");
                var path = loop.AddComponent<WaypointPath>();
                path.Points.AddRange([new(0f, 40f + i, 0f), new(80f, 40f, 0f), new(80f, 45f, 80f), new(0f, 40f, 80f)]);
                path.Loop = true;
                loop.AddComponent<DragonSpawner>().dragonPrefab = EnemyDragon.Template;
                loop.AddComponent<DragonLauncher>();
            }
        }, buildIndex: 90);
        blasts = Blasts.Of(runner.Engine);
        for (var i = 0; i < 600; i++)
        {
            Frame(); // past every first frame and the pool's growth to the blasts a lifetime holds
        }
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        blasts!.At(new Vector3(frame % 16, 0.5f, (frame / 16) % 10), 5f, 5f, 5f);
        runner!.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => runner?.Dispose();
}
