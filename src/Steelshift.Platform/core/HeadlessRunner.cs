namespace Steelshift.Platform.Core;

/// <summary>
/// Runs the engine without a window at a fixed frame time: build or load a scene, step frames, inspect.
/// The tests, the benchmarks and the automation console use it; the same inputs give the same run every time.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    public HeadlessRunner(EngineOptions? options = null, double frameSeconds = FixedFrameClock.DefaultFrameSeconds)
    {
        Clock = new FixedFrameClock(frameSeconds);
        Engine = new Engine(options ?? new EngineOptions { Log = EngineLog.Silent(), ThrowOnError = true });
    }

    public Engine Engine { get; }

    public FixedFrameClock Clock { get; }

    /// <summary>The active scene.</summary>
    public Scene Scene => Engine.Scenes.ActiveScene;

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it at once.</summary>
    public Scene Load(string name, Action<Scene> build, int buildIndex = 0)
    {
        Engine.Scenes.Register(name, buildIndex, build);
        return Engine.Scenes.LoadNow(name);
    }

    /// <summary>Loads a registered scene at once.</summary>
    public Scene Load(string name) => Engine.Scenes.LoadNow(name);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(Clock.NextFrameDelta());
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = Engine.Time.RealTime + seconds - 1e-9;
        while (Engine.Time.RealTime < end)
        {
            Engine.RunFrame(Clock.NextFrameDelta());
        }
    }

    public void Dispose() => Engine.Dispose();
}
