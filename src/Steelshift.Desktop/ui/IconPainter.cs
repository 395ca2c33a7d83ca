using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.UI;
using static Raylib_cs.Raylib;
using Color = Steelshift.Platform.Core.Color;

namespace Steelshift.Desktop.UI;

/// <summary>
/// Draws each <see cref="UiIcon"/> from shapes, in a square centred in the image. Icons are drawn in the icon colour;
/// the coin and the diamond have colours of their own, which the icon colour tints. Shapes are laid out on a unit
/// square (Y down) and kept bold enough to read from 32 to 128 pixels.
/// </summary>
internal static class IconPainter
{
    /// <summary>The icon's square, as a fraction of the image's shorter side.</summary>
    private const float Fill = 0.8f;

    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color GoldDark = Color.FromHex("#C98A12");
    private static readonly Color GoldLight = Color.FromHex("#FFE68A");
    private static readonly Color GemTop = Color.FromHex("#B8F6FF");
    private static readonly Color GemLight = Color.FromHex("#6FE3FA");
    private static readonly Color GemMid = Color.FromHex("#2FC1EC");
    private static readonly Color GemDark = Color.FromHex("#1682C4");

    public static void Draw(UiIcon icon, Rect rect, Color color)
    {
        if (icon == UiIcon.None || color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var side = Math.Min(rect.Width, rect.Height) * Fill;
        var box = new Box(rect.Center - new Vector2(side * 0.5f), side);
        switch (icon)
        {
            case UiIcon.Coin: Coin(box, color); break;
            case UiIcon.Diamond: Diamond(box, color); break;
            case UiIcon.Lock: Lock(box, color); break;
            case UiIcon.ArrowLeft: Arrow(box, color, -1f); break;
            case UiIcon.ArrowRight: Arrow(box, color, 1f); break;
            case UiIcon.Play: box.Triangle(0.3f, 0.16f, 0.86f, 0.5f, 0.3f, 0.84f, color); break;
            case UiIcon.Gear: Gear(box, color); break;
            case UiIcon.Star: Star(box, color); break;
            case UiIcon.Check: Check(box, color); break;
            case UiIcon.Close: Close(box, color); break;
            case UiIcon.Pause: Pause(box, color); break;
            case UiIcon.Home: Home(box, color); break;
            case UiIcon.Restart: Restart(box, color); break;
            case UiIcon.Video: Video(box, color); break;
            case UiIcon.Heart: Heart(box, color); break;
            case UiIcon.Question: Question(box, color); break;
            case UiIcon.Grid: Grid(box, color); break;
            case UiIcon.Shield: Shield(box, color); break;
            case UiIcon.Burst: Burst(box, color); break;
            case UiIcon.Ring: box.Arc(0.5f, 0.5f, 0.4f, 0.5f, 0f, 360f, color); break;
            case UiIcon.Skull: Skull(box, color); break;
        }
    }

    private static void Coin(Box b, Color tint)
    {
        b.Disc(0.5f, 0.5f, 0.5f, GoldDark * tint);
        b.Disc(0.5f, 0.47f, 0.44f, Gold * tint);
        b.Arc(0.5f, 0.47f, 0.36f, 0.405f, 0f, 360f, GoldDark * tint);
        b.Arc(0.5f, 0.47f, 0.405f, 0.44f, 200f, 290f, GoldLight * tint);
        StarShape(b, 0.5f, 0.49f, 0.25f, 0.105f, GoldDark * tint);
        StarShape(b, 0.5f, 0.47f, 0.22f, 0.09f, GoldLight * tint);
    }

    private static void Diamond(Box b, Color tint)
    {
        // Crown (the table and its sides) above the girdle at y 0.38, pavilion down to the point.
        b.Triangle(0.3f, 0.14f, 0.04f, 0.38f, 0.34f, 0.38f, GemLight * tint);
        b.Triangle(0.3f, 0.14f, 0.34f, 0.38f, 0.7f, 0.14f, GemTop * tint);
        b.Triangle(0.7f, 0.14f, 0.34f, 0.38f, 0.66f, 0.38f, GemTop * tint);
        b.Triangle(0.7f, 0.14f, 0.66f, 0.38f, 0.96f, 0.38f, GemMid * tint);
        b.Triangle(0.04f, 0.38f, 0.34f, 0.38f, 0.5f, 0.9f, GemMid * tint);
        b.Triangle(0.34f, 0.38f, 0.66f, 0.38f, 0.5f, 0.9f, GemLight * tint);
        b.Triangle(0.66f, 0.38f, 0.96f, 0.38f, 0.5f, 0.9f, GemDark * tint);
        Sparkle(b, 0.8f, 0.12f, 0.1f, Color.White * tint);
    }

    private static void Sparkle(Box b, float x, float y, float size, Color color)
    {
        var thin = size * 0.25f;
        b.Triangle(x, y - size, x + thin, y, x - thin, y, color);
        b.Triangle(x, y + size, x - thin, y, x + thin, y, color);
        b.Triangle(x - size, y, x, y - thin, x, y + thin, color);
        b.Triangle(x + size, y, x, y + thin, x, y - thin, color);
    }

    private static void Lock(Box b, Color color)
    {
        b.Arc(0.5f, 0.42f, 0.15f, 0.25f, 180f, 360f, color);
        b.Bar(0.25f, 0.41f, 0.1f, 0.12f, color);
        b.Bar(0.65f, 0.41f, 0.1f, 0.12f, color);
        b.Rounded(0.16f, 0.46f, 0.68f, 0.48f, 0.08f, color);
        var hole = color * 0.3f;
        b.Disc(0.5f, 0.64f, 0.075f, hole);
        b.Triangle(0.5f, 0.66f, 0.44f, 0.82f, 0.56f, 0.82f, hole);
    }

    private static void Arrow(Box b, Color color, float direction)
    {
        // Drawn pointing right; mirrored about the centre for left.
        float X(float x) => direction > 0f ? x : 1f - x;
        b.Bar(Math.Min(X(0.12f), X(0.56f)), 0.4f, 0.44f, 0.2f, color);
        b.Triangle(X(0.46f), 0.14f, X(0.9f), 0.5f, X(0.46f), 0.86f, color);
    }

    private static void Gear(Box b, Color color)
    {
        const int Teeth = 8;
        var centre = b.At(0.5f, 0.5f);
        var toothWidth = b.Len(0.17f);
        var outer = b.Len(0.48f);
        var inner = b.Len(0.26f);
        var c = color.ToRaylib();
        for (var i = 0; i < Teeth; i++)
        {
            // A tooth from the rim outwards, turned about the gear's centre.
            DrawRectanglePro(new Rectangle(centre.X, centre.Y, toothWidth, outer - inner), new Vector2(toothWidth * 0.5f, outer), i * (360f / Teeth), c);
        }

        b.Arc(0.5f, 0.5f, 0.13f, 0.35f, 0f, 360f, color);
    }

    private static void Star(Box b, Color color) => StarShape(b, 0.5f, 0.54f, 0.5f, 0.21f, color);

    /// <summary>A five-pointed star, one point up, with its points on <paramref name="outer"/> and its notches on <paramref name="inner"/>.</summary>
    private static void StarShape(Box b, float cx, float cy, float outer, float inner, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            var tip = Polar(cx, cy, outer, -90f + (i * 72f));
            var left = Polar(cx, cy, inner, -90f + (i * 72f) - 36f);
            var right = Polar(cx, cy, inner, -90f + (i * 72f) + 36f);
            b.Triangle(tip.X, tip.Y, left.X, left.Y, right.X, right.Y, color);
            b.Triangle(cx, cy, right.X, right.Y, left.X, left.Y, color);
        }
    }

