/*
 * Shared colours for the game's UI, made once when the class is first used; UiKit reads them for
 * faces, outlines, labels, slider tracks and switches, so changing one recolours every element
 * that is then built from it.
 */
using Steelshift.Platform.Core;

namespace Steelshift.Game.UI;

/// <summary>The game's UI colours: deep navy panels, warm orange actions, gold for coins and cyan for diamonds.</summary>
public static class Palette
{
    /// <summary>
    /// Eight digits end in the opacity: EE is 238 of 255, about 93%, and F2 below about 95%.
    /// </summary>
    public static readonly Color PanelDark = Color.FromHex("#142033EE");
    public static readonly Color PanelLight = Color.FromHex("#22324DF2");
    public static readonly Color Outline = Color.FromHex("#3C5478");
    public static readonly Color Action = Color.FromHex("#FF8A1F");
    public static readonly Color ActionDark = Color.FromHex("#C65F07");
    public static readonly Color Confirm = Color.FromHex("#35C46A");
    public static readonly Color Danger = Color.FromHex("#E5484D");
    public static readonly Color Coin = Color.FromHex("#FFC83D");
    public static readonly Color Diamond = Color.FromHex("#4FD8F0");
    public static readonly Color Text = Color.FromHex("#F4F7FB");
    public static readonly Color TextMuted = Color.FromHex("#A9B8CE");
    public static readonly Color Track = Color.FromHex("#0B1320");
    public static readonly Color TextOutline = Color.FromHex("#0A0F18");
}
