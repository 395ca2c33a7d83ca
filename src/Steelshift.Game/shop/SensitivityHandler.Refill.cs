using Steelshift.Game.Combat.Health;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Shop;

/// <summary>
/// The health-refill offer: once per load of the gameplay scene, when the robot's health falls to
/// <see cref="OfferThreshold"/> or below, the game freezes and offers a refill to <see cref="RefillHealth"/> for a
/// watched video or for <see cref="RefillPrice"/> coins, or the player declines.
/// </summary>
/// <remarks>
/// The offer closes when it is settled (a refill granted, declined, or no video to watch) and stays open while a
/// video plays and after one is closed early, so the player can still pay or decline. A refill is spread from the
/// robot's health manager, so every form holds it whatever form the player is in. Closing the offer gives the game
/// back to whatever else holds it (<see cref="RefillPause"/>).
/// </remarks>
public sealed partial class SensitivityHandler
{
    /// <summary>Health at or below which the offer opens.</summary>
    public const float OfferThreshold = 70f;

    /// <summary>The health a refill sets (not adds).</summary>
    public const float RefillHealth = 200f;

    /// <summary>Coins a refill costs.</summary>
    public const int RefillPrice = 1000;

    private const int Placement = 0;

    private bool isHealthGiven;
    private bool checkDue;

    /// <summary>The refill offer, with its watch, pay and decline buttons.</summary>
    public SceneObject videoPanel = null!;

    /// <summary>The offer's pay button, greyed while the balance is short of <see cref="RefillPrice"/>.</summary>
    public Button? payBtn;

    /// <summary>The pay button's price, in red while the balance is short.</summary>
    public Label? payPrice;

    /// <summary>A short "not enough coins" line, shown while the balance is short.</summary>
    public SceneObject? shortOfCoins;

    private IAdsService Ads => Services.Of(Engine).Ads;

    /// <summary>
    /// The offer check, run after every change of the shared health: a first drop to <see cref="OfferThreshold"/> or
    /// below (while the robot still stands) opens the offer and freezes the game; any later check closes an offer
    /// still open.
    /// </summary>
    public void CheckHealth()
    {
        var health = _player.CurrentHealth;
        if (health <= OfferThreshold && health > 0f && !isHealthGiven)
        {
            ShowPrice();
            videoPanel.SetActive(true);
            isHealthGiven = true;
            Time.TimeScale = 0f;
            return;
        }

        if (videoPanel.ActiveSelf)
        {
            CloseOffer();
        }
    }

    /// <summary>
    /// Asks for the offer check at the end of this frame. One hurt copies the shared health more than once (the hit,
    /// then the weapon kit's hook after it), and it must meet a single check: a second one would close the offer the
    /// first had just opened, before the player saw it.
    /// </summary>
    public void CheckHealthSoon() => checkDue = true;

    protected override void OnLateFrame()
    {
        if (checkDue)
        {
            checkDue = false;
            CheckHealth();
        }
    }

    /// <summary>Plays a video for the refill; without one, says so and closes the offer, which is then spent.</summary>
    public void watchVideoForHealth()
    {
        if (Ads.IsRewardedVideoAvailable(Placement))
        {
            Ads.RewardedVideoCompleted -= GiveHealthReward;
            Ads.RewardedVideoCompleted += GiveHealthReward;
            Ads.ShowRewardedVideo(Placement);
            return;
        }

        if (RewardManager.instance is { IsDestroyed: false } rewards)
        {
            rewards.StartRoutine(rewards.RewardedVideoUnavailable());
        }

        CloseOffer();
    }

    /// <summary>Pays <see cref="RefillPrice"/> coins for the refill; refused, writing nothing, while the balance is short.</summary>
    public void deductCoinsForHealth()
    {
        var prefs = Engine.Preferences;
        if (!prefs.TrySpend(PrefKeys.CashEarned, RefillPrice))
        {
            Engine.Log.Info($"refill refused: {Numbers.Decimal(prefs.GetInt(PrefKeys.CashEarned, 0))} coins, {Numbers.Decimal(RefillPrice)} needed");
            ShowPrice();
            return;
        }

        Refill();
        prefs.Save();
        if (MainManager._Instance is { IsDestroyed: false } driver)
        {
            driver.ShowCoins();
        }
    }

    /// <summary>Declines the offer; it is spent for the rest of this load.</summary>
    public void dontWatchVideo()
    {
        Ads.RewardedVideoCompleted -= GiveHealthReward;
        CloseOffer();
    }

    private void GiveHealthReward() => Refill();

    /// <summary>A refill video closed early leaves its payout waiting on the game-wide adverts: gone with the scene, it must not hold the scene or refill a later one.</summary>
    protected override void OnDestroyed() => Ads.RewardedVideoCompleted -= GiveHealthReward;

    /// <summary>Sets the robot to full health, spreads it to every form and closes the offer with its confirmation.</summary>
    private void Refill()
    {
        _player.CurrentHealth = RefillHealth;
        Ads.RewardedVideoCompleted -= GiveHealthReward;
        isHealthGiven = false;
        if (_player.SceneObject.GetComponent<HealthManager>() is { } shared)
        {
            shared.damageReceived();
            shared.damageReceivedTraffic();
        }

        RewardManager.instance?.ShowSuccessHealthPopUp();
        CloseOffer();
    }

    private void CloseOffer()
    {
        videoPanel.SetActive(false);
        RefillPause.Release(Time);
    }

    /// <summary>The pay button as the balance stands: usable with enough coins, greyed with a red price and a note without.</summary>
    private void ShowPrice()
    {
        var affordable = Engine.Preferences.GetInt(PrefKeys.CashEarned, 0) >= RefillPrice;
        if (payBtn is not null)
        {
            payBtn.Interactable = affordable;
        }

        if (payPrice is not null)
        {
            payPrice.Color = affordable ? Palette.Text : Palette.Danger;
        }

        shortOfCoins?.SetActive(!affordable);
    }
}
