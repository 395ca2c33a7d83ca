using Raylib_cs;
using Steelshift.Platform.UI;
using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.UI;

/// <summary>
/// Draws an edge glow: along each edge a band fading from the colour to nothing, a wide faint one and a narrow
/// strong one over it, so the colour falls off quickly from the edge; where bands cross, the corners come out deeper.
/// </summary>
internal static class EdgeGlowPainter
{
    public static void Draw(in UiDrawItem item)
    {
        var r = item.Rect;
        if (r.Width <= 0f || r.Height <= 0f || item.Color.A <= 0f || item.OutlineWidth <= 0f)
        {
            return;
        }

        Bands(r, item.OutlineWidth, item.Color.WithAlpha(item.Color.A * 0.55f));
        Bands(r, item.OutlineWidth * 0.4f, item.Color.WithAlpha(item.Color.A * 0.45f));
    }

    private static void Bands(Rect r, float reach, Platform.Core.Color colour)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var w = (int)MathF.Ceiling(r.Width);
        var h = (int)MathF.Ceiling(r.Height);
        var d = Math.Clamp((int)MathF.Ceiling(reach), 1, Math.Min(w, h) / 2);
        var edge = colour.ToRaylib();
        var clear = colour.WithAlpha(0f).ToRaylib();
        DrawRectangleGradientV(x, y, w, d, edge, clear);
        DrawRectangleGradientV(x, y + h - d, w, d, clear, edge);
        DrawRectangleGradientH(x, y, d, h, edge, clear);
        DrawRectangleGradientH(x + w - d, y, d, h, clear, edge);
    }
}
