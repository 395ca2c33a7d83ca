/*
 * Builds a flat scene with a row of cars, then times single steps of it. BenchmarkDotNet runs the
 * setup for each car count before measuring, and the benchmark and cleanup share the runner it
 * leaves. The throttle and steering keys are pressed once there and stay down, so each measured
 * step carries on from the last.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Benchmarks;

/// <summary>
/// One frame of one physics step with <see cref="Cars"/> raycast-suspension cars driving and steering on flat
/// ground: four wheel rays, springs, tyres and the lean per car, plus the world's step. It should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CarPhysicsBenchmarks
{
    private HeadlessRunner? runner;

    [Params(1, 8)]
    public int Cars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // A frame as long as the fixed step keeps one physics step to each frame; another length
        // could give none or several.
        runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent() }, frameSeconds: GameTime.DefaultFixedDeltaTime);
        runner.Load("Cars", _ => { });
        var engine = runner.Engine;
        var ground = engine.CreateObject("Ground");
        // Centred at -0.5 and 1 high, the box has its top at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(5000f, 1f, 5000f);
        for (var i = 0; i < Cars; i++)
        {
            var car = engine.CreateObject("Car" + i);
            using (engine.BeginBuild())
            {
                car.Layer = 8;
                car.Transform.Position = new Vector3(i * 6f, 0.2f, 0f);
                car.AddComponent<RigidBody>().Mass = 1200f;
                var hull = car.AddComponent<BoxCollider>();
                hull.Size = new Vector3(1.8f, 0.8f, 4.2f);
                // With the car at y = 0.2, the hull spans 0.6 to 1.4, clear of the ground.
                hull.Center = new Vector3(0f, 0.8f, 0f);
                var controller = car.AddComponent<CarController>();
                foreach (var (x, z) in new[] { (-0.8f, 1.35f), (0.8f, 1.35f), (-0.8f, -1.35f), (0.8f, -1.35f) })
                {
                    var pivot = car.CreateChild("Wheel");
                    pivot.Layer = 8;
                    pivot.Transform.LocalPosition = new Vector3(x, 0.35f, z);
                    // The pair at z = 1.35 steers and the pair at z = -1.35 drives.
                    controller.Wheels.Add(new CarWheel(pivot.Transform, steers: z > 0f, drives: z < 0f, 0.35f));
                }
            }
        }

        engine.Input.SetKey(Key.W, true);
        engine.Input.SetKey(Key.D, true);
        runner.Step(100);
    }

    [GlobalCleanup]
    public void Cleanup() => runner?.Dispose();

    [Benchmark]
    public void DrivingStep() => runner!.Step();
}
