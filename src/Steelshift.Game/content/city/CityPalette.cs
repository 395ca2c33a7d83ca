using Steelshift.Platform.Core;

namespace Steelshift.Game.Content.City;

/// <summary>The city's colours: bright, warm and saturated, a toy town in the sun rather than grey concrete.</summary>
public static class CityPalette
{
    public static readonly Color Asphalt = Color.FromHex("#4A4F5C");
    public static readonly Color Grass = Color.FromHex("#7CC95A");
    public static readonly Color Meadow = Color.FromHex("#5F9A45");
    public static readonly Color GrassDark = Color.FromHex("#5FAE48");
    public static readonly Color Sidewalk = Color.FromHex("#D8D2C6");
    public static readonly Color Kerb = Color.FromHex("#F2EEE6");
    public static readonly Color Courtyard = Color.FromHex("#C9BFAE");
    public static readonly Color Path = Color.FromHex("#E6D3A8");
    public static readonly Color PlazaLight = Color.FromHex("#F0DDBA");
    public static readonly Color PlazaDark = Color.FromHex("#D9866B");
    public static readonly Color MarkingWhite = Color.FromHex("#F7F7F2");
    public static readonly Color MarkingYellow = Color.FromHex("#FFC933");
    public static readonly Color Water = Color.FromHex("#4FC3F7");
    public static readonly Color Stone = Color.FromHex("#B8B2A7");
    public static readonly Color Trunk = Color.FromHex("#7A5234");
    public static readonly Color LampPole = Color.FromHex("#3C4A63");
    public static readonly Color LampHead = Color.FromHex("#FFF4C2");
    public static readonly Color Bench = Color.FromHex("#B5651D");
    public static readonly Color SignalHousing = Color.FromHex("#2A2E36");
    public static readonly Color SignalBackplate = Color.FromHex("#17191E");

    /// <summary>Unlit lenses of a traffic head, top to bottom: red, amber, green.</summary>
    public static readonly Color[] TrafficLensesDark = [Color.FromHex("#4A1A16"), Color.FromHex("#4A3914"), Color.FromHex("#123F28")];

    /// <summary>Unlit lenses of a walk head, top to bottom: wait, walk.</summary>
    public static readonly Color[] WalkLensesDark = [Color.FromHex("#4A2214"), Color.FromHex("#3C3D3A")];
    public static readonly Color RoofMachine = Color.FromHex("#C3C8CF");
    public static readonly Color RampSide = Color.FromHex("#FF8A1F");
    public static readonly Color RampTop = Color.FromHex("#FFD23F");

    /// <summary>Walls of shops and houses.</summary>
    public static readonly Color[] LowFacades =
    [
        Color.FromHex("#F4A6A0"), Color.FromHex("#FFD27F"), Color.FromHex("#9ED8C8"), Color.FromHex("#F7E6C4"),
        Color.FromHex("#B9D7F5"), Color.FromHex("#E9A6C9"), Color.FromHex("#C8E39A"), Color.FromHex("#F2B880"),
        Color.FromHex("#D6C2F0"), Color.FromHex("#FFF1D6"),
    ];

    /// <summary>Walls of offices and towers: lighter and cooler, so the skyline reads clean against the sky.</summary>
    public static readonly Color[] TallFacades =
    [
        Color.FromHex("#F5F3EE"), Color.FromHex("#DCE8F2"), Color.FromHex("#E8DCCB"), Color.FromHex("#CFE3E0"),
        Color.FromHex("#F3D9C9"), Color.FromHex("#D5D9E8"), Color.FromHex("#FBE7A1"), Color.FromHex("#A9D3EA"),
    ];

    /// <summary>Rims, sills and roof edges.</summary>
    public static readonly Color[] Trims =
    [
        Color.FromHex("#FFFFFF"), Color.FromHex("#3F5A7A"), Color.FromHex("#8C5A3C"), Color.FromHex("#2E6F6B"),
        Color.FromHex("#C0392B"), Color.FromHex("#5B5F73"),
    ];

    /// <summary>Tints of window glass.</summary>
    public static readonly Color[] Glass =
    [
        Color.FromHex("#2F6FA8"), Color.FromHex("#3B8FB8"), Color.FromHex("#2A4F7A"), Color.FromHex("#4BA3A8"),
        Color.FromHex("#6A5A9A"), Color.FromHex("#355C6E"),
    ];

    /// <summary>Flat roofs: gravel greys, a warm tar and a pale membrane.</summary>
    public static readonly Color[] Roofs =
    [
        Color.FromHex("#8E96A3"), Color.FromHex("#A39A8C"), Color.FromHex("#6F7A86"), Color.FromHex("#B9BEC4"),
        Color.FromHex("#9C7F6B"), Color.FromHex("#7D8F8A"),
    ];

    /// <summary>The far hills round the city.</summary>
    public static readonly Color Hills = Color.FromHex("#4F8A3C");

    /// <summary>Shop awnings.</summary>
    public static readonly Color[] Awnings =
    [
        Color.FromHex("#E74C3C"), Color.FromHex("#27AE60"), Color.FromHex("#2980B9"), Color.FromHex("#F39C12"),
        Color.FromHex("#8E44AD"), Color.FromHex("#16A085"),
    ];

    /// <summary>Tree crowns.</summary>
    public static readonly Color[] Leaves =
    [
        Color.FromHex("#4CAF50"), Color.FromHex("#66BB44"), Color.FromHex("#3E9B4F"), Color.FromHex("#8BC34A"),
        Color.FromHex("#2E8B57"),
    ];
}
