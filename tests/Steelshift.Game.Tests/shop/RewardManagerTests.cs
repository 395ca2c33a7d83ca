/*
 * Tests the manager behind the menu's two video buttons, which pays 500 coins or 50 diamonds, and
 * the popups it shows. The usual path is a click that registers a reward and starts a video, then
 * `FinishVideo`, after which the stored balance, the label and the popup are checked. The manager
 * is a static instance that outlives the menu scene, so some tests load gameplay or the menu again
 * while it is in use. Popup times are measured in real seconds, also while the game stands still.
 */
using Steelshift.Game.Frontend;
using Steelshift.Game.Scenes;
using Steelshift.Game.Shop;
using Steelshift.Platform.Services.Ads;

namespace Steelshift.Game.Tests.Shop;

public class RewardManagerTests
{
    private const string Coins = "/MenuCanvas/MainMenu/ShowRewardedForCoins";
    private const string Diamonds = "/MenuCanvas/MainMenu/ShowRewardedForDaimonds";

    [Fact]
    public void The_coins_button_pressed_twice_before_the_video_ends_grants_once()
    {
        using var w = new MenuWorld().LoadMenu();
        w.Ads.Mode = AdsMode.Always;
        Assert.Equal("500", w.Menu.cashMainMenu!.Text);
        w.Click(Coins);
        w.Click(Coins);
        Assert.Equal(AdOverlayKind.RewardedVideo, w.Ads.Overlay);

        w.FinishVideo();
        // The label read 500 with nothing stored, and it reads 500 now because the grant was added
        // to a stored balance of 0. Two grants would have stored 1000.
        Assert.Equal(500, w.Prefs.GetInt(PrefKeys.CashEarned));
        Assert.Equal("500", w.Menu.cashMainMenu.Text);
        Assert.True(RewardManager.instance!.successCoins.ActiveSelf);
        w.Runner.StepSeconds(2);
        Assert.False(RewardManager.instance.successCoins.ActiveSelf);

        // The grant took its registration away: the next video, asked for by nobody, pays nothing.
        w.Ads.ShowRewardedVideo(0);
        w.Runner.Step();
        w.FinishVideo();
        Assert.Equal(500, w.Prefs.GetInt(PrefKeys.CashEarned));
    }

    [Fact]
    public void A_coins_video_then_a_diamonds_video_pay_each_their_own_reward()
    {
        using var w = new MenuWorld().LoadMenu();
        w.Ads.Mode = AdsMode.Always;
        w.Click(Coins);
        w.FinishVideo();
        w.Click(Diamonds);
        w.FinishVideo();
        // Each reward must replace the one before it: a coins registration left behind would pay
        // again on the diamonds video and store 1000.
        Assert.Equal((500, 50), (w.Prefs.GetInt(PrefKeys.CashEarned), w.Prefs.GetInt(PrefKeys.DiamondsEarned)));
        Assert.Equal(("500", "50"), (w.Menu.cashMainMenu!.Text, w.Menu.diamondsMainMenu!.Text));
    }

    [Fact]
    public void A_video_at_a_full_balance_keeps_it_full_instead_of_wrapping_to_a_debt()
    {
        // Adding 500 to 2147483647 in plain int arithmetic would wrap to -2147483149, so the grant
        // has to stop at the maximum.
        using var w = new MenuWorld(prefs => prefs.SetInt(PrefKeys.CashEarned, int.MaxValue)).LoadMenu();
        w.Ads.Mode = AdsMode.Always;
        w.Click(Coins);
        w.FinishVideo();
        Assert.Equal(int.MaxValue, w.Prefs.GetInt(PrefKeys.CashEarned));
        Assert.Equal("2147483647", w.Menu.cashMainMenu!.Text);
    }

    [Theory]
    [InlineData(Coins, 1f)]
    [InlineData(Diamonds, 0f)]
    public void Without_a_video_the_unavailable_popup_shows_for_two_real_seconds_and_nothing_is_paid(string button, float timeScale)
    {
        using var w = new MenuWorld().LoadMenu();
        w.Ads.SetAvailable(false);
        // One row runs at normal speed and the other at 0, so a popup timed in game seconds would
        // stay up in the second.
        w.Engine.Time.TimeScale = timeScale;
        w.Click(button);
        var popup = RewardManager.instance!.videoUnavailable;
        Assert.True(popup.ActiveSelf);
        Assert.True(popup.GetComponent<Platform.Tweens.UiEntryAnimation>()!.IsPlaying);
        Assert.Equal(AdOverlayKind.None, w.Ads.Overlay);
        w.Runner.StepSeconds(1.9);
        Assert.True(popup.ActiveSelf);
        w.Runner.StepSeconds(0.2);
        Assert.False(popup.ActiveSelf);

        // A video watched later, asked for by nobody, pays nothing either: no handler was registered.
        w.Ads.SetAvailable(true);
        w.Ads.ShowRewardedVideo(0);
        w.Runner.Step();
        w.FinishVideo();
        Assert.False(w.Prefs.HasKey(PrefKeys.CashEarned) || w.Prefs.HasKey(PrefKeys.DiamondsEarned));
    }

