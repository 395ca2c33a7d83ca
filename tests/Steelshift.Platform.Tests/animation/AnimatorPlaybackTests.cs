/*
 * Checks what starts, restarts and paces an animator's clock. The tests switch the rig or the
 * animator off and on, or change the time scale and speeds, then step the world and read the
 * state, the time or the received events. The first step enters a clip at time 0, so n steps
 * amount to n − 1 frames of playback.
 */
using System.Numerics;
using Steelshift.Platform.Animation;

namespace Steelshift.Platform.Tests.Animation;

public class AnimatorPlaybackTests
{
    [Fact]
    public void Enabling_again_restarts_in_the_default_state_with_default_parameters()
    {
        var (controller, s) = AnimatorWorld.Controller(("Idle", null), ("Spin", null));
        controller.AddParameter("Go", AnimatorParameterType.Bool).AddParameter("Level", AnimatorParameterType.Int, 1f);
        s[0].AddTransition(s[1], 0f).When("Go", AnimatorConditionMode.If);
        using var w = new AnimatorWorld(controller);
        w.Animator.SetBool("Go", true);
        w.Animator.SetInteger("Level", 3);
        w.Step(20);
        Assert.Equal("Base Layer.Spin", w.State);

        // Switching the rig off and on discards both state and parameters at once, with no step
        // between: Go returns to false and Level to 1.
        w.Rig.SetActive(false);
        w.Rig.SetActive(true);
        Assert.Equal(("Base Layer.Idle", 0f, false, 1), (w.State, w.Animator.GetNormalizedTime(), w.Animator.GetBool("Go"), w.Animator.GetInteger("Level")));

        w.Animator.Enabled = false;
        // A jump asked for while the animator is disabled is lost, because enabling it starts
        // again in the default state.
        w.Animator.Play("Spin");
        w.Animator.Enabled = true;
        Assert.Equal("Base Layer.Idle", w.State);
    }

    [Fact]
    public void An_effect_shown_again_replays_its_events_from_the_start()
    {
        var clip = new AnimationClip("Flash", 0.2f, loop: false).AddEvent(0.1f, "Step");
        var (controller, _) = AnimatorWorld.Controller(("Flash", clip));
        using var w = new AnimatorWorld(controller, active: false);

        for (var round = 0; round < 2; round++)
        {
            w.Rig.SetActive(true);
            // Thirty frames run well past the 0.2 s clip, so each round gives exactly one event
            // and two rounds give two lines.
            w.Step(30);
            w.Rig.SetActive(false);
        }

        Assert.Equal(2, w.Journal.Lines.Count);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.5f)]
    public void Under_time_scale_zero_only_a_real_time_animator_plays(bool usesScaledTime, float expectedSeconds)
    {
        var (controller, _) = AnimatorWorld.Controller(("Cheer", new AnimationClip("Cheer", 1f, loop: false)));
        using var w = new AnimatorWorld(controller);
        w.Animator.UsesScaledTime = usesScaledTime;
        // Enters the clip at 0 before time is stopped. The next 30 frames then add 0.5 s in real
        // time or nothing in scaled time.
        w.Step();
        w.Engine.Time.TimeScale = 0f;

        w.Step(30);

        Assert.Equal(expectedSeconds, w.Animator.GetNormalizedTime(), 3);
    }

    [Fact]
    public void Speed_scales_the_layers_clock()
    {
        var (controller, s) = AnimatorWorld.Controller(("Walk", new AnimationClip("Walk", 1f, loop: true)));
        s[0].Speed = 2f;
        using var w = new AnimatorWorld(controller);
        w.Animator.Speed = 0.5f;
        // The state's speed 2 and the animator's 0.5 multiply to 1, so 30 frames after entry the
        // one-second clip is at 0.5.
        w.Step(31);

        Assert.Equal(0.5f, w.Animator.GetNormalizedTime(), 3);
    }
}
