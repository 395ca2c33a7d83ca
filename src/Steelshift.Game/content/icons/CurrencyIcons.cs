/*
 * Draws the two currency icons from flat shapes in a unit square with y growing downwards. Later
 * shapes cover earlier ones, so each method paints from back to front and its calls must keep
 * their order.
 */
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;
using static Steelshift.Game.Content.Icons.IconMarks;
using static Steelshift.Game.Content.Icons.IconTints;

namespace Steelshift.Game.Content.Icons;

/// <summary>The coin and the diamond, in colours of their own that the icon colour tints.</summary>
internal static class CurrencyIcons
{
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color GoldDark = Color.FromHex("#C98A12");
    private static readonly Color GoldLight = Color.FromHex("#FFE68A");
    /// <summary>
    /// Four blues from pale to dark; neighbouring facets that differ in tint read as cut faces.
    /// </summary>
    private static readonly Color GemTop = Color.FromHex("#B8F6FF");
    private static readonly Color GemLight = Color.FromHex("#6FE3FA");
    private static readonly Color GemMid = Color.FromHex("#2FC1EC");
    private static readonly Color GemDark = Color.FromHex("#1682C4");

    public static void Coin(IconSketch b)
    {
        b.Disc(0.5f, 0.5f, 0.5f, GoldDark);
        // The face sits 0.03 above the rim's centre, so the dark rim shows 0.03 at the top and
        // 0.09 at the bottom, like a thick edge.
        b.Disc(0.5f, 0.47f, 0.44f, Gold);
        b.Arc(0.5f, 0.47f, 0.36f, 0.405f, 0f, 360f, GoldDark);
        b.Arc(0.5f, 0.47f, 0.405f, 0.44f, 200f, 290f, GoldLight);
        StarShape(b, 0.5f, 0.49f, 0.25f, 0.105f, GoldDark);
        StarShape(b, 0.5f, 0.47f, 0.22f, 0.09f, GoldLight);
    }

    public static void Diamond(IconSketch b)
    {
        // Crown (the table and its sides) above the girdle at y 0.38, pavilion down to the point.
        b.Triangle(0.3f, 0.14f, 0.04f, 0.38f, 0.34f, 0.38f, GemLight);
        // This and the next triangle share a diagonal and a tint, so they read as one flat table.
        b.Triangle(0.3f, 0.14f, 0.34f, 0.38f, 0.7f, 0.14f, GemTop);
        b.Triangle(0.7f, 0.14f, 0.34f, 0.38f, 0.66f, 0.38f, GemTop);
        b.Triangle(0.7f, 0.14f, 0.66f, 0.38f, 0.96f, 0.38f, GemMid);
        b.Triangle(0.04f, 0.38f, 0.34f, 0.38f, 0.5f, 0.9f, GemMid);
        b.Triangle(0.34f, 0.38f, 0.66f, 0.38f, 0.5f, 0.9f, GemLight);
        b.Triangle(0.66f, 0.38f, 0.96f, 0.38f, 0.5f, 0.9f, GemDark);
        Sparkle(b, 0.8f, 0.12f, 0.1f, Full);
    }
}
