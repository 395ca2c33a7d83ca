using System.Numerics;
using BenchmarkDotNet.Attributes;
using Steelshift.Game.Content.Icons;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.UI;

namespace Steelshift.Benchmarks;

/// <summary>
/// One headless frame of the shell as the window runs it, minus the GL calls: the engine's frame with the pointer
/// over a button, then the render list (2,000 static boxes, a camera, a sun) and the UI's draw list (50 elements:
/// panels, labels, buttons and a slider). It must allocate nothing in steady state; one operation is one frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ShellFrameBenchmarks
{
    private HeadlessRunner? runner;

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent() });
        var engine = runner.Engine;
        engine.Screen.Resize(1280, 720);
        engine.InputPhase += () =>
        {
            // Hovering over the first button, so the UI's hit testing and tints work every frame.
            engine.Input.SetPointerPosition(new Vector2(120f, 60f));
            engine.Input.SetPointerButton(PointerButton.Left, false);
        };
        runner.Load("Bench", scene =>
        {
            BuildCity(scene);
            BuildUi(scene);
        });
        runner.Step(120);
    }

    [Benchmark]
    public int Frame()
    {
        var engine = runner!.Engine;
        runner.Step();
        var list = RenderWorld.Of(engine).BuildRenderList();
        var ui = UiSystem.Of(engine).BuildDrawList();
        return list.Views.Count + ui.Items.Length;
    }

    [GlobalCleanup]
    public void Cleanup() => runner?.Dispose();

    private static void BuildCity(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 40f, -60f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 40f));
        camera.AddComponent<Camera>().FarClipPlane = 400f;
        scene.CreateObject("Sun").AddComponent<Light>().Type = LightType.Directional;
        var box = Mesh.Primitive(PrimitiveShape.Box);
        for (var i = 0; i < 2000; i++)
        {
            var o = scene.CreateObject("Box");
            o.Transform.Position = new Vector3(((i % 50) - 25) * 4f, 2f, (i / 50) * 4f);
            o.Transform.LocalScale = new Vector3(3f, 2f + (i % 7), 3f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = box;
            r.Color = new Color(0.5f + ((i % 5) * 0.1f), 0.6f, 0.7f);
            r.Static = true;
        }
    }

    private static void BuildUi(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 12; i++)
        {
            var panel = Element(canvas, $"Button{i}", new Vector2(20f + ((i % 4) * 260f), 20f + ((i / 4) * 120f)), new Vector2(240f, 100f));
            var image = panel.AddComponent<Image>();
            image.CornerRadius = 20f;
            image.ShadowOffset = new Vector2(0f, 6f);
            panel.AddComponent<Button>();
            var label = Element(panel, "Label", Vector2.Zero, new Vector2(240f, 100f)).AddComponent<Label>();
            label.Text = $"按钮 {i}";
            label.RaycastTarget = false;
            var icon = Element(panel, "Icon", new Vector2(10f, 30f), new Vector2(40f, 40f)).AddComponent<Image>();
            icon.Icon = GameIcons.Coin;
            icon.RaycastTarget = false;
        }

        // 36 elements so far, with the canvas; a slider of three and eleven labels make 50.
        var track = Element(canvas, "Slider", new Vector2(20f, 500f), new Vector2(600f, 20f));
        track.AddComponent<Image>();
        var fill = Element(track, "Fill", Vector2.Zero, new Vector2(600f, 20f)).AddComponent<Image>();
        fill.FillMethod = FillMethod.Horizontal;
        var handle = Element(track, "Handle", Vector2.Zero, new Vector2(30f, 30f));
        handle.AddComponent<Image>();
        var slider = track.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle.GetComponent<RectTransform>();
        for (var i = 0; i < 11; i++)
        {
            Element(canvas, "Note", new Vector2(700f, 500f + (i * 40f)), new Vector2(600f, 36f)).AddComponent<Label>().Text = "Score 12345 分数";
        }
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var rt = parent.CreateChild(name).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt.SceneObject;
    }
}
