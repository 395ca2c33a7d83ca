/*
 * Composes interface icons from simple shapes laid on the sketch the caller passes in. Positions
 * and sizes are fractions of a unit square with y running down, and angles are degrees turning
 * clockwise from the right, so 270° is straight up. The methods keep no state and do not depend on
 * one another. Within an icon the order counts: a shaded hole or mark has to follow the
 * full-colour shape it sits on, or that shape would cover it.
 */
using System.Numerics;
using Steelshift.Platform.UI;
using static Steelshift.Game.Content.Icons.IconMarks;
using static Steelshift.Game.Content.Icons.IconTints;

namespace Steelshift.Game.Content.Icons;

/// <summary>Icons of the menus, panels and notices.</summary>
internal static class InterfaceIcons
{
    public static void Lock(IconSketch b)
    {
        // The half ring is 0.1 thick, from radius 0.15 to 0.25, so its ends span x 0.25 to 0.35
        // and 0.65 to 0.75, just where the two bars carry it down into the body.
        b.Arc(0.5f, 0.42f, 0.15f, 0.25f, 180f, 360f, Full);
        b.Bar(0.25f, 0.41f, 0.1f, 0.12f, Full);
        b.Bar(0.65f, 0.41f, 0.1f, 0.12f, Full);
        b.Rounded(0.16f, 0.46f, 0.68f, 0.48f, 0.08f, Full);
        var hole = Shade(0.3f);
        b.Disc(0.5f, 0.64f, 0.075f, hole);
        b.Triangle(0.5f, 0.66f, 0.44f, 0.82f, 0.56f, 0.82f, hole);
    }

    public static void Arrow(IconSketch b, float direction)
    {
        // Drawn pointing right; mirrored about the centre for left.
        float X(float x) => direction > 0f ? x : 1f - x;
        // A bar is placed by its left edge, which mirroring swaps with the right one, hence the
        // Min: 0.12 for right, and for left the smaller of 0.88 and 0.44. A direction of 0 counts
        // as left.
        b.Bar(Math.Min(X(0.12f), X(0.56f)), 0.4f, 0.44f, 0.2f, Full);
        b.Triangle(X(0.46f), 0.14f, X(0.9f), 0.5f, X(0.46f), 0.86f, Full);
    }

    /// <summary>An arrow up (<paramref name="direction"/> -1) or down (1), mirrored about the centre.</summary>
    public static void ArrowVertical(IconSketch b, float direction)
    {
        float Y(float y) => direction < 0f ? y : 1f - y;
        b.Triangle(0.14f, Y(0.54f), 0.5f, Y(0.1f), 0.86f, Y(0.54f), Full);
        // The shaft's top edge is 0.44 for up and 0.12 for down; either way it runs 0.1 into the
        // head. A direction of 0 points down.
        b.Bar(0.4f, Math.Min(Y(0.44f), Y(0.88f)), 0.2f, 0.44f, Full);
    }

    public static void Play(IconSketch b) => b.Triangle(0.3f, 0.16f, 0.86f, 0.5f, 0.3f, 0.84f, Full);

    public static void Ring(IconSketch b) => b.Arc(0.5f, 0.5f, 0.4f, 0.5f, 0f, 360f, Full);

    public static void Gear(IconSketch b)
    {
        const int Teeth = 8;
        for (var i = 0; i < Teeth; i++)
        {
            // Teeth stand 45° apart and start at radius 0.26, inside the ring's outer edge of
            // 0.35, so they join it, yet clear of the 0.13 hole.
            b.Spoke(0.5f, 0.5f, 0.26f, 0.48f, 0.17f, i * (360f / Teeth), Full);
        }

        b.Arc(0.5f, 0.5f, 0.13f, 0.35f, 0f, 360f, Full);
    }

    public static void Star(IconSketch b) => StarShape(b, 0.5f, 0.54f, 0.5f, 0.21f, Full);

    public static void Check(IconSketch b)
    {
        b.Stroke(0.14f, 0.52f, 0.4f, 0.78f, 0.17f, Full);
        b.Stroke(0.4f, 0.78f, 0.88f, 0.24f, 0.17f, Full);
    }

    /// <summary>Four rounded tiles, two by two: a collection (more games).</summary>
    public static void Grid(IconSketch b)
    {
        b.Rounded(0.1f, 0.1f, 0.36f, 0.36f, 0.08f, Full);
        b.Rounded(0.54f, 0.1f, 0.36f, 0.36f, 0.08f, Full);
        b.Rounded(0.1f, 0.54f, 0.36f, 0.36f, 0.08f, Full);
        b.Rounded(0.54f, 0.54f, 0.36f, 0.36f, 0.08f, Full);
    }

    public static void Close(IconSketch b)
    {
        b.Stroke(0.2f, 0.2f, 0.8f, 0.8f, 0.17f, Full);
        b.Stroke(0.8f, 0.2f, 0.2f, 0.8f, 0.17f, Full);
    }

    public static void Pause(IconSketch b)
    {
        b.Rounded(0.2f, 0.14f, 0.2f, 0.72f, 0.05f, Full);
        b.Rounded(0.6f, 0.14f, 0.2f, 0.72f, 0.05f, Full);
    }

    public static void Home(IconSketch b)
    {
        // The chimney's foot, at 0.38, ends below the roof's slope, so no gap shows between them.
        b.Bar(0.66f, 0.14f, 0.11f, 0.24f, Full);
        b.Triangle(0.5f, 0.08f, 0.02f, 0.5f, 0.98f, 0.5f, Full);
        b.Bar(0.16f, 0.46f, 0.68f, 0.44f, Full);
        b.Rounded(0.41f, 0.6f, 0.18f, 0.3f, 0.04f, Shade(0.3f));
    }

