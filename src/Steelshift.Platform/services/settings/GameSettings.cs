using Steelshift.Platform.Services.Ads;

namespace Steelshift.Platform.Services.Settings;

/// <summary>
/// The settings a player or a tester may change in <c>settings.json</c>: the web pages the menu links to, how the
/// advertising service behaves, and the desktop's sound, display, control and quality choices. A new value holds the
/// defaults. Numbers are kept in their ranges by <see cref="SettingsJson"/>, which reads and writes them.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The game's own site, under which every default page lives.</summary>
    public const string Site = "https://steelshift.example";

    public const int MinUiScale = 70;

    /// <summary>The layout as made already fills a 16:9 window, so it can shrink towards the edges but not grow without covering itself.</summary>
    public const int MaxUiScale = 100;
    public const int MinMouseSensitivity = 25;
    public const int MaxMouseSensitivity = 300;
    public const float MinRenderScale = 0.5f;
    public const float MaxRenderScale = 1f;

    /// <summary>Where the player rates the game.</summary>
    public string RatingPage { get; init; } = Site + "/rate";

    /// <summary>The page of the studio's other games.</summary>
    public string MoreGamesLink { get; init; } = Site + "/games";

    public string PrivacyPolicyLink { get; init; } = Site + "/privacy";

    /// <summary>The first of the two games the menu recommends.</summary>
    public string SiblingGame1 { get; init; } = Site + "/games/sky-courier";

    /// <summary>The second of the two games the menu recommends.</summary>
    public string SiblingGame2 { get; init; } = Site + "/games/harbour-run";

    public AdsMode Ads { get; init; } = AdsMode.Normal;

    /// <summary>The music channel's volume in percent, 0 to 100.</summary>
    public int MusicVolume { get; init; } = 100;

    /// <summary>The effects channel's volume in percent, 0 to 100.</summary>
    public int EffectsVolume { get; init; } = 100;

    /// <summary>The window covers the whole display, without borders.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Frames wait for the display's refresh, so the picture never tears.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>The size of the menus and controls in percent, <see cref="MinUiScale"/> to <see cref="MaxUiScale"/>.</summary>
    public int UiScale { get; init; } = 100;

    /// <summary>How fast the cameras turn in percent of their own rate, <see cref="MinMouseSensitivity"/> to <see cref="MaxMouseSensitivity"/>.</summary>
    public int MouseSensitivity { get; init; } = 100;

    /// <summary>Pushing the look up turns the cameras down.</summary>
    public bool InvertY { get; init; }

    /// <summary>The keys the player chose, by action name; an action not listed keeps its default key.</summary>
    public KeyMap Keys { get; init; } = KeyMap.Empty;

    /// <summary>The share of the window the world is drawn at, <see cref="MinRenderScale"/> to 1; null lets the game choose by the graphics driver.</summary>
    public float? RenderScale { get; init; }

    /// <summary>The shadows asked for; kept for the renderer's look to honour.</summary>
    public ShadowQuality Shadows { get; init; } = ShadowQuality.High;

    /// <summary>How rich the particle effects are: low thins them and shows no flashes of light.</summary>
    public EffectsQuality Effects { get; init; } = EffectsQuality.High;

    public DrawDistance DrawDistance { get; init; } = DrawDistance.Far;
}
