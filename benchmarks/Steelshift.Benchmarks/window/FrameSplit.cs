using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Steelshift.Desktop.Window;
using static Raylib_cs.Raylib;

namespace Steelshift.Benchmarks.Window;

/// <summary>
/// Times the parts of the game's frame: the simulation, the 3D world's drawing calls, its rasterising, the UI's
/// drawing calls, its rasterising and the swap. A software rasteriser works behind the calls, so a <c>glFinish</c>
/// after each part waits for its pixels; that stops the parts overlapping, so the sum is a little more than a frame.
/// </summary>
internal sealed partial class FrameSplit
{
    private static readonly string[] Names = ["simulation", "3D calls", "3D raster", "UI calls", "UI raster", "swap"];

    private readonly Stopwatch[] parts = [.. Names.Select(_ => new Stopwatch())];
    private int frames;

    public void Frame(Action simulate, FrameDrawer drawer)
    {
        Time(0, simulate);
        parts[1].Start();
        BeginDrawing();
        drawer.DrawWorld();
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        parts[1].Stop();
        Time(2, Finish);
        Time(3, drawer.DrawOverlays);
        parts[4].Start();
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Finish();
        parts[4].Stop();
        Time(5, EndDrawing);
        frames++;
    }

    public string Describe() =>
        string.Join(", ", Names.Select((name, i) => string.Create(CultureInfo.InvariantCulture, $"{name} {parts[i].Elapsed.TotalMilliseconds / frames:0.0}")))
        + " ms";

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();

    private void Time(int part, Action action)
    {
        parts[part].Start();
        action();
        parts[part].Stop();
    }
}