    private static void Check(Box b, Color color)
    {
        b.Stroke(0.14f, 0.52f, 0.4f, 0.78f, 0.17f, color);
        b.Stroke(0.4f, 0.78f, 0.88f, 0.24f, 0.17f, color);
    }

    /// <summary>Four rounded tiles, two by two: a collection (more games).</summary>
    private static void Grid(Box b, Color color)
    {
        b.Rounded(0.1f, 0.1f, 0.36f, 0.36f, 0.08f, color);
        b.Rounded(0.54f, 0.1f, 0.36f, 0.36f, 0.08f, color);
        b.Rounded(0.1f, 0.54f, 0.36f, 0.36f, 0.08f, color);
        b.Rounded(0.54f, 0.54f, 0.36f, 0.36f, 0.08f, color);
    }

    private static void Close(Box b, Color color)
    {
        b.Stroke(0.2f, 0.2f, 0.8f, 0.8f, 0.17f, color);
        b.Stroke(0.8f, 0.2f, 0.2f, 0.8f, 0.17f, color);
    }

    private static void Pause(Box b, Color color)
    {
        b.Rounded(0.2f, 0.14f, 0.2f, 0.72f, 0.05f, color);
        b.Rounded(0.6f, 0.14f, 0.2f, 0.72f, 0.05f, color);
    }

