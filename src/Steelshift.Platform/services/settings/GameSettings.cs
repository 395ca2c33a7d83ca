using Steelshift.Platform.Services.Ads;

namespace Steelshift.Platform.Services.Settings;

/// <summary>
/// The settings a player or a tester may change in <c>settings.json</c>: the web pages the menu links to and how the
/// advertising service behaves. A new value holds the defaults.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The game's own site, under which every default page lives.</summary>
    public const string Site = "https://steelshift.example";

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
}
