using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.UI;
using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.UI;

/// <summary>Draws an image's panel: its soft drop shadow, its fill (whole, clipped from the left, or radial), and its outline.</summary>
internal static class PanelPainter
{
    public static void Draw(in UiDrawItem item, ShadowPainter shadows)
    {
        var r = item.Rect;
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var radius = Math.Clamp(item.CornerRadius, 0f, Math.Min(r.Width, r.Height) * 0.5f);
        if (item.ShadowOffset != Vector2.Zero && item.ShadowColor.A > 0f)
        {
            shadows.Draw(r, radius, item.ShadowOffset, item.ShadowColor);
        }

        if (item.Color.A > 0f)
        {
            DrawFill(item, r, radius);
        }

        if (item.OutlineWidth > 0f && item.OutlineColor.A > 0f)
        {
            DrawOutline(r, radius, item.OutlineWidth, item.OutlineColor.ToRaylib());
        }
    }

    /// <summary>Raylib's roundness for a pixel radius: the radius as a fraction of half the shorter side.</summary>
    public static float Roundness(float width, float height, float radius)
    {
        var shorter = Math.Min(width, height);
        return shorter > 0f ? Math.Clamp(2f * radius / shorter, 0f, 1f) : 0f;
    }

    public static void RoundedRect(float x, float y, float width, float height, float radius, Raylib_cs.Color color) =>
        DrawRectangleRounded(new Rectangle(x, y, width, height), Roundness(width, height, radius), 0, color);

    private static void DrawFill(in UiDrawItem item, Rect r, float radius)
    {
        var color = item.Color.ToRaylib();
        var amount = item.FillMethod == FillMethod.None ? 1f : item.FillAmount;
        if (amount <= 0f)
        {
            return;
        }

        if (amount >= 1f)
        {
            RoundedRect(r.X, r.Y, r.Width, r.Height, radius, color);
            return;
        }

        if (item.FillMethod == FillMethod.Horizontal)
        {
            Clip(r.X, r.Y, r.Width * amount, r.Height);
            RoundedRect(r.X, r.Y, r.Width, r.Height, radius, color);
            EndScissorMode();
            return;
        }

        // Radial: clockwise from the top. A round image fills as a disc; any other as a sector clipped to its rectangle.
        var centre = r.Center;
        var start = -90f;
        var end = start + (360f * amount);
        var shorter = Math.Min(r.Width, r.Height);
        if (radius >= (shorter * 0.5f) - 0.5f)
        {
            DrawCircleSector(centre, shorter * 0.5f, start, end, 0, color);
            return;
        }

        Clip(r.X, r.Y, r.Width, r.Height);
        DrawCircleSector(centre, new Vector2(r.Width, r.Height).Length() * 0.5f, start, end, 0, color);
        EndScissorMode();
    }

    /// <summary>An outline inside the edge: Raylib strokes outside the rectangle it is given, so give it the inset one.</summary>
    private static void DrawOutline(Rect r, float radius, float width, Raylib_cs.Color color)
    {
        width = Math.Min(width, Math.Min(r.Width, r.Height) * 0.5f);
        var inner = new Rectangle(r.X + width, r.Y + width, r.Width - (2f * width), r.Height - (2f * width));
        var innerRadius = Math.Max(0f, radius - width);
        DrawRectangleRoundedLinesEx(inner, Roundness(inner.Width, inner.Height, innerRadius), 0, width, color);
    }

    private static void Clip(float x, float y, float width, float height)
    {
        var left = (int)MathF.Floor(x);
        var top = (int)MathF.Floor(y);
        BeginScissorMode(left, top, Math.Max(0, (int)MathF.Ceiling(x + width) - left), Math.Max(0, (int)MathF.Ceiling(y + height) - top));
    }
}
