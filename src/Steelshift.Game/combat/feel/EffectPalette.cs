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

    /// <summary>
    /// A blast's smoke: dark grey-brown, darker than a day or dusk sky so it reads against it, thick at once and
    /// thinning as it rises and spreads.
    /// </summary>
    public static readonly ColorGradient Smoke = new(
        new ColorKey(0f, Color.FromHex("#2A221C00")),
        new ColorKey(0.08f, Color.FromHex("#2E2620C0")),
        new ColorKey(0.45f, Color.FromHex("#3A322C90")),
        new ColorKey(1f, Color.FromHex("#5A524A00")));

    /// <summary>Added fire: yellow-orange, orange, deep red, out (added light fades by its alpha, so it never darkens).</summary>
    public static readonly ColorGradient FireGlow = new(
        new ColorKey(0f, Color.FromHex("#FFE8A0")),
        new ColorKey(0.2f, Color.FromHex("#FFA232")),
        new ColorKey(0.5f, Color.FromHex("#F0601AE0")),
        new ColorKey(0.8f, Color.FromHex("#A02A0890")),
        new ColorKey(1f, Color.FromHex("#30080000")));

    /// <summary>A blast's heart: white, white-yellow, out within its few frames.</summary>
    public static readonly ColorGradient CoreFlash = new(
        new ColorKey(0f, Color.FromHex("#FFFFF4")),
        new ColorKey(0.35f, Color.FromHex("#FFF2A8")),
        new ColorKey(0.7f, Color.FromHex("#FFC050A0")),
        new ColorKey(1f, Color.FromHex("#FF802000")));

    /// <summary>A scorch on the ground: dark at once, holding, then fading out at the end of its life.</summary>
    public static readonly ColorGradient Scorch = new(
        new ColorKey(0f, Color.FromHex("#18120E00")),
        new ColorKey(0.04f, Color.FromHex("#18120EC8")),
        new ColorKey(0.6f, Color.FromHex("#18120EB0")),
        new ColorKey(1f, Color.FromHex("#18120E00")));

    /// <summary>A flash of light: full at once, then gone.</summary>
    public static readonly ColorGradient FlashFade = new(
        new ColorKey(0f, Color.White), new ColorKey(0.25f, Color.White.WithAlpha(0.8f)), new ColorKey(1f, Color.White.WithAlpha(0f)));
}
