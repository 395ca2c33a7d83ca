using Steelshift.Game.Frontend;
using Steelshift.Game.Scenes;
using Steelshift.Game.Shop;

namespace Steelshift.Game.Tests.Shop;

public class RewardManagerTests
{
    private const string Coins = "/MenuCanvas/MainMenu/ShowRewardedForCoins";
    private const string Diamonds = "/MenuCanvas/MainMenu/ShowRewardedForDaimonds";

    [Fact]
    public void The_coins_button_pressed_twice_before_the_video_ends_grants_once()
    {
        using var w = new MenuWorld().LoadMenu();
        Assert.Equal("500", w.Menu.cashMainMenu!.Text);
        w.Click(Coins);
        w.Click(Coins);
        Assert.Equal(1, w.Ads.CompletedRegistrations);

        w.Ads.FinishVideo();
        Assert.Equal(500, w.Prefs.GetInt(PrefKeys.CashEarned));
        Assert.Equal(0, w.Ads.CompletedRegistrations);
        w.Ads.FinishVideo();
        Assert.Equal(500, w.Prefs.GetInt(PrefKeys.CashEarned));
        Assert.True(RewardManager.instance!.successCoins.ActiveSelf);
        w.Runner.StepSeconds(2);
        Assert.False(RewardManager.instance.successCoins.ActiveSelf);
    }

    [Fact]
    public void A_coins_video_then_a_diamonds_video_pay_each_their_own_reward()
    {
        using var w = new MenuWorld().LoadMenu();
        w.Click(Coins);
        w.Ads.FinishVideo();
        w.Click(Diamonds);
        w.Ads.FinishVideo();
        Assert.Equal((500, 50), (w.Prefs.GetInt(PrefKeys.CashEarned), w.Prefs.GetInt(PrefKeys.DiamondsEarned)));
        Assert.Equal(("500", "50"), (w.Menu.cashMainMenu!.Text, w.Menu.diamondsMainMenu!.Text));
        Assert.Equal(2, w.Ads.Calls.Count(c => c == "video 0"));
    }

    [Theory]
    [InlineData(Coins, 1f)]
    [InlineData(Diamonds, 0f)]
    public void Without_a_video_the_unavailable_popup_shows_for_two_real_seconds_and_nothing_is_paid(string button, float timeScale)
    {
        using var w = new MenuWorld().LoadMenu();
        w.Ads.Available = false;
        w.Engine.Time.TimeScale = timeScale;
        w.Click(button);
        var popup = RewardManager.instance!.videoUnavailable;
        Assert.True(popup.ActiveSelf);
        Assert.True(popup.GetComponent<Platform.Tweens.UiEntryAnimation>()!.IsPlaying);
        Assert.Equal(0, w.Ads.CompletedRegistrations);
        Assert.DoesNotContain("video 0", w.Ads.Calls);
        w.Runner.StepSeconds(1.9);
        Assert.True(popup.ActiveSelf);
        w.Runner.StepSeconds(0.2);
        Assert.False(popup.ActiveSelf);
        Assert.False(w.Prefs.HasKey(PrefKeys.CashEarned) || w.Prefs.HasKey(PrefKeys.DiamondsEarned));
    }

    [Fact]
    public void A_second_visit_to_the_menu_keeps_the_first_manager_and_its_popups()
    {
        using var w = new MenuWorld().LoadMenu();
        var first = RewardManager.instance!;
        w.Runner.Load(GameScenes.GamePlay);
        w.Runner.Step();
        w.LoadMenu();

        Assert.Same(first, RewardManager.instance);
        Assert.Equal([first], w.Engine.FindObjectsOfType<RewardManager>(includeInactive: true));
        Assert.False(first.IsDestroyed || first.successCoins.IsDestroyed || first.videoUnavailable.IsDestroyed);
        w.Click(Coins);
        w.Ads.FinishVideo();
        Assert.True(first.successCoins.ActiveSelf);
    }

    [Fact]
    public void A_video_completed_while_gameplay_runs_still_pays_without_a_menu_to_refresh()
    {
        using var w = new MenuWorld().LoadMenu();
        w.Click(Diamonds);
        w.Runner.Load(GameScenes.GamePlay);
        w.Runner.Step();
        w.Ads.FinishVideo();
        w.Runner.Step();
        Assert.Equal(50, w.Prefs.GetInt(PrefKeys.DiamondsEarned));
    }

    [Fact]
    public void The_health_popup_ends_after_two_real_seconds_and_sets_the_game_running()
    {
        using var w = new MenuWorld().LoadMenu();
        w.Engine.Time.TimeScale = 0f;
        var manager = RewardManager.instance!;
        manager.ShowSuccessHealthPopUp();
        Assert.True(manager.successHealthReward.ActiveSelf);
        w.Runner.StepSeconds(2.05);
        Assert.False(manager.successHealthReward.ActiveSelf);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_first_frame_asks_for_a_video_only_when_none_is_ready(bool available, int loads)
    {
        using var w = new MenuWorld();
        w.Ads.Available = available;
        w.LoadMenu();
        Assert.Equal(loads, w.Ads.Calls.Count(c => c == "load 0"));
    }
}
