/*
 * Tests the button on the completed panel that doubles a level's reward for a watched video. xUnit
 * makes a new instance for each test, so the constructor builds a fresh panel with 350 points and
 * `Dispose` clears the engine and the run's static state. The tests press the button by calling
 * `WatchRewardedVideo`, end the video through the adverts service, and step the runner so that the
 * result arrives. One test builds a second panel of its own to prove that nothing keeps it in
 * memory.
 */
using System.Runtime.CompilerServices;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Shop;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Tests.Shop;

public sealed class RewardEnablerTests : IDisposable
{
    private readonly HeadlessRunner runner = new();
    private readonly RewardEnabler reward;
    private readonly Label label;
    private readonly SceneObject badge;

    /// <summary>
    /// The scene callback fills the locals, so `Load` must have run it before the fields are
    /// assigned. The success badge starts hidden, because the badge test watches it appear.
    /// </summary>
    public RewardEnablerTests()
    {
        RewardEnabler built = null!;
        Label text = null!;
        SceneObject success = null!;
        runner.Load("Panel", scene =>
        {
            var panel = scene.CreateObject("CompletedPanel");
            built = panel.AddComponent<RewardEnabler>();
            built.doubleRewardBtn = panel.CreateChild("doubleRewardBtn");
            text = panel.CreateChild("rewardText").AddComponent<Label>();
            built.levelReardText = text;
            success = panel.CreateChild("success2xReward");
            success.SetActive(false);
            built.success2xReward = success;
            // Only its points are read: a driver that never runs.
            var driver = scene.CreateObject("Driver").AddComponent<MainManager>();
            driver.Enabled = false;
            driver.pointsScored = 350;
        });
        reward = built;
        label = text;
        badge = success;
    }

    /// <summary>
    /// The cast to the concrete service gives the tests its controls for availability and for
    /// finishing or closing a video.
    /// </summary>
    private AdsService Ads => (AdsService)Services.Of(runner.Engine).Ads;

    public void Dispose()
    {
        runner.Dispose();
        RunState.Reset();
    }

    [Fact]
    public void A_watched_video_pays_the_points_again_and_shows_the_doubled_total()
    {
        Ads.SetAvailable(true);
        reward.WatchRewardedVideo();
        // A second press before the video ends must not register a second payout, or 700 would be
        // stored.
        reward.WatchRewardedVideo();
        runner.Step();
        Ads.FinishVideo();
        runner.Step(2);
        // Nothing was paid before the video here, so the store holds just the extra 350, while the
        // label shows 350 + 350.
        Assert.Equal(350, runner.Engine.Preferences.GetInt(PrefKeys.CashEarned));
        Assert.Equal("700", label.Text);
        Assert.False(reward.doubleRewardBtn.ActiveSelf);

        // This video is started without the button. The balance staying at 350 shows that the
        // first payout removed its registration.
        Ads.ShowRewardedVideo(0);
        runner.Step();
        Ads.FinishVideo();
        runner.Step(2);
        Assert.Equal(350, runner.Engine.Preferences.GetInt(PrefKeys.CashEarned));
    }

    /// <summary>
    /// A video closed early leaves the payout waiting on the game-wide adverts; once the panel's scene is gone nothing
    /// of it may stay held there: in the game that is a whole city, kept until some later video.
    /// </summary>
    [Fact]
    public void A_video_closed_early_leaves_nothing_of_its_scene_held_once_the_scene_is_gone()
    {
        var panel = ClosedEarlyInASceneOfItsOwn();
        runner.Load("Next", _ => { }, buildIndex: 2);
        runner.Step();
        // The first collection finds what is unreachable, the wait lets finalizers run, and the
        // second frees what they were still holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(panel.IsAlive, "the panel's scene is still held");
    }

    /// <summary>
    /// If this were inlined, `own` could stay alive in the caller's frame and keep the panel from
    /// being collected. The fixture's `reward` field holds the first panel strongly, so the check
    /// needs this separate one.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference ClosedEarlyInASceneOfItsOwn()
    {
        // Built without a closure over the panel: the scene's recipe stays registered.
        runner.Load("Own", static scene =>
        {
            var built = scene.CreateObject("CompletedPanel").AddComponent<RewardEnabler>();
            built.doubleRewardBtn = built.SceneObject.CreateChild("doubleRewardBtn");
        }, buildIndex: 1);
        var own = runner.Engine.FindObjectOfType<RewardEnabler>()!;
        Ads.SetAvailable(true);
        own.WatchRewardedVideo();
        runner.Step();
        Ads.CloseVideo();
        runner.Step(2);
        return new WeakReference(own);
    }

    [Fact]
    public void Without_a_video_a_press_asks_for_one_shows_nothing_and_the_next_press_plays_it()
    {
        reward.WatchRewardedVideo();
        runner.Step();
        Assert.Equal(AdOverlayKind.None, Ads.Overlay);
        // The first press only requested a video; it takes about a second to become ready.
        runner.StepSeconds(1.05);
        reward.WatchRewardedVideo();
        Assert.Equal(AdOverlayKind.RewardedVideo, Ads.Overlay);
    }

    [Fact]
    public void The_local_badge_stands_in_for_the_button_for_two_and_a_half_real_seconds()
    {
        // With the time scale at 0 the badge can go away only if its countdown uses real time. It
        // is still up at 2.4 s and gone by 2.55 s.
        runner.Engine.Time.TimeScale = 0f;
        reward.StartRoutine(reward.Disable2xPanel());
        Assert.True(badge.ActiveSelf);
        Assert.False(reward.doubleRewardBtn.ActiveSelf);
        runner.StepSeconds(2.4);
        Assert.True(badge.ActiveSelf);
        runner.StepSeconds(0.15);
        Assert.False(badge.ActiveSelf);
    }
}
