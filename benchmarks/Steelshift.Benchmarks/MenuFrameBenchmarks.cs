using System.Numerics;
using BenchmarkDotNet.Attributes;
using Steelshift.Game.Content;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.UI;

namespace Steelshift.Benchmarks;

/// <summary>
/// One headless frame of the menu as the window runs it, minus the GL calls: the engine's frame with the pointer over
/// the Play button, the render list (the 3×3 backdrop city under its circling camera, or the robot selection's
/// turning showroom) and the UI's draw list. It must allocate nothing in steady state; one operation is one frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MenuFrameBenchmarks
{
    private HeadlessRunner? runner;

    [GlobalSetup(Target = nameof(MainScreen))]
    public void SetupMainScreen() => Setup(selection: false);

    [GlobalSetup(Target = nameof(RobotSelection))]
    public void SetupRobotSelection() => Setup(selection: true);

    [Benchmark]
    public int MainScreen() => Frame();

    [Benchmark]
    public int RobotSelection() => Frame();

    [GlobalCleanup]
    public void Cleanup() => runner?.Dispose();

    private int Frame()
    {
        var engine = runner!.Engine;
        runner.Step();
        var list = RenderWorld.Of(engine).BuildRenderList();
        var ui = UiSystem.Of(engine).BuildDrawList();
        return list.Views.Count + ui.Items.Length;
    }

    private void Setup(bool selection)
    {
        runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent() });
        var engine = runner.Engine;
        engine.Screen.Resize(1280, 720);
        GameContent.Register(engine);
        GameScenes.Register(engine.Scenes);
        runner.Load(GameScenes.MainMenu);
        runner.Step(2);
        if (selection)
        {
            UiSystem.Of(engine).Click(engine.FindByPath("/MenuCanvas/MainMenu/PlayButton")!.GetComponent<Button>()!);
        }

        // Hovering over a button, so the UI's hit testing and tints work every frame.
        engine.InputPhase += () => engine.Input.SetPointerPosition(new Vector2(640f, 450f));
        runner.Step(600);
    }
}
