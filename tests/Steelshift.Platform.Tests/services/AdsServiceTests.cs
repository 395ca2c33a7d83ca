/*
 * Steps an engine frame by frame and checks which advert is on screen, whether a video is
 * available, and on which frame events are raised. A show call sets the overlay at once, but the
 * shown, completed and ended events wait for a later frame, so a test has to step the runner
 * before it reads them. The runner advances a sixtieth of a second per frame, which turns every
 * duration into a frame count: 60 for a load, 120 for an interstitial and 300 for a video. Most
 * tests read the events as one string from the journal of AdsWorld.
 */
using EngineServices = Steelshift.Platform.Services.Services;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.Services.Analytics;
using Steelshift.Platform.Tests.Core;

namespace Steelshift.Platform.Tests.Services;

public class AdsServiceTests
{
    /// <summary>
    /// A time scale of 0 stops game time, so that row fails if the countdown uses scaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_video_is_shown_on_the_next_frame_and_completes_after_five_real_seconds_whatever_the_time_scale(float scale)
    {
        using var w = new AdsWorld(AdsMode.Always);
        w.Engine.Time.TimeScale = scale;

        w.Ads.ShowRewardedVideo(0);
        Assert.Equal("", w.Events);
        Assert.Equal(AdOverlayKind.RewardedVideo, w.Ads.Overlay);

        // The frame that shows the video already counts towards its five seconds, so after 299 of
        // 300 frames one sixtieth of a second is left.
        w.Runner.Step(299);
        Assert.Equal("shown@1", w.Events);
        Assert.Equal(1.0 / 60.0, w.Ads.OverlaySecondsLeft, 1e-6);

        w.Runner.Step();
        Assert.Equal("shown@1 completed@300", w.Events);
        Assert.Equal(AdOverlayKind.None, w.Ads.Overlay);
    }

    [Fact]
    public void A_video_asked_for_inside_a_frame_is_shown_on_the_frame_after()
    {
        using var w = new AdsWorld(AdsMode.Always);
        Probe p;
        using (w.Engine.BeginBuild())
        {
            p = w.Engine.CreateObject("menu").AddComponent<Probe>();
        }

        p.When["Frame"] = self =>
        {
            // The counter is 0 on the first call and 1 on the second, so the request is made
            // during frame 2 and the event must wait for frame 3.
            if (self.Counter++ == 1)
            {
                w.Ads.ShowRewardedVideo(0);
            }
        };

        w.Runner.Step(3);

        Assert.Equal("shown@3", w.Events);
    }

    [Theory]
    [InlineData("finish", "shown@1 completed@2")]
    [InlineData("close", "shown@1")]
    public void The_script_finishes_a_video_on_a_later_frame_and_closing_it_early_pays_nothing(string action, string events)
    {
        using var w = new AdsWorld(AdsMode.Always);
        w.Ads.ShowRewardedVideo(0);
        w.Runner.Step();

        if (action == "finish")
        {
            w.Ads.FinishVideo();
        }
        else
        {
            w.Ads.CloseVideo();
        }

        // Neither call raises anything itself; completion after a finish has to wait for the next
        // step.
        Assert.Equal("shown@1", w.Events);
        // 400 frames outlast the 300 of a full video, so a countdown still running after a close
        // would show up as a completion.
        w.Runner.Step(400);
        Assert.Equal(events, w.Events);
        Assert.Equal(AdOverlayKind.None, w.Ads.Overlay);
    }

    // The ended event follows the video off the screen however it went, never inside the caller's call; the interstitial raises none.
    [Theory]
    [InlineData("finish", "shown@1 completed@2 ended@2")]
    [InlineData("close", "shown@1 ended@2")]
    [InlineData("interstitial", "")]
    public void Every_rewarded_video_that_leaves_the_screen_raises_the_ended_event_once(string action, string events)
    {
        using var w = new AdsWorld(AdsMode.Always);
        // The journal does not record this event by itself, so the test adds its own entry.
        w.Ads.RewardedVideoEnded += () => w.Journal.Add($"ended@{w.Engine.Time.FrameCount}");
        if (action == "interstitial")
        {
            w.Ads.ShowInterstitial(0);
        }
        else
        {
            w.Ads.ShowRewardedVideo(0);
        }

        w.Runner.Step();
        switch (action)
        {
            case "finish":
                w.Ads.FinishVideo();
                break;
            case "close":
                w.Ads.CloseVideo();
                // A handler must not run inside the call to close; the event comes with the next
                // step, on frame 2.
                Assert.DoesNotContain("ended", w.Events);
                break;
            default:
                w.Ads.Close();
                break;
        }

        w.Runner.Step(400);
        Assert.Equal(events, w.Events);
    }

    [Fact]
    public void A_video_closed_before_it_was_shown_raises_nothing()
    {
        using var w = new AdsWorld(AdsMode.Always);
        w.Ads.ShowRewardedVideo(0);
        // No frame has passed since the request, so the pending shown event is dropped, and with
        // it the completed one.
        w.Ads.Close();
        w.Runner.Step(400);
        Assert.Equal("", w.Events);
    }

