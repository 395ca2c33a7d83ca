namespace Steelshift.Platform.Services.Ads;

/// <summary>What an advertising service has on screen, for the overlay that draws it.</summary>
public interface IAdOverlayState
{
    AdOverlayKind Overlay { get; }

    /// <summary>Real seconds until the advert on screen ends by itself; 0 when none is on screen.</summary>
    double OverlaySecondsLeft { get; }

    /// <summary>The advert's close button: ends it now. A rewarded video closed before its end pays no reward.</summary>
    void Close();
}

/// <summary>The kind of advert on screen.</summary>
public enum AdOverlayKind
{
    None,
    RewardedVideo,
    Interstitial,
}
