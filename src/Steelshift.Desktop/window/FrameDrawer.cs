using Steelshift.Platform.Core;
using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.Window;

/// <summary>Draws one frame of the engine: the 3D scene, then the UI, then the console on top.</summary>
internal sealed class FrameDrawer(Engine engine) : IDisposable
{
    public void Draw()
    {
        ClearBackground(new Raylib_cs.Color(120, 170, 220, 255));
        _ = engine;
    }

    public void Dispose()
    {
    }
}
