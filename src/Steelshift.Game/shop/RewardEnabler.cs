using System.Collections;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Shop;

/// <summary>
/// The doubled level reward of a level-complete panel: a rewarded video watched to its end pays the level's points
/// once more. Without a video ready it asks for one and shows nothing, so a second press a moment later plays it.
/// </summary>
public sealed class RewardEnabler : Component
{
    private const int Placement = 0;

    private static readonly Wait BadgeTime = Wait.RealSeconds(2.5f);

    /// <summary>The button that offers the doubled reward.</summary>
    public SceneObject doubleRewardBtn = null!;

    /// <summary>The panel's reward label, showing the doubled total once paid; optional.</summary>
    public Label? levelReardText;

    /// <summary>A local success badge that <see cref="Disable2xPanel"/> shows; optional.</summary>
    public SceneObject? success2xReward;

    /// <summary>The doubled-reward button's handler.</summary>
    public void WatchRewardedVideo()
    {
        var ads = Services.Of(Engine).Ads;
        if (!ads.IsRewardedVideoAvailable(Placement))
        {
            ads.LoadRewardedVideo(Placement);
            return;
        }

        ads.RewardedVideoCompleted -= GiveDoubleReward;
        ads.ShowRewardedVideo(Placement);
        ads.RewardedVideoCompleted += GiveDoubleReward;
    }

    /// <summary>
    /// A video closed early leaves the payout waiting on the game-wide adverts; with the panel's scene gone it must not
    /// stay there, or it would hold the whole old scene and pay its points on some later video.
    /// </summary>
    protected override void OnDestroyed() => Services.Of(Engine).Ads.RewardedVideoCompleted -= GiveDoubleReward;

    /// <summary>Shows the local badge in place of the button for 2.5 s of real time.</summary>
    public IEnumerator Disable2xPanel()
    {
        success2xReward?.SetActive(true);
        doubleRewardBtn.SetActive(false);
        yield return BadgeTime;
        success2xReward?.SetActive(false);
    }

    /// <summary>The completion payout has paid the points once already: this pays them again, so the total shown is twice the points.</summary>
    private void GiveDoubleReward()
    {
        var points = MainManager._Instance?.pointsScored ?? 0;
        Engine.Preferences.Add(PrefKeys.CashEarned, points);
        doubleRewardBtn.SetActive(false);
        levelReardText?.Text = Numbers.Decimal(2 * points);
        RewardManager.instance?.SuccessDoubleReward();
        Services.Of(Engine).Ads.RewardedVideoCompleted -= GiveDoubleReward;
    }
}
