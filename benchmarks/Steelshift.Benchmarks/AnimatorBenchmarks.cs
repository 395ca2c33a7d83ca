using BenchmarkDotNet.Attributes;
using Steelshift.Game.Content.Animation;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;

namespace Steelshift.Benchmarks;

/// <summary>
/// One headless frame with 30 robots animating: their paces keep changing between standing, walking, running and
/// sprinting, so the animators cross-fade cycles all the time. "Allocated" must read 0 per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnimatorFrameBenchmarks
{
    private HeadlessRunner? runner;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent() });
        var controller = RobotAnimations.Controller();
        runner.Load("Bench", scene =>
        {
            for (var i = 0; i < 30; i++)
            {
                var form = scene.CreateObject($"robot{i}");
                scene.Engine.Instantiate(RobotModel.Template(i % 4), form).Name = RobotPaths.Model;
                form.AddComponent<Animator>().Controller = controller;
                form.AddComponent<Pacer>().Offset = i * 7;
            }
        });
        runner.Step(600); // every state and blend entered at least once
    }

    [Benchmark]
    public void Frame() => runner!.Step();

    [GlobalCleanup]
    public void Cleanup() => runner?.Dispose();

    /// <summary>Changes its robot's pace every second, through the four paces.</summary>
    private sealed class Pacer : Component
    {
        private static readonly float[] Paces = [0f, 0.5f, 1f, 1.5f, 1f, 0.5f];
        private Animator? animator;

        public int Offset;

        protected override void OnFrame()
        {
            animator ??= GetComponent<Animator>();
            var step = (int)((Time.FrameCount + Offset) / 60 % Paces.Length);
            animator!.SetFloat("InputMagnitude", Paces[step]);
        }
    }
}
