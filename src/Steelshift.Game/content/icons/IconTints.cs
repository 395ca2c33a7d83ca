using Steelshift.Platform.Core;

namespace Steelshift.Game.Content.Icons;

/// <summary>The tints icons are sketched in: the icon's own colour, or a shade of it for holes, windows and marks.</summary>
internal static class IconTints
{
    public static readonly Color Full = Color.White;

    /// <summary>The icon's colour darkened to <paramref name="brightness"/>, its alpha kept.</summary>
    public static Color Shade(float brightness) => new(brightness, brightness, brightness);
}
