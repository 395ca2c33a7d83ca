using Steelshift.Game.Frontend;
using Steelshift.Game.Shop;
using Steelshift.Platform.Services;

namespace Steelshift.Game.Gameplay;

/// <summary>The doubled reward the mission-complete panel offers for a rewarded video.</summary>
/// <remarks>
/// The reward is paid when the video starts showing, not when it has been watched, and the request makes no
/// availability check: a request without a video stays registered, and the next video shown pays it.
/// </remarks>
public sealed partial class MainManager
{
    private const int VideoPlacement = 0;

    /// <summary>Shows a rewarded video that pays <see cref="pointsScored"/> once more as it starts.</summary>
    public void ShowRewardedVideoFor2xCoins()
    {
        var ads = Services.Of(Engine).Ads;
        ads.RewardedVideoShown -= DoubleReward;
        ads.ShowRewardedVideo(VideoPlacement);
        ads.RewardedVideoShown += DoubleReward;
    }

    /// <summary>A request still waiting for its video goes with the scene: kept on the game-wide adverts, it would hold the whole old scene and pay its points on a video of the next.</summary>
    protected override void OnDestroyed() => Services.Of(Engine).Ads.RewardedVideoShown -= DoubleReward;

    /// <summary>Pays the points once more, shows the doubled total and the confirmation; a later video pays nothing more.</summary>
    public void DoubleReward()
    {
        doubleRewardBtn.SetActive(false);
        doubleRewardBtnMissionMode.SetActive(false);
        AddCash(pointsScored);
        rewardText.Text = Numbers.Decimal(2 * pointsScored);
        RewardManager.instance?.SuccessDoubleReward();
        Services.Of(Engine).Ads.RewardedVideoShown -= DoubleReward;
    }
}
