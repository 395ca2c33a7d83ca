using System.Numerics;
using Steelshift.Platform.UI;
using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.UI;

/// <summary>Draws a toggle as a switch: its track as a panel, then a round knob with a soft shadow at the knob's place along it.</summary>
internal static class SwitchPainter
{
    /// <summary>The gap between the knob and the track's edge, as a share of the track's height.</summary>
    private const float Inset = 0.12f;

    public static void Draw(in UiDrawItem item, ShadowPainter shadows)
    {
        PanelPainter.Draw(item, shadows);
        var r = item.Rect;
        var height = Math.Min(r.Width, r.Height);
        if (height <= 0f)
        {
            return;
        }

        var radius = height * (0.5f - Inset);
        var travel = Math.Max(0f, r.Width - height);
        var centre = new Vector2(r.X + (height * 0.5f) + (travel * item.SwitchPosition), r.Y + (r.Height * 0.5f));
        var knob = item.IconColor;
        DrawCircleV(centre + new Vector2(0f, height * 0.05f), radius + 1f, Platform.Core.Color.Black.WithAlpha(knob.A * 0.35f).ToRaylib());
        DrawCircleV(centre, radius, knob.ToRaylib());
    }
}