    private static void Home(Box b, Color color)
    {
        b.Bar(0.66f, 0.14f, 0.11f, 0.24f, color);
        b.Triangle(0.5f, 0.08f, 0.02f, 0.5f, 0.98f, 0.5f, color);
        b.Bar(0.16f, 0.46f, 0.68f, 0.44f, color);
        b.Rounded(0.41f, 0.6f, 0.18f, 0.3f, 0.04f, color * 0.3f);
    }

    private static void Restart(Box b, Color color)
    {
        // A circular arrow running clockwise, with its head at the end of the arc.
        const float Radius = 0.33f;
        const float Thickness = 0.13f;
        const float EndAngle = 250f;
        b.Arc(0.5f, 0.54f, Radius - (Thickness * 0.5f), Radius + (Thickness * 0.5f), -50f, EndAngle, color);
        var end = Polar(0.5f, 0.54f, Radius, EndAngle);
        var a = EndAngle * MathF.PI / 180f;
        var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var tip = end + (along * 0.2f);
        var wingOut = end + (outward * 0.17f) - (along * 0.02f);
        var wingIn = end - (outward * 0.17f) - (along * 0.02f);
        b.Triangle(tip.X, tip.Y, wingOut.X, wingOut.Y, wingIn.X, wingIn.Y, color);
    }

    private static void Video(Box b, Color color)
    {
        b.Disc(0.24f, 0.25f, 0.12f, color);
        b.Disc(0.5f, 0.25f, 0.12f, color);
        b.Rounded(0.04f, 0.36f, 0.64f, 0.42f, 0.07f, color);
        b.Triangle(0.64f, 0.57f, 0.96f, 0.36f, 0.96f, 0.78f, color);
        b.Disc(0.2f, 0.48f, 0.045f, color * 0.3f);
    }

    private static void Heart(Box b, Color color)
    {
        b.Disc(0.29f, 0.34f, 0.23f, color);
        b.Disc(0.71f, 0.34f, 0.23f, color);
        b.Triangle(0.075f, 0.43f, 0.925f, 0.43f, 0.5f, 0.9f, color);
        b.Triangle(0.29f, 0.34f, 0.71f, 0.34f, 0.5f, 0.5f, color);
    }

    private static void Question(Box b, Color color)
    {
        const float Thickness = 0.15f;
        b.Arc(0.5f, 0.32f, 0.2f - (Thickness * 0.5f), 0.2f + (Thickness * 0.5f), 170f, 400f, color);
        var hook = Polar(0.5f, 0.32f, 0.2f, 40f);
        b.Stroke(hook.X, hook.Y, 0.5f, 0.56f, Thickness, color);
        b.Stroke(0.5f, 0.56f, 0.5f, 0.64f, Thickness, color);
        b.Disc(0.5f, 0.84f, 0.09f, color);
    }

