using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Content.Icons;

/// <summary>Marks several icons share: a four-pointed sparkle and a five-pointed star.</summary>
internal static class IconMarks
{
    public static void Sparkle(IconSketch b, float x, float y, float size, Color tint)
    {
        var thin = size * 0.25f;
        b.Triangle(x, y - size, x + thin, y, x - thin, y, tint);
        b.Triangle(x, y + size, x - thin, y, x + thin, y, tint);
        b.Triangle(x - size, y, x, y - thin, x, y + thin, tint);
        b.Triangle(x + size, y, x, y + thin, x, y - thin, tint);
    }

    /// <summary>A five-pointed star, one point up, with its points on <paramref name="outer"/> and its notches on <paramref name="inner"/>.</summary>
    public static void StarShape(IconSketch b, float cx, float cy, float outer, float inner, Color tint)
    {
        for (var i = 0; i < 5; i++)
        {
            var tip = IconSketch.Polar(cx, cy, outer, -90f + (i * 72f));
            var left = IconSketch.Polar(cx, cy, inner, -90f + (i * 72f) - 36f);
            var right = IconSketch.Polar(cx, cy, inner, -90f + (i * 72f) + 36f);
            b.Triangle(tip.X, tip.Y, left.X, left.Y, right.X, right.Y, tint);
            b.Triangle(cx, cy, right.X, right.Y, left.X, left.Y, tint);
        }
    }
}