    public static void Restart(IconSketch b)
    {
        // A circular arrow running clockwise, with its head at the end of the arc.
        const float Radius = 0.33f;
        const float Thickness = 0.13f;
        const float EndAngle = 250f;
        // Sweeps 300° and leaves a 60° gap at the top for the head to point into.
        b.Arc(0.5f, 0.54f, Radius - (Thickness * 0.5f), Radius + (Thickness * 0.5f), -50f, EndAngle, Full);
        var end = IconSketch.Polar(0.5f, 0.54f, Radius, EndAngle);
        var a = EndAngle * MathF.PI / 180f;
        // The direction of growing angle at the arc's end: at 250° about (0.94, -0.34), right and
        // slightly up. The head's base lies across it, set back 0.02 so that it overlaps the arc.
        var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var tip = end + (along * 0.2f);
        var wingOut = end + (outward * 0.17f) - (along * 0.02f);
        var wingIn = end - (outward * 0.17f) - (along * 0.02f);
        b.Triangle(tip.X, tip.Y, wingOut.X, wingOut.Y, wingIn.X, wingIn.Y, Full);
    }

    public static void Video(IconSketch b)
    {
        b.Disc(0.24f, 0.25f, 0.12f, Full);
        b.Disc(0.5f, 0.25f, 0.12f, Full);
        b.Rounded(0.04f, 0.36f, 0.64f, 0.42f, 0.07f, Full);
        b.Triangle(0.64f, 0.57f, 0.96f, 0.36f, 0.96f, 0.78f, Full);
        b.Disc(0.2f, 0.48f, 0.045f, Shade(0.3f));
    }

    public static void Heart(IconSketch b)
    {
        b.Disc(0.29f, 0.34f, 0.23f, Full);
        b.Disc(0.71f, 0.34f, 0.23f, Full);
        b.Triangle(0.075f, 0.43f, 0.925f, 0.43f, 0.5f, 0.9f, Full);
        // Backs the join under the notch, where the lobes reach down to about 0.434 and the large
        // triangle starts at 0.43.
        b.Triangle(0.29f, 0.34f, 0.71f, 0.34f, 0.5f, 0.5f, Full);
    }

    public static void Question(IconSketch b)
    {
        const float Thickness = 0.15f;
        b.Arc(0.5f, 0.32f, 0.2f - (Thickness * 0.5f), 0.2f + (Thickness * 0.5f), 170f, 400f, Full);
        // The arc stops at 400°, which is 40° after a full turn, so the stem starts from the same
        // point, about (0.65, 0.45).
        var hook = IconSketch.Polar(0.5f, 0.32f, 0.2f, 40f);
        b.Stroke(hook.X, hook.Y, 0.5f, 0.56f, Thickness, Full);
        b.Stroke(0.5f, 0.56f, 0.5f, 0.64f, Thickness, Full);
        b.Disc(0.5f, 0.84f, 0.09f, Full);
    }

    public static void Shield(IconSketch b)
    {
        b.Rounded(0.14f, 0.06f, 0.72f, 0.46f, 0.1f, Full);
        b.Triangle(0.14f, 0.4f, 0.86f, 0.4f, 0.5f, 0.96f, Full);
        var mark = Shade(0.3f);
        b.Bar(0.44f, 0.2f, 0.12f, 0.5f, mark);
        b.Bar(0.3f, 0.34f, 0.4f, 0.12f, mark);
    }

    /// <summary>A twelve-pointed starburst, the splash of a hit.</summary>
    public static void Burst(IconSketch b)
    {
        const int Points = 12;
        for (var i = 0; i < Points; i++)
        {
            var angle = i * (360f / Points);
            // Even points are long and odd ones short, so the count must stay even or two long
            // points would meet at the seam. Base corners lie 15° either side, shared with the
            // neighbouring points.
            var tip = IconSketch.Polar(0.5f, 0.5f, i % 2 == 0 ? 0.5f : 0.36f, angle);
            var left = IconSketch.Polar(0.5f, 0.5f, 0.2f, angle - (180f / Points));
            var right = IconSketch.Polar(0.5f, 0.5f, 0.2f, angle + (180f / Points));
            b.Triangle(tip.X, tip.Y, left.X, left.Y, right.X, right.Y, Full);
        }

        b.Disc(0.5f, 0.5f, 0.22f, Full);
    }

    public static void Skull(IconSketch b)
    {
        b.Disc(0.5f, 0.42f, 0.36f, Full);
        b.Rounded(0.28f, 0.56f, 0.44f, 0.34f, 0.08f, Full);
        var hole = Shade(0.25f);
        b.Disc(0.36f, 0.44f, 0.1f, hole);
        b.Disc(0.64f, 0.44f, 0.1f, hole);
        b.Triangle(0.5f, 0.56f, 0.45f, 0.66f, 0.55f, 0.66f, hole);
        // The gaps between the teeth run to 0.9, the jaw's lower edge, so they cut through it.
        b.Bar(0.39f, 0.76f, 0.05f, 0.14f, hole);
        b.Bar(0.475f, 0.76f, 0.05f, 0.14f, hole);
        b.Bar(0.56f, 0.76f, 0.05f, 0.14f, hole);
    }
}
