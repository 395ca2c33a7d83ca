/*
 * Paints back to front, and the order matters: the rim goes on after the streets and markers so it
 * covers whatever reaches into its band, and the arrow comes last so nothing hides it. Draw takes
 * positions and sizes from the map as they stand, with no scaling or clipping here. Marker layers
 * a smaller coloured shape over a dark one to leave an edge, and hands glyphs to IconPainter.
 * Nothing is kept between calls.
 */
using System.Numerics;
using Steelshift.Platform.Minimaps;
using Steelshift.Platform.UI;
using static Raylib_cs.Raylib;
using Color = Steelshift.Platform.Core.Color;

namespace Steelshift.Desktop.UI;

/// <summary>
/// Draws a composed <see cref="Minimap"/>: the round ground, the streets with round ends (so crossings join cleanly),
/// the markers, the rim and the player's arrow. Markers are bold shapes with a dark edge, readable at 1280×720.
/// </summary>
internal static class MinimapPainter
{
    private const int RimSegments = 64;

    private static readonly Color Edge = new(0.05f, 0.06f, 0.08f);

    public static void Draw(in UiDrawItem item, IconCatalogue icons)
    {
        // A null map, or a radius that is zero, negative or NaN, draws nothing.
        if (item.Minimap is not { Radius: > 0f } map)
        {
            return;
        }

        var alpha = map.Alpha;
        var centre = map.Centre;
        // The ground takes its alpha from the item's colour alone; map.Alpha fades what is drawn
        // after it.
        DrawCircleV(centre, map.Radius, item.Color.ToRaylib());

        var street = Faded(map.StreetColor, alpha).ToRaylib();
        foreach (ref readonly var line in map.Lines)
        {
            DrawLineEx(line.From, line.To, line.Width, street);
            DrawCircleV(line.From, line.Width * 0.5f, street);
            DrawCircleV(line.To, line.Width * 0.5f, street);
        }

        foreach (ref readonly var blip in map.Blips)
        {
            Marker(blip, map.MarkerPixels, alpha, icons);
        }

        // The ring lies inside the radius, so the rim does not enlarge the map.
        DrawRing(centre, map.Radius - map.RimPixels, map.Radius, 0f, 360f, RimSegments, Faded(map.RimColor, alpha).ToRaylib());
        Arrow(centre, map.MarkerPixels * 0.55f, map.ArrowDegrees, Faded(map.PlayerColor, alpha), alpha);
    }

    private static void Marker(in MinimapBlip blip, float size, float alpha, IconCatalogue icons)
    {
        var colour = Faded(blip.Color, alpha);
        var edge = Faded(Edge, alpha).ToRaylib();
        var half = size * 0.5f;
        var box = new Rect(blip.Position.X - half, blip.Position.Y - half, size, size);
        switch (blip.Icon)
        {
            case MinimapIcon.Glyph:
                IconPainter.Draw(icons.Shapes(blip.Glyph), box, colour);
                break;
            case MinimapIcon.Mission:
                // With size 20 the dark disc has radius 10 and the fill 8.2, leaving a 1.8 pixel
                // edge; IconPainter fits the white glyph in a 16 pixel square.
                DrawCircleV(blip.Position, half, edge);
                DrawCircleV(blip.Position, half * 0.82f, colour.ToRaylib());
                IconPainter.Draw(icons.Shapes(blip.Glyph), box, Faded(Color.White, alpha));
                break;
            case MinimapIcon.Enemy:
                DrawCircleV(blip.Position, half * 0.7f, edge);
                DrawCircleV(blip.Position, half * 0.55f, colour.ToRaylib());
                break;
            case MinimapIcon.Droid:
                // DrawRectangleV takes the top-left corner, so stepping back half the side (half *
                // 0.6 for a side of size * 0.6) centres the square.
                DrawRectangleV(blip.Position - new Vector2(half * 0.6f), new Vector2(size * 0.6f), edge);
                DrawRectangleV(blip.Position - new Vector2(half * 0.45f), new Vector2(size * 0.45f), colour.ToRaylib());
                break;
            case MinimapIcon.PickUp:
                DrawCircleV(blip.Position, half * 0.75f, edge);
                DrawCircleV(blip.Position, half * 0.6f, colour.ToRaylib());
                var white = Faded(Color.White, alpha).ToRaylib();
                // Two crossed bars make a plus, each offset by half its own size.
                DrawRectangleV(blip.Position - new Vector2(half * 0.36f, half * 0.1f), new Vector2(half * 0.72f, half * 0.2f), white);
                DrawRectangleV(blip.Position - new Vector2(half * 0.1f, half * 0.36f), new Vector2(half * 0.2f, half * 0.72f), white);
                break;
        }
    }

    /// <summary>The player's arrow, pointing up turned clockwise by <paramref name="degrees"/>, on a dark edge.</summary>
    private static void Arrow(Vector2 centre, float size, float degrees, Color colour, float alpha)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        // With Y down this turns clockwise: at 90 degrees the tip (0, -1) becomes (1, 0), pointing
        // right.
        Vector2 At(float x, float y) => centre + (new Vector2((x * cos) - (y * sin), (x * sin) + (y * cos)) * size);
        Triangle(At(0f, -1.35f), At(-1.05f, 1.05f), At(1.05f, 1.05f), Faded(Edge, alpha));
        // The notched tail makes the arrow concave, so it is split into two triangles sharing the
        // centre line.
        Triangle(At(0f, -1f), At(-0.75f, 0.8f), At(0f, 0.4f), colour);
        Triangle(At(0f, -1f), At(0f, 0.4f), At(0.75f, 0.8f), colour);
    }

    /// <summary>A filled triangle in any winding: Raylib culls the other one.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        // A positive cross product means clockwise on a Y-down screen, so swapping two corners
        // reverses it.
        if (((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X)) > 0f)
        {
            (b, c) = (c, b);
        }

        DrawTriangle(a, b, c, colour.ToRaylib());
    }

    /// <summary>
    /// Multiplies the alpha instead of replacing it, so a colour at 0.5 faded by 0.5 ends at 0.25.
    /// </summary>
    private static Color Faded(Color c, float alpha) => c.WithAlpha(c.A * alpha);
}
