using Steelshift.Platform.Core;

namespace Steelshift.Game.Content.Models;

/// <summary>
/// The colours of one skin, shared by its robot and its vehicle so the two read as one machine: a main paint, a
/// second paint, a dark trim for joints and tyres, a metal, and the glow of visors and lamps.
/// </summary>
public sealed record SkinPalette(Color Main, Color Second, Color Trim, Color Metal, Color Glow)
{
    /// <summary>How many skins there are: 0 red and white, 1 olive and khaki, 2 yellow and black, 3 purple and cyan.</summary>
    public const int Count = 4;

    private static readonly SkinPalette[] Skins =
    [
        new(Color.FromHex("#D62839"), Color.FromHex("#F1F1EE"), Color.FromHex("#2A2C33"), Color.FromHex("#A9B0BA"), Color.FromHex("#49E0FF")),
        new(Color.FromHex("#5E6B34"), Color.FromHex("#C9B47E"), Color.FromHex("#2F3026"), Color.FromHex("#8C8B7A"), Color.FromHex("#FFB23F")),
        new(Color.FromHex("#F6C21B"), Color.FromHex("#1D1D22"), Color.FromHex("#2B2B30"), Color.FromHex("#B8BCC4"), Color.FromHex("#FF5436")),
        new(Color.FromHex("#7A2FE0"), Color.FromHex("#2EF0FF"), Color.FromHex("#221A33"), Color.FromHex("#9C95B5"), Color.FromHex("#2EF0FF")),
    ];

    /// <summary>The palette of <paramref name="skin"/>; a skin out of range is refused with the range.</summary>
    public static SkinPalette Of(int skin) =>
        (uint)skin < Count ? Skins[skin] : throw new ArgumentOutOfRangeException(nameof(skin), skin, $"skins are 0 to {Count - 1}");
}