    [Fact]
    public void A_second_visit_to_the_menu_keeps_the_first_manager_and_its_popups()
    {
        using var w = new MenuWorld().LoadMenu();
        w.Ads.Mode = AdsMode.Always;
        var first = RewardManager.instance!;
        // Leaving for gameplay and coming back makes the menu scene bring its own manager again,
        // while the first one is still alive.
        w.Runner.Load(GameScenes.GamePlay);
        w.Runner.Step();
        w.LoadMenu();

        Assert.Same(first, RewardManager.instance);
        // Inactive objects are searched too, so the newcomer must be gone and not just switched
        // off.
        Assert.Equal([first], w.Engine.FindObjectsOfType<RewardManager>(includeInactive: true));
        Assert.False(first.IsDestroyed || first.successCoins.IsDestroyed || first.videoUnavailable.IsDestroyed);
        // The click comes from the new menu's button, so that button has to reach the surviving
        // manager.
        w.Click(Coins);
        w.FinishVideo();
        Assert.True(first.successCoins.ActiveSelf);
        Assert.Equal(500, w.Prefs.GetInt(PrefKeys.CashEarned));
    }

    [Fact]
    public void A_video_completed_while_gameplay_runs_still_pays_without_a_menu_to_refresh()
    {
        using var w = new MenuWorld().LoadMenu();
        w.Ads.Mode = AdsMode.Always;
        w.Click(Diamonds);
        // The reward is registered in the menu but falls due in gameplay, where the labels it
        // would refresh no longer exist. The payment must be stored all the same.
        w.Runner.Load(GameScenes.GamePlay);
        w.Runner.Step();
        w.FinishVideo();
        Assert.Equal(50, w.Prefs.GetInt(PrefKeys.DiamondsEarned));
    }

    [Fact]
    public void The_health_popup_ends_after_two_real_seconds_and_sets_the_game_running()
    {
        using var w = new MenuWorld().LoadMenu();
        // The popup is shown over a frozen game. Its two seconds have to pass in real time, and
        // ending it puts the scale back to 1.
        w.Engine.Time.TimeScale = 0f;
        var manager = RewardManager.instance!;
        manager.ShowSuccessHealthPopUp();
        Assert.True(manager.successHealthReward.ActiveSelf);
        w.Runner.StepSeconds(2.05);
        Assert.False(manager.successHealthReward.ActiveSelf);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_first_frame_asks_for_a_video_so_one_is_ready_a_moment_later()
    {
        using var w = new MenuWorld().LoadMenu();
        // The request has gone out but takes about a second to be filled, so availability is false
        // first and true after 1.1 s.
        Assert.False(w.Ads.IsRewardedVideoAvailable(0));
        w.Runner.StepSeconds(1.1);
        Assert.True(w.Ads.IsRewardedVideoAvailable(0));
    }

    // A shown video is used up: the next is asked for as each one leaves the screen, watched or closed, and is ready a second later.
    [Theory]
    [InlineData("finish", 1500)]
    [InlineData("close", 0)]
    public void In_normal_mode_three_videos_play_one_after_another_each_a_moment_after_the_last(string ending, int paid)
    {
        using var w = new MenuWorld().LoadMenu();
        Assert.Equal(AdsMode.Normal, w.Ads.Mode);
        for (var video = 0; video < 3; video++)
        {
            // Each round waits just over a second, which is enough only if the next video was
            // requested when the last one left the screen.
            w.Runner.StepSeconds(1.05);
            w.Click(Coins);
            Assert.Equal(AdOverlayKind.RewardedVideo, w.Ads.Overlay);
            if (ending == "finish")
            {
                w.FinishVideo();
            }
            else
            {
                w.Ads.CloseVideo();
                // Closing by hand needs a frame afterwards so that the result is handled before
                // the next round.
                w.Runner.Step();
            }

            // A hidden popup shows that the click found a video. Three finished ones pay 3 × 500 =
            // 1500, and three closed ones pay nothing.
            Assert.False(RewardManager.instance!.videoUnavailable.ActiveSelf, $"video {video + 1}");
        }

        Assert.Equal(paid, w.Prefs.GetInt(PrefKeys.CashEarned));
    }
}
