using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Steelshift.Platform.Core;

namespace Steelshift.Benchmarks;

/// <summary>
/// One headless frame of the engine core in steady state: 2,000 objects whose components move every frame and
/// every physics step, 200 routines cycling through cached waits and 50 repeating delayed calls. The frame
/// must allocate nothing; the figure to watch is "Allocated" per operation (one operation = one frame).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmarks
{
    private HeadlessRunner? runner;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent() });
        runner.Load("Bench", scene =>
        {
            for (var i = 0; i < 2000; i++)
            {
                var o = scene.CreateObject($"o{i}");
                o.Transform.Position = new Vector3(i % 50, 0, i / 50);
                var spinner = o.AddComponent<Spinner>();
                spinner.RunsRoutine = i % 10 == 0;
                spinner.Repeats = i % 40 == 0;
            }
        });
        runner.Step(600); // past every first frame, routine start and list growth
    }

    [Benchmark]
    public void Frame() => runner!.Step();

    [GlobalCleanup]
    public void Cleanup() => runner?.Dispose();

    private sealed class Spinner : Component
    {
        private static readonly Wait Short = Wait.Seconds(0.1f);
        private static readonly Wait Real = Wait.RealSeconds(0.05f);
        public bool RunsRoutine;
        public bool Repeats;
        private float pulse;

        public void Pulse() => pulse = Engine.Random.Value;

        protected override void OnFirstFrame()
        {
            if (RunsRoutine)
            {
                StartRoutine(Cycle());
            }

            if (Repeats)
            {
                CallRepeating(nameof(Pulse), 0.1f, 0.25f);
            }
        }

        protected override void OnFrame() => Transform.Rotate(Vector3.UnitY, 90 * Time.DeltaTime);

        protected override void OnPhysicsStep() => Transform.Position += Transform.Forward * (Time.DeltaTime * pulse);

        private IEnumerator Cycle()
        {
            while (true)
            {
                yield return Short;
                yield return null;
                yield return Real;
            }
        }
    }
}
