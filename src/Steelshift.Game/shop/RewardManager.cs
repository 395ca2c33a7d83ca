using System.Collections;
using Steelshift.Game.Frontend;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.Tweens;

namespace Steelshift.Game.Shop;

/// <summary>
/// The one reward manager of a run: requests the coins and diamonds videos, grants their rewards, and shows the short
/// popups of every reward and the one that says no video is available. It lives across scene loads with its popups,
/// which are its object's descendants; a manager of a later visit to the menu removes itself.
/// </summary>
/// <remarks>
/// Each request registers its own handler with the service's completed event; a handler takes its registration away
/// when it grants, and the coins and diamonds requests unregister before they register, so they keep at most one.
/// A shown video is used up, so the live manager asks for the next one each time a video leaves the screen, watched
/// or closed; the panels that offer a video ask as they open (<see cref="FetchesVideoWhenShown"/>).
/// </remarks>
public sealed class RewardManager : Component
{
    private const int Placement = 0;

    /// <summary>Coins a watched video pays.</summary>
    public const int CoinsReward = 500;

    /// <summary>Diamonds a watched video pays.</summary>
    public const int DiamondsReward = 50;

    /// <summary>Real seconds a popup shows for.</summary>
    public const float PopupSeconds = 2f;

    private static readonly Wait PopupTime = Wait.RealSeconds(PopupSeconds);

    /// <summary>The single live manager, empty until the first one is created.</summary>
    public static RewardManager? instance;

    public SceneObject successCoins = null!;
    public SceneObject successDiamonds = null!;
    public SceneObject successDoubleReward = null!;
    public SceneObject successHealthReward = null!;

    /// <summary>Carries a <see cref="UiEntryAnimation"/> played each time it shows.</summary>
    public SceneObject videoUnavailable = null!;

    private IAdsService Ads => Services.Of(Engine).Ads;

    protected override void OnCreated()
    {
        if (instance is { IsDestroyed: false } live && live != this && live.Engine == Engine)
        {
            Engine.Destroy(this);
            return;
        }

        instance = this;
        Engine.KeepAlive(SceneObject);
        Ads.RewardedVideoEnded += LoadRewardedVideo;
    }

    protected override void OnFirstFrame() => LoadRewardedVideo();

    /// <summary>Asks for a video when none is ready, so one is there when the player asks.</summary>
    public void LoadRewardedVideo() => LoadIfNoneReady(Ads);

    /// <summary>Asks <paramref name="ads"/> for a video of the game's one placement unless one is ready.</summary>
    internal static void LoadIfNoneReady(IAdsService ads)
    {
        if (!ads.IsRewardedVideoAvailable(Placement))
        {
            ads.LoadRewardedVideo(Placement);
        }
    }

    /// <summary>Shows a video that pays <see cref="CoinsReward"/> coins, or the unavailable popup.</summary>
    public void ShowRewardedVideoCoins() => Request(onSuccessRewardedVideoCoins);

    /// <summary>Shows a video that pays <see cref="DiamondsReward"/> diamonds, or the unavailable popup.</summary>
    public void ShowRewardedVideoDiamonds() => Request(onSuccessRewardedVideoDiamonds);

    /// <summary>Pays the coins of a watched video.</summary>
    public void onSuccessRewardedVideoCoins()
    {
        Engine.Preferences.Add(PrefKeys.CashEarned, CoinsReward);
        StartRoutine(SuccessCoinsPopup());
        LiveMenu?.UpdateCash();
        Ads.RewardedVideoCompleted -= onSuccessRewardedVideoCoins;
    }

    /// <summary>Pays the diamonds of a watched video.</summary>
    public void onSuccessRewardedVideoDiamonds()
    {
        Engine.Preferences.Add(PrefKeys.DiamondsEarned, DiamondsReward);
        StartRoutine(SuccessDiamondssPopup());
        LiveMenu?.UpdateDiamonds();
        Ads.RewardedVideoCompleted -= onSuccessRewardedVideoDiamonds;
    }

    /// <summary>Confirms a doubled level reward.</summary>
    public void SuccessDoubleReward() => StartRoutine(successDoubleRewardPopUp());

    /// <summary>Confirms a health refill; once the popup is gone the game runs again, unless a panel shown since holds it.</summary>
    public void ShowSuccessHealthPopUp() => StartRoutine(SuccessHealthReward());

    public IEnumerator SuccessCoinsPopup() => Flash(successCoins);

    public IEnumerator SuccessDiamondssPopup() => Flash(successDiamonds);

    public IEnumerator successDoubleRewardPopUp() => Flash(successDoubleReward);

    public IEnumerator SuccessHealthReward()
    {
        successHealthReward.SetActive(true);
        yield return PopupTime;
        successHealthReward.SetActive(false);
        RefillPause.Release(Time);
    }

    /// <summary>Shows the no-video popup with its entry animation for two seconds of real time.</summary>
    public IEnumerator RewardedVideoUnavailable()
    {
        videoUnavailable.SetActive(true);
        videoUnavailable.GetComponent<UiEntryAnimation>()?.Play();
        yield return PopupTime;
        videoUnavailable.SetActive(false);
    }

    private static MainMenuManager? LiveMenu => MainMenuManager.instance is { IsDestroyed: false } menu ? menu : null;

    private void Request(Action grant)
    {
        if (!Ads.IsRewardedVideoAvailable(Placement))
        {
            StartRoutine(RewardedVideoUnavailable());
            return;
        }

        Ads.RewardedVideoCompleted -= grant;
        Ads.ShowRewardedVideo(Placement);
        Ads.RewardedVideoCompleted += grant;
    }

    /// <summary>Shows a popup for two seconds of real time; overlapping showings hide it with the earliest.</summary>
    private static IEnumerator Flash(SceneObject popup)
    {
        popup.SetActive(true);
        yield return PopupTime;
        popup.SetActive(false);
    }
}
