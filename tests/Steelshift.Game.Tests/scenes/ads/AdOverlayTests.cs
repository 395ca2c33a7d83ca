/*
 * Checks the advert overlay against a real AdsService: the tests ask the service for an advert,
 * step the engine, then look at the overlay's screens, countdown text and pointer hits. The
 * constructor prepares what they share, namely the menu scene with its overlay, the service and a
 * list that gains an entry whenever a rewarded video completes.
 */
using System.Numerics;
using Steelshift.Game.Content;
using Steelshift.Game.Scenes;
using Steelshift.Game.Scenes.Ads;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.Services.Settings;
using Steelshift.Platform.UI;
using EngineServices = Steelshift.Platform.Services.Services;

namespace Steelshift.Game.Tests.Scenes.Ads;

public sealed class AdOverlayTests : IDisposable
{
    private readonly HeadlessRunner runner = new();
    private readonly AdsService ads;
    private readonly AdOverlay overlay;
    private readonly List<string> rewards = [];

    /// <summary>
    /// The order counts: Install comes before the menu is loaded, the overlay is looked up in the
    /// loaded scene, and the service is registered on the engine before the step in which the
    /// overlay can meet it.
    /// </summary>
    public AdOverlayTests()
    {
        runner.Engine.Screen.Resize(1920, 1080);
        SteelshiftGame.Install(runner.Engine);
        runner.Load(GameScenes.MainMenu);
        overlay = runner.Engine.FindObjectOfType<AdOverlay>()!;
        // AdsMode.Always is set here so that the tests do not depend on stored settings.
        ads = new AdsService(runner.Engine, new GameSettings { Ads = AdsMode.Always });
        EngineServices.Of(runner.Engine).Ads = ads;
        ads.RewardedVideoCompleted += () => rewards.Add("completed");
        runner.Step();
    }

    public void Dispose() => runner.Dispose();

    [Theory]
    [InlineData(AdOverlayKind.RewardedVideo, "5", "4")]
    [InlineData(AdOverlayKind.Interstitial, "2", "1")]
    public void An_advert_shows_its_screen_counts_down_blocks_the_pointer_and_its_close_button_ends_it(AdOverlayKind kind, string first, string second)
    {
        var video = kind == AdOverlayKind.RewardedVideo;
        Show(kind);
        runner.Step();
        var (screen, other) = video ? (overlay.sponsorVideo!, overlay.interstitial!) : (overlay.interstitial!, overlay.sponsorVideo!);
        var countdown = video ? overlay.videoCountdown! : overlay.interstitialCountdown!;
        Assert.True(screen.ActiveInHierarchy);
        Assert.False(other.ActiveInHierarchy);
        Assert.Equal(first, countdown.Text);
        // A point at the lower left of the 1920 by 1080 screen, away from the close button's own
        // click. The hit may be any child, so its root is compared with the overlay.
        var hit = UiSystem.Of(runner.Engine).HitTest(new Vector2(200f, 900f));
        Assert.Same(overlay.SceneObject, hit?.SceneObject.Root);

        runner.StepSeconds(1);
        Assert.Equal(second, countdown.Text);

        UiSystem.Of(runner.Engine).Click(video ? overlay.videoClose! : overlay.interstitialClose!);
        // The long run after closing gives a late reward time to arrive; the list must still be
        // empty, since closing early earns nothing.
        runner.Step(400);
        Assert.False(screen.ActiveInHierarchy);
        Assert.NotSame(overlay.SceneObject, UiSystem.Of(runner.Engine).HitTest(new Vector2(200f, 900f))?.SceneObject.Root);
        Assert.Empty(rewards);
    }

    [Fact]
    public void The_overlay_outlives_a_scene_load_and_hides_when_a_video_plays_to_its_end()
    {
        // The overlay field still refers to the object found in the menu scene, so the checks
        // below prove that this very object survived the load.
        runner.Engine.Scenes.Load(GameScenes.GamePlayIndex);
        runner.Step();
        Show(AdOverlayKind.RewardedVideo);
        runner.Step(2);
        Assert.True(overlay.sponsorVideo!.ActiveInHierarchy);

        // Two frames of the video have already passed, so a full VideoSeconds more takes it beyond
        // its end.
        runner.StepSeconds(AdsService.VideoSeconds);
        Assert.False(overlay.sponsorVideo.ActiveInHierarchy);
        Assert.Equal(["completed"], rewards);
        Assert.Equal(0, runner.Engine.Log.ErrorCount);
    }

    /// <summary>
    /// Goes through the service and not the overlay, so a screen appears only if the overlay
    /// responds to the service.
    /// </summary>
    private void Show(AdOverlayKind kind)
    {
        if (kind == AdOverlayKind.RewardedVideo)
        {
            ads.ShowRewardedVideo(0);
        }
        else
        {
            ads.ShowInterstitial(0);
        }
    }
}
