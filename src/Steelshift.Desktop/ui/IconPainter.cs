using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.UI;
using static Raylib_cs.Raylib;
using Color = Steelshift.Platform.Core.Color;

namespace Steelshift.Desktop.UI;

/// <summary>
/// Draws an icon's shapes (<see cref="IconCatalogue"/>) in a square centred in the image, each in the icon colour
/// times its tint. Shapes are laid out on a unit square, Y down.
/// </summary>
internal static class IconPainter
{
    /// <summary>The icon's square, as a fraction of the image's shorter side.</summary>
    private const float Fill = 0.8f;

    public static void Draw(ReadOnlySpan<IconShape> shapes, Rect rect, Color color)
    {
        if (shapes.IsEmpty || color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var side = Math.Min(rect.Width, rect.Height) * Fill;
        var box = new Box(rect.Center - new Vector2(side * 0.5f), side);
        foreach (ref readonly var shape in shapes)
        {
            box.Draw(shape, color * shape.Tint);
        }
    }

    /// <summary>A square on the screen that shapes are placed in with unit coordinates, Y down.</summary>
    private readonly struct Box(Vector2 origin, float side)
    {
        public void Draw(in IconShape s, Color color)
        {
            var c = color.ToRaylib();
            switch (s.Kind)
            {
                case IconShapeKind.Disc:
                    DrawCircleV(At(s.At), Len(s.Radius), c);
                    break;
                case IconShapeKind.Arc:
                    DrawRing(At(s.At), Len(s.InnerRadius), Len(s.Radius), s.FromDegrees, s.ToDegrees, 0, c);
                    break;
                case IconShapeKind.Bar:
                    DrawRectangleRec(new Rectangle(At(s.At), Len(s.Size.X), Len(s.Size.Y)), c);
                    break;
                case IconShapeKind.Rounded:
                    var p = At(s.At);
                    PanelPainter.RoundedRect(p.X, p.Y, Len(s.Size.X), Len(s.Size.Y), Len(s.Radius), c);
                    break;
                case IconShapeKind.Stroke:
                    Stroke(At(s.At), At(s.To), Len(s.Radius), c);
                    break;
                case IconShapeKind.Triangle:
                    Triangle(At(s.At), At(s.To), At(s.Third), c);
                    break;
                case IconShapeKind.Spoke:
                    var width = Len(s.Size.X);
                    var outer = Len(s.Radius);
                    DrawRectanglePro(new Rectangle(At(s.At), width, outer - Len(s.InnerRadius)), new Vector2(width * 0.5f, outer), s.FromDegrees, c);
                    break;
            }
        }

        private Vector2 At(Vector2 unit) => origin + (unit * side);

        private float Len(float units) => units * side;

        private static void Stroke(Vector2 a, Vector2 z, float thickness, Raylib_cs.Color c)
        {
            var r = thickness * 0.5f;
            DrawLineEx(a, z, thickness, c);
            DrawCircleV(a, r, c);
            DrawCircleV(z, r, c);
        }

        /// <summary>A filled triangle in any winding: Raylib culls the other one, so it is put right here.</summary>
        private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
        {
            var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            if (cross > 0f)
            {
                (b, c) = (c, b);
            }

            DrawTriangle(a, b, c, color);
        }
    }
}
