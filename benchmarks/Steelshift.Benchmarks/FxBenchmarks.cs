using System.Numerics;
using BenchmarkDotNet.Attributes;
using Steelshift.Game.Content.Sounds;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Tweens;

namespace Steelshift.Benchmarks;

/// <summary>
/// One headless frame with the effects busy: 500 objects that start a new move whenever the last one ends (the tween
/// pool at work), 100 long spins, 100 looping audio sources whose pitch follows the frame and that fire a one-shot
/// every few frames, and 50 panels replaying their entry animation. "Allocated" must read 0 per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FxFrameBenchmarks
{
    private HeadlessRunner? runner;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent() });
        var sounds = new SoundBank(GameSounds.Catalogue());
        runner.Load("Bench", scene =>
        {
            for (var i = 0; i < 500; i++)
            {
                scene.CreateObject($"mover{i}").AddComponent<Wanderer>().Seed = i;
            }

            for (var i = 0; i < 100; i++)
            {
                Tween.RotateBy(scene.CreateObject($"spinner{i}"), new Vector3(0f, 1f, 0f), 1e6f);
                var engine = scene.CreateObject($"car{i}").AddComponent<Revving>();
                engine.Source = engine.SceneObject.AddComponent<AudioSource>();
                engine.Source.Clip = sounds.Get(GameSounds.Engine);
                engine.Source.Loop = true;
                engine.Source.PlayOnEnable = true;
                engine.Shot = sounds.Get(GameSounds.Laser);
            }

            for (var i = 0; i < 50; i++)
            {
                var panel = scene.CreateObject($"panel{i}").AddComponent<UiEntryAnimation>();
                panel.UseRealTime = i % 2 == 0;
                panel.Entries.AddRange([UiEntry.Fade(), UiEntry.Slide(UiSide.Left, 300f), UiEntry.Pop()]);
                panel.SceneObject.AddComponent<Replayer>().Animation = panel;
            }
        });
        runner.Step(600); // past every first frame, pool growth and list growth
    }

    [Benchmark]
    public void Frame() => runner!.Step();

    [GlobalCleanup]
    public void Cleanup() => runner?.Dispose();

    private sealed class Wanderer : Component
    {
        public int Seed;
        private TweenHandle move;

        protected override void OnFrame()
        {
            if (!move.IsRunning)
            {
                var target = new Vector3(Engine.Random.Range(-50f, 50f), 0f, Engine.Random.Range(-50f, 50f));
                move = Tween.MoveTo(SceneObject, target, 0.2f + ((Seed % 7) * 0.1f), Ease.InOutQuad);
            }
        }
    }

    private sealed class Revving : Component
    {
        public AudioSource Source = null!;
        public AudioClip? Shot;

        protected override void OnFrame()
        {
            Source.Pitch = 1f + (0.5f * MathF.Sin((float)Time.TimeAsDouble));
            if (Time.FrameCount % 5 == 0)
            {
                Source.PlayOneShot(Shot, 0.5f);
            }
        }
    }

    private sealed class Replayer : Component
    {
        public UiEntryAnimation Animation = null!;

        protected override void OnFrame()
        {
            if (!Animation.IsPlaying)
            {
                Animation.Play();
            }
        }
    }
}

/// <summary>Start-up cost of the sound bank: every clip synthesized from nothing.</summary>
[MemoryDiagnoser]
public class SoundBankBenchmarks
{
    [Benchmark]
    public void BuildEverySound() => new SoundBank(GameSounds.Catalogue()).BuildAll();
}