    private static void Shield(Box b, Color color)
    {
        b.Rounded(0.14f, 0.06f, 0.72f, 0.46f, 0.1f, color);
        b.Triangle(0.14f, 0.4f, 0.86f, 0.4f, 0.5f, 0.96f, color);
        var mark = color * 0.3f;
        b.Bar(0.44f, 0.2f, 0.12f, 0.5f, mark);
        b.Bar(0.3f, 0.34f, 0.4f, 0.12f, mark);
    }

    /// <summary>A twelve-pointed starburst, the splash of a hit.</summary>
    private static void Burst(Box b, Color color)
    {
        const int Points = 12;
        for (var i = 0; i < Points; i++)
        {
            var angle = i * (360f / Points);
            var tip = Polar(0.5f, 0.5f, i % 2 == 0 ? 0.5f : 0.36f, angle);
            var left = Polar(0.5f, 0.5f, 0.2f, angle - (180f / Points));
            var right = Polar(0.5f, 0.5f, 0.2f, angle + (180f / Points));
            b.Triangle(tip.X, tip.Y, left.X, left.Y, right.X, right.Y, color);
        }

        b.Disc(0.5f, 0.5f, 0.22f, color);
    }

    private static void Skull(Box b, Color color)
    {
        b.Disc(0.5f, 0.42f, 0.36f, color);
        b.Rounded(0.28f, 0.56f, 0.44f, 0.34f, 0.08f, color);
        var hole = color * 0.25f;
        b.Disc(0.36f, 0.44f, 0.1f, hole);
        b.Disc(0.64f, 0.44f, 0.1f, hole);
        b.Triangle(0.5f, 0.56f, 0.45f, 0.66f, 0.55f, 0.66f, hole);
        b.Bar(0.39f, 0.76f, 0.05f, 0.14f, hole);
        b.Bar(0.475f, 0.76f, 0.05f, 0.14f, hole);
        b.Bar(0.56f, 0.76f, 0.05f, 0.14f, hole);
    }

    private static Vector2 Polar(float cx, float cy, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(cx + (radius * MathF.Cos(a)), cy + (radius * MathF.Sin(a)));
    }

    /// <summary>A square on the screen that shapes are placed in with unit coordinates, Y down.</summary>
    private readonly struct Box(Vector2 origin, float side)
    {
        public Vector2 At(float x, float y) => origin + (new Vector2(x, y) * side);

        public float Len(float units) => units * side;

        public void Disc(float x, float y, float radius, Color color) => DrawCircleV(At(x, y), Len(radius), color.ToRaylib());

        /// <summary>A ring's part from <paramref name="from"/> to <paramref name="to"/> degrees, clockwise from the right.</summary>
        public void Arc(float x, float y, float innerRadius, float outerRadius, float from, float to, Color color) =>
            DrawRing(At(x, y), Len(innerRadius), Len(outerRadius), from, to, 0, color.ToRaylib());

        public void Bar(float x, float y, float width, float height, Color color) =>
            DrawRectangleRec(new Rectangle(At(x, y), Len(width), Len(height)), color.ToRaylib());

        public void Rounded(float x, float y, float width, float height, float radius, Color color)
        {
            var p = At(x, y);
            PanelPainter.RoundedRect(p.X, p.Y, Len(width), Len(height), Len(radius), color.ToRaylib());
        }

        /// <summary>A thick line with round ends.</summary>
        public void Stroke(float x1, float y1, float x2, float y2, float thickness, Color color)
        {
            var c = color.ToRaylib();
            var a = At(x1, y1);
            var z = At(x2, y2);
            var r = Len(thickness) * 0.5f;
            DrawLineEx(a, z, Len(thickness), c);
            DrawCircleV(a, r, c);
            DrawCircleV(z, r, c);
        }

        /// <summary>A filled triangle in any winding: Raylib culls the other one, so it is put right here.</summary>
        public void Triangle(float x1, float y1, float x2, float y2, float x3, float y3, Color color)
        {
            var a = At(x1, y1);
            var b = At(x2, y2);
            var c = At(x3, y3);
            var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            if (cross > 0f)
            {
                (b, c) = (c, b);
            }

            DrawTriangle(a, b, c, color.ToRaylib());
        }
    }
}
