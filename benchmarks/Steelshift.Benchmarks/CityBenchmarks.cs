using BenchmarkDotNet.Attributes;
using Steelshift.Game;
using Steelshift.Game.Content.City;
using Steelshift.Game.Scenes;
using Steelshift.Game.Scenes.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Rendering;

namespace Steelshift.Benchmarks;

/// <summary>
/// The gameplay city: laying the 8 × 8 city out from its seed, building the whole scene (layout, merged meshes,
/// anchors), and one frame of the built scene as the window runs it (the free camera flying and turning, then the
/// render list). The frame must allocate nothing in steady state.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CityBenchmarks
{
    private HeadlessRunner? runner;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent() });
        var engine = runner.Engine;
        engine.Screen.Resize(1280, 720);
        SteelshiftGame.Install(engine);
        engine.InputPhase += () =>
        {
            engine.Input.Axes.SetOnScreen(NamedAxes.Vertical, 0.3f);
            engine.Input.Axes.SetOnScreen(NamedAxes.MouseX, 0.2f);
        };
        runner.Load(GameScenes.GamePlay);
        runner.Step(120);
    }

    [Benchmark]
    public CityLayout Layout() => CityLayout.Create(GamePlayScene.Streets, GamePlayScene.CitySeed);

    [Benchmark]
    public void Frame()
    {
        runner!.Step();
        RenderWorld.Of(runner.Engine).BuildRenderList();
    }

    [GlobalCleanup]
    public void Cleanup() => runner?.Dispose();
}

/// <summary>Building the whole gameplay scene from nothing: the cost of loading into the city.</summary>
[MemoryDiagnoser]
public class CitySceneLoadBenchmarks
{
    private HeadlessRunner? runner;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent() });
        SteelshiftGame.Install(runner.Engine);
    }

    [Benchmark]
    public Scene Load() => runner!.Load(GameScenes.GamePlay);

    [GlobalCleanup]
    public void Cleanup() => runner?.Dispose();
}
