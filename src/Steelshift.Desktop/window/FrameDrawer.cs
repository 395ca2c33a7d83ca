using Steelshift.Desktop.Console;
using Steelshift.Desktop.Rendering;
using Steelshift.Desktop.Text;
using Steelshift.Desktop.UI;
using Steelshift.Platform.Core;
using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.Window;

/// <summary>Draws one frame of the engine: the 3D scene, then the UI, then the console, then the frame-time overlay on top.</summary>
internal sealed class FrameDrawer : IDisposable
{
    private readonly Engine engine;
    private readonly GameFont font;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly FrameStatsOverlay stats;

    /// <summary>
    /// Loads what drawing needs; the window must be open. The shaders are compiled first, then the font is taken from
    /// <paramref name="raster"/> when it is being rasterised elsewhere (a worker started before the window opened), so
    /// the two overlap; without it the font is rasterised here.
    /// </summary>
    public FrameDrawer(Engine engine, ConsoleOverlay? console, FrameStatsOverlay stats, Func<FontRaster>? raster = null)
    {
        this.engine = engine;
        Console = console;
        this.stats = stats;
        scene = new SceneRenderer(engine.Log);
        scene.Load();
        font = raster is null ? GameFont.Load(engine.Log) : GameFont.Load(raster(), engine.Log);
        ui = new UiRenderer(font, scene);
    }

    /// <summary>The in-game console drawn over the UI; none in scripted runs.</summary>
    public ConsoleOverlay? Console { get; set; }

    /// <summary>The 3D renderer, for the frame harness to set its render scale.</summary>
    internal SceneRenderer Scene => scene;

    public void Draw()
    {
        DrawWorld();
        DrawOverlays();
    }

    /// <summary>The 3D world alone; the frame harness times it apart from <see cref="DrawOverlays"/>.</summary>
    internal void DrawWorld()
    {
        ClearBackground(new Raylib_cs.Color(120, 170, 220, 255));
        scene.Render(engine);
    }

    /// <summary>Everything over the world: the UI, the console and the frame-time overlay.</summary>
    internal void DrawOverlays()
    {
        ui.Draw(engine);
        Console?.Draw(font);
        stats.Draw(font, scene.DrawCalls);
    }

    public void Dispose()
    {
        ui.Dispose();
        scene.Dispose();
        font.Dispose();
    }
}
