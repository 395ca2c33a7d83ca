/*
 * Checks on which frame the animator calls the methods named by a clip's events. Each test builds
 * a controller around one clip with events, steps a 60-frames-a-second world and reads the
 * journal, whose entries carry the frame number.
 */
using Steelshift.Platform.Animation;

namespace Steelshift.Platform.Tests.Animation;

public class AnimatorEventTests
{
    [Fact]
    public void Events_fire_once_when_playback_passes_them_including_one_at_the_very_end()
    {
        // Frame 1 starts the clip at 0, so frame f plays at (f − 1) / 60 s; the end, 0.5 s, is reached on frame 31.
        var clip = new AnimationClip("Punch", 0.5f, loop: false).AddEvent(0.26f, "Step").AddEvent(0.5f, "Land");
        var (controller, _) = AnimatorWorld.Controller(("Punch", clip));
        using var w = new AnimatorWorld(controller);

        // Step at 0.26 s falls between frame 16 (0.25 s) and frame 17 (0.267 s), so it fires on
        // 17.
        w.Step(60);

        Assert.Equal("Step@17 Land@31", w.Journal.Take());
    }

    [Fact]
    public void A_looping_clip_raises_its_events_each_round_and_one_at_zero_on_entry()
    {
        // Rounds of 0.51 s: frame f plays at (f − 1) / 60 s.
        var clip = new AnimationClip("Walk", 0.51f, loop: true).AddEvent(0f, "Step").AddEvent(0.21f, "Land");
        var (controller, _) = AnimatorWorld.Controller(("Walk", clip));
        using var w = new AnimatorWorld(controller);

        // Rounds begin at 0, 0.51 and 1.02 s, first reached on frames 1, 32 and 63.
        w.Step(64);

        Assert.Equal("Step@1 Land@14 Step@32 Land@45 Step@63", w.Journal.Take());
    }

    [Fact]
    public void An_event_that_jumps_the_state_ends_that_frames_playback_of_the_old_clip()
    {
        var clip = new AnimationClip("Combo", 1f, loop: false).AddEvent(0.1f, "Step").AddEvent(0.1f, "Land");
        var (controller, _) = AnimatorWorld.Controller(("Combo", clip), ("Rest", null));
        using var w = new AnimatorWorld(controller);
        // Both events are due on frame 7; jumping from inside the first must keep the second from
        // being called.
        w.Journal.OnStep = () => w.Animator.Play("Rest");

        w.Step(30);

        Assert.Equal(("Step@7", "Base Layer.Rest"), (w.Journal.Take(), w.State));
    }
}
