using Steelshift.Game.UI;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.Feel;

/// <summary>
/// The colours effects are drawn in, so every effect reads the same way: hot white-yellow cores, orange-red fire,
/// cyan for the player's beams, hazard red for the enemies', gold for coins and cyan for diamonds; and the ramps of
/// colour over a particle's life that fire and smoke share.
/// </summary>
public static class EffectPalette
{
    public static readonly Color HotCore = Color.FromHex("#FFF4D0");
    public static readonly Color Fire = Color.FromHex("#FF8A2A");
    public static readonly Color PlayerBeam = Color.FromHex("#2AD8FF");
    public static readonly Color EnemyRed = Color.FromHex("#FF2A1A");
    public static readonly Color Coin = Palette.Coin;
    public static readonly Color Diamond = Palette.Diamond;

    /// <summary>Flame cooling as it goes: white-hot, yellow, orange, deep red, then a dark wisp that fades out.</summary>
    public static readonly ColorGradient Heat = new(
        new ColorKey(0f, Color.FromHex("#FFF8E0")),
        new ColorKey(0.15f, Color.FromHex("#FFE070")),
        new ColorKey(0.4f, Color.FromHex("#FF9A30F0")),
        new ColorKey(0.65f, Color.FromHex("#D0400CC0")),
        new ColorKey(0.85f, Color.FromHex("#4A2A1C70")),
        new ColorKey(1f, Color.FromHex("#20181400")));

    /// <summary>Sparks: white-yellow, then orange-red, out.</summary>
    public static readonly ColorGradient SparkHeat = new(
        new ColorKey(0f, Color.FromHex("#FFFBE8")),
        new ColorKey(0.3f, Color.FromHex("#FFC24A")),
        new ColorKey(0.7f, Color.FromHex("#FF5A1AC0")),
        new ColorKey(1f, Color.FromHex("#C8200000")));

    /// <summary>Smoke: it thickens fast, then thins and lightens as it spreads.</summary>
    public static readonly ColorGradient Smoke = new(
        new ColorKey(0f, Color.FromHex("#2A262400")),
        new ColorKey(0.12f, Color.FromHex("#2E2A28C0")),
        new ColorKey(0.5f, Color.FromHex("#4A4642A0")),
        new ColorKey(1f, Color.FromHex("#7A767200")));

    /// <summary>A flash of light: full at once, then gone.</summary>
    public static readonly ColorGradient FlashFade = new(
        new ColorKey(0f, Color.White), new ColorKey(0.25f, Color.White.WithAlpha(0.8f)), new ColorKey(1f, Color.White.WithAlpha(0f)));
}
