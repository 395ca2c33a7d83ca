namespace Steelshift.Platform.Services.Ads;

/// <summary>
/// The advertising service as the game sees it: rewarded videos and interstitials by placement index. The game's
/// own service draws them as overlays; a network provider could stand behind the same shape.
/// </summary>
/// <remarks>
/// Both events keep registrations, not a set: adding the same handler twice calls it twice, and removing takes away
/// one registration of that owner and method (nothing when there is none). Handlers run on the main thread, always on
/// a later frame than the call that caused them, and a handler whose owner component has been destroyed never runs.
/// </remarks>
public interface IAdsService
{
    /// <summary>Starts the service; <paramref name="userConsent"/> is the player's consent to personalised adverts.</summary>
    void Initialize(bool userConsent);

    /// <summary>True when a rewarded video is loaded for <paramref name="placement"/> and can be shown now.</summary>
    bool IsRewardedVideoAvailable(int placement);

    /// <summary>Asks for a rewarded video; it becomes available a moment later.</summary>
    void LoadRewardedVideo(int placement);

    /// <summary>Shows the loaded rewarded video, which it consumes; without one, nothing is shown.</summary>
    void ShowRewardedVideo(int placement);

    /// <summary>Shows an interstitial advert.</summary>
    void ShowInterstitial(int placement);

    /// <summary>The game's own store page, where the player rates it.</summary>
    string RatingPageAddress { get; }

    /// <summary>Raised when a rewarded video has been watched to its end.</summary>
    event Action RewardedVideoCompleted;

    /// <summary>Raised when a rewarded video starts showing.</summary>
    event Action RewardedVideoShown;

    /// <summary>Raised when a rewarded video leaves the screen, watched to its end (after <see cref="RewardedVideoCompleted"/>) or closed early.</summary>
    event Action RewardedVideoEnded;
}
