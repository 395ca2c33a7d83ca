using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>
/// Collects the shapes of one icon on a unit square (Y down), back to front. Each shape takes a tint that multiplies
/// the icon's colour: white keeps it, a grey darkens it, a colour of its own (a coin's gold) is tinted by it.
/// </summary>
public sealed class IconSketch
{
    private readonly List<IconShape> shapes = [];

    public void Disc(float x, float y, float radius, Color tint) =>
        shapes.Add(new IconShape(IconShapeKind.Disc, tint) { At = new Vector2(x, y), Radius = radius });

    /// <summary>A ring's part from <paramref name="from"/> to <paramref name="to"/> degrees, clockwise from the right.</summary>
    public void Arc(float x, float y, float innerRadius, float outerRadius, float from, float to, Color tint) =>
        shapes.Add(new IconShape(IconShapeKind.Arc, tint)
        {
            At = new Vector2(x, y), InnerRadius = innerRadius, Radius = outerRadius, FromDegrees = from, ToDegrees = to,
        });

    public void Bar(float x, float y, float width, float height, Color tint) =>
        shapes.Add(new IconShape(IconShapeKind.Bar, tint) { At = new Vector2(x, y), Size = new Vector2(width, height) });

    public void Rounded(float x, float y, float width, float height, float radius, Color tint) =>
        shapes.Add(new IconShape(IconShapeKind.Rounded, tint) { At = new Vector2(x, y), Size = new Vector2(width, height), Radius = radius });

    /// <summary>A thick line with round ends.</summary>
    public void Stroke(float x1, float y1, float x2, float y2, float thickness, Color tint) =>
        shapes.Add(new IconShape(IconShapeKind.Stroke, tint) { At = new Vector2(x1, y1), To = new Vector2(x2, y2), Radius = thickness });

    public void Triangle(float x1, float y1, float x2, float y2, float x3, float y3, Color tint) =>
        shapes.Add(new IconShape(IconShapeKind.Triangle, tint) { At = new Vector2(x1, y1), To = new Vector2(x2, y2), Third = new Vector2(x3, y3) });

    /// <summary>A bar <paramref name="width"/> wide from <paramref name="inner"/> to <paramref name="outer"/> about a centre, pointing up turned clockwise by <paramref name="degrees"/>.</summary>
    public void Spoke(float x, float y, float inner, float outer, float width, float degrees, Color tint) =>
        shapes.Add(new IconShape(IconShapeKind.Spoke, tint)
        {
            At = new Vector2(x, y), InnerRadius = inner, Radius = outer, Size = new Vector2(width, 0f), FromDegrees = degrees,
        });

    /// <summary>The point <paramref name="radius"/> from a centre at <paramref name="degrees"/>, clockwise from the right.</summary>
    public static Vector2 Polar(float cx, float cy, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(cx + (radius * MathF.Cos(a)), cy + (radius * MathF.Sin(a)));
    }

    internal IconShape[] ToArray() => [.. shapes];
}