    [Fact]
    public void A_load_makes_a_video_available_a_second_later_for_its_placement_and_showing_consumes_it()
    {
        using var w = new AdsWorld();
        w.Ads.LoadRewardedVideo(2);
        // One frame short of the 60 that a load takes.
        w.Runner.Step(59);
        Assert.False(w.Ads.IsRewardedVideoAvailable(2));

        w.Runner.Step();
        Assert.True(w.Ads.IsRewardedVideoAvailable(2));
        Assert.False(w.Ads.IsRewardedVideoAvailable(3));

        // The loaded video is used up by the call itself, before any frame runs.
        w.Ads.ShowRewardedVideo(2);
        Assert.False(w.Ads.IsRewardedVideoAvailable(2));
        Assert.Equal(AdOverlayKind.RewardedVideo, w.Ads.Overlay);
    }

    /// <summary>
    /// The script's word beats the mode, and the mode beats the loads: Normal needs a load, Always
    /// needs none, and Never refuses even a loaded video. A null means the script has said nothing.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Normal, null, false, false)]
    [InlineData(AdsMode.Normal, null, true, true)]
    [InlineData(AdsMode.Always, null, false, true)]
    [InlineData(AdsMode.Never, null, true, false)]
    [InlineData(AdsMode.Normal, true, false, true)]
    [InlineData(AdsMode.Never, true, false, true)]
    [InlineData(AdsMode.Normal, false, true, false)]
    [InlineData(AdsMode.Always, false, true, false)]
    public void Availability_follows_the_mode_the_loads_and_the_scripts_override(AdsMode mode, bool? scriptSays, bool load, bool available)
    {
        using var w = new AdsWorld(mode);
        if (scriptSays is { } says)
        {
            w.Ads.SetAvailable(says);
        }

        if (load)
        {
            w.Ads.LoadRewardedVideo(0);
        }

        // Twice the time a load needs, so a video still unavailable here is not merely late. The
        // next step is frame 121.
        w.Runner.Step(120);
        Assert.Equal(available, w.Ads.IsRewardedVideoAvailable(0));

        // Asking for an unavailable video is not an error; it just raises no event.
        w.Ads.ShowRewardedVideo(0);
        w.Runner.Step();
        Assert.Equal(available ? "shown@121" : "", w.Events);
    }

    [Fact]
    public void Changing_the_mode_ends_the_scripts_override()
    {
        using var w = new AdsWorld();
        w.Ads.SetAvailable(false);
        // Setting the mode drops what the script said, so Always wins over the earlier false, and
        // Never below over the earlier true.
        w.Ads.Mode = AdsMode.Always;
        Assert.True(w.Ads.IsRewardedVideoAvailable(0));
        w.Ads.SetAvailable(true);
        w.Ads.Mode = AdsMode.Never;
        Assert.False(w.Ads.IsRewardedVideoAvailable(0));
    }

    [Fact]
    public void One_advert_at_a_time_a_second_show_is_ignored_and_keeps_its_video()
    {
        using var w = new AdsWorld();
        // Makes placements 0 and 1 available without loading either.
        w.Ads.SetAvailable(true);
        w.Ads.ShowRewardedVideo(0);
        w.Ads.ShowRewardedVideo(1);
        w.Ads.ShowInterstitial(0);
        // The first video ends on frame 300 as if alone, so the ignored calls neither restart nor
        // replace it.
        w.Runner.Step(300);

        Assert.Equal("shown@1 completed@300", w.Events);
        Assert.True(w.Ads.IsRewardedVideoAvailable(1));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void An_interstitial_closes_itself_after_two_real_seconds(float scale)
    {
        using var w = new AdsWorld();
        w.Engine.Time.TimeScale = scale;
        w.Ads.ShowInterstitial(0);
        // Half of the 120 frames, which leaves one second.
        w.Runner.Step(60);
        Assert.Equal(AdOverlayKind.Interstitial, w.Ads.Overlay);
        Assert.Equal(1.0, w.Ads.OverlaySecondsLeft, 1e-6);

        w.Runner.Step(60);
        Assert.Equal(AdOverlayKind.None, w.Ads.Overlay);
        Assert.Equal("", w.Events);
    }

    [Fact]
    public void No_interstitial_shows_when_adverts_are_off()
    {
        using var w = new AdsWorld(AdsMode.Never);
        w.Ads.ShowInterstitial(0);
        Assert.Equal(AdOverlayKind.None, w.Ads.Overlay);
    }

    [Fact]
    public void Without_an_installed_service_the_engine_has_a_working_in_memory_one()
    {
        // No service is assigned here, so both lookups return what the engine supplies by default.
        using var w = new ProbeWorld();
        var ads = EngineServices.Of(w.Engine).Ads;
        var shown = 0;
        ads.RewardedVideoShown += () => shown++;
        ads.LoadRewardedVideo(0);
        w.Runner.Step(60);
        ads.ShowRewardedVideo(0);
        w.Runner.Step();

        Assert.Equal(1, shown);
        var analytics = EngineServices.Of(w.Engine).Analytics;
        analytics.ProgressionEvent(ProgressionStatus.Start, "level 1");
        // The names are read from the concrete class, so the type check also proves which
        // implementation the engine supplies.
        Assert.Equal(["level 1"], Assert.IsType<AnalyticsService>(analytics).Names);
    }
}
