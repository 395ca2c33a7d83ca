using System.Numerics;
using BenchmarkDotNet.Attributes;
using Steelshift.Game;
using Steelshift.Game.Combat.Fighters;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Combat.Weapons;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Weapons;

namespace Steelshift.Benchmarks;

/// <summary>
/// One headless frame of a steady fight: three gunners firing their bursts and three brawlers winding up and striking
/// at a post that takes every hit, all walking a walking grid. "Allocated" must read 0 per frame. (The post counts its
/// hits rather than logging them as a damage receiver of the game does: a log line is text made for every hit.)
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FighterFrameBenchmarks
{
    private HeadlessRunner? runner;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent() });
        SteelshiftGame.Install(runner.Engine);
        runner.Load("Bench", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            var post = scene.CreateObject("Post");
            post.Tag = gameOverScript.PlayerTag;
            post.Transform.Position = new Vector3(0f, 1f, 0f);
            post.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
            post.AddComponent<HitSink>();

            var open = new NavGrid(Bounds.FromMinMax(new Vector3(-100f, 0f, -100f), new Vector3(100f, 0f, 100f)), 1f, [new Bounds(post.Transform.Position, new Vector3(0.5f, 1f, 0.5f))]);
            var pools = scene.CreateObject("Fighters");
            var flashes = ObjectPool.Create(pools, "Flashes", WeaponModels.HitFlash, warm: 8, limit: 24);
            var bolts = ObjectPool.Create(pools, "Bolts", FighterTemplate.Bolt(flashes), warm: 24, limit: 48);
            var gunners = ObjectPool.Create(pools, "Gunners", FighterTemplate.Gunner(open, bolts, flashes), warm: 3, limit: 3);
            var brawlers = ObjectPool.Create(pools, "Brawlers", FighterTemplate.Brawler(open), warm: 3, limit: 3);
            for (var i = 0; i < 3; i++)
            {
                var angle = i * (MathF.Tau / 3f);
                var way = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                gunners.Take(way * 25f, Quaternion.Identity)!.GetComponent<EnemyFighter>()!.ai.Target = post.Transform;
                brawlers.Take(-way * 15f, Quaternion.Identity)!.GetComponent<EnemyFighter>()!.ai.Target = post.Transform;
            }
        }, buildIndex: 91);
        for (var i = 0; i < 900; i++)
        {
            Frame(); // past every first frame, the walk up and the pools' growth to a steady fight
        }
    }

    [Benchmark]
    public void Frame() => runner!.Step();

    [GlobalCleanup]
    public void Cleanup() => runner?.Dispose();
}

/// <summary>A damage receiver that only counts what reaches it.</summary>
internal sealed class HitSink : Component, IDamageReceiver
{
    public int Hits { get; private set; }

    public void ApplyDamage(DamagePack damage) => Hits++;

    public void ApplyDamage(int damage) => Hits++;
}
