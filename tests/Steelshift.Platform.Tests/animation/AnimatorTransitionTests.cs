/*
 * Checks when a layer leaves its state: by parameter conditions, exit time, a blend, an any-state
 * transition or a direct jump. Each test wires a few states together, sets parameters, steps the
 * world and compares the full state name, which is the layer name, a dot and the state name.
 * Setting a parameter does not move the layer by itself; transitions are taken during a step,
 * while a direct jump shows at once.
 */
using Steelshift.Platform.Animation;

namespace Steelshift.Platform.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Each row gives the parameter type, the condition mode, the parameter's value, the threshold
    /// and whether the transition fires. Values are floats for all types, with 1 for true and 0 for
    /// false. The rows with 0.5 on both sides fix that Greater and Less are strict.
    /// </summary>
    public static TheoryData<AnimatorParameterType, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 1f, 0f, true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true },
        { AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 1f, 0f, false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.6f, 0.5f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.4f, 0.5f, true },
        { AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.Equals, 3f, 2f, false },
        { AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 2f, true },
        { AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_condition_on_a_parameter_decides_whether_the_transition_fires(AnimatorParameterType type, AnimatorConditionMode mode, float value, float threshold, bool fires)
    {
        var (controller, s) = AnimatorWorld.Controller(("Idle", null), ("Walk", null));
        controller.AddParameter("P", type, value).AddParameter("Go", AnimatorParameterType.Trigger);
        // The trigger holds the transition back during the first step, so the condition on P is
        // judged in the step after it is set. P already has its value, passed in as the
        // parameter's default.
        s[0].AddTransition(s[1], 0f).When("Go", AnimatorConditionMode.If).When("P", mode, threshold);
        using var w = new AnimatorWorld(controller);
        w.Step();

        w.Animator.SetTrigger("Go");
        w.Step();

        Assert.Equal(fires ? "Base Layer.Walk" : "Base Layer.Idle", w.State);
    }

    [Fact]
    public void All_conditions_must_hold()
    {
        var (controller, s) = AnimatorWorld.Controller(("Idle", null), ("Run", null));
        controller.AddParameter("Speed", AnimatorParameterType.Float).AddParameter("IsGrounded", AnimatorParameterType.Bool);
        s[0].AddTransition(s[1], 0f).When("Speed", AnimatorConditionMode.Greater, 0.5f).When("IsGrounded", AnimatorConditionMode.If);
        using var w = new AnimatorWorld(controller);

        w.Animator.SetFloat("Speed", 1f);
        // Speed alone is enough for the first condition but must not carry the layer over; chained
        // conditions are joined by "and".
        w.Step(2);
        Assert.Equal("Base Layer.Idle", w.State);
        w.Animator.SetBool("IsGrounded", true);
        w.Step();
        Assert.Equal("Base Layer.Run", w.State);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires_and_the_state_shows_on_the_next_frame()
    {
        var (controller, s) = AnimatorWorld.Controller(("Idle", null), ("Jump", null));
        controller.AddParameter("Jump", AnimatorParameterType.Trigger);
        s[0].AddTransition(s[1], 0f).When("Jump", AnimatorConditionMode.If);
        // The way back listens to the same trigger, so a trigger left set after the first jump
        // would return the layer to Idle.
        s[1].AddTransition(s[0], 0f).When("Jump", AnimatorConditionMode.If);
        using var w = new AnimatorWorld(controller);
        w.Step();

        w.Animator.SetTrigger("Jump");
        Assert.Equal("Base Layer.Idle", w.State);
        w.Step();
        Assert.Equal(("Base Layer.Jump", false), (w.State, w.Animator.GetBool("Jump")));
        w.Step(5);
        Assert.Equal("Base Layer.Jump", w.State); // consumed: it does not carry the layer straight back
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_clip_to_play_that_far()
    {
        var clip = AnimatorWorld.ArmSlide("Wave", 0.5f, loop: false, 0f, 1f);
        var (controller, s) = AnimatorWorld.Controller(("Wave", clip), ("Idle", null));
        // Exit time is counted in lengths of the clip, so 1 means one full pass, here 0.5 s.
        s[0].AddTransition(s[1], 0f).AfterExitTime(1f);
        using var w = new AnimatorWorld(controller);
        w.Step(29); // frame 1 starts the clip at 0; 28 frames of 1/60 s later it is just short of 0.5 s

        Assert.Equal("Base Layer.Wave", w.State);
        // 28/60 s of a 0.5 s clip is about 0.93. Two more frames bring it to 30/60 s, exactly the
        // exit time, and the transition fires.
        Assert.InRange(w.Animator.GetNormalizedTime(), 0.9f, 1f);
        w.Step(2);
        Assert.Equal("Base Layer.Idle", w.State);
    }

    [Fact]
    public void A_blend_keeps_the_source_as_current_state_until_it_ends()
    {
        var (controller, s) = AnimatorWorld.Controller(("Idle", null), ("Walk", null));
        controller.AddParameter("Go", AnimatorParameterType.Bool);
        s[0].AddTransition(s[1], 0.25f).When("Go", AnimatorConditionMode.If);
        using var w = new AnimatorWorld(controller);
        w.Animator.SetBool("Go", true);
        // The blend begins at 0 in this step and lasts 15 frames, so 14 more leave it unfinished
        // and the next one ends it. Only then does the state name change to the target.
        w.Step();

        Assert.Equal(("Base Layer.Idle", true), (w.State, w.Animator.IsInTransition()));
        w.Step(14); // 14/60 s of the 0.25 s blend
        Assert.Equal(("Base Layer.Idle", true), (w.State, w.Animator.IsInTransition()));
        w.Step();
        Assert.Equal(("Base Layer.Walk", false), (w.State, w.Animator.IsInTransition()));
    }

    [Fact]
    public void An_any_state_transition_fires_from_every_state_but_never_restarts_its_target()
    {
        var (controller, s) = AnimatorWorld.Controller(("Idle", null), ("Walk", null), ("Fall", null));
        // IsGrounded starts true; with a default of false, the any-state transition would fire
        // before Walk could be reached.
        controller.AddParameter("Walking", AnimatorParameterType.Bool).AddParameter("IsGrounded", AnimatorParameterType.Bool, 1f);
        s[0].AddTransition(s[1], 0f).When("Walking", AnimatorConditionMode.If);
        // The condition stays true while the layer is in Fall, so the transition must skip its own
        // target or it would start Fall again and again.
        controller.Layers[0].AddAnyStateTransition(s[2], 0.2f).When("IsGrounded", AnimatorConditionMode.IfNot);
        using var w = new AnimatorWorld(controller);
        w.Animator.SetBool("Walking", true);
        w.Step(2);
        Assert.Equal("Base Layer.Walk", w.State);

        w.Animator.SetBool("IsGrounded", false);
        w.Step(30); // blends 0.2 s into Fall and stays, its clock running on
        Assert.Equal(("Base Layer.Fall", false), (w.State, w.Animator.IsInTransition()));
        // Fall has been running for nearly 0.5 s by now. A clock begun again after the 0.2 s blend
        // could be caught below this limit.
        Assert.True(w.Animator.GetNormalizedTime() > 0.25f, $"Fall restarted: {w.Animator.GetNormalizedTime()} s in");
    }

    [Fact]
    public void Play_jumps_to_a_state_by_short_or_full_name_and_an_unknown_one_is_reported()
    {
        var (controller, _) = AnimatorWorld.Controller(("Idle", null), ("Dance", null));
        using var w = new AnimatorWorld(controller);
        w.Step(10);

        // No step comes between the jump and the check: the new state is current at once, with its
        // clock at 0.
        w.Animator.Play("Dance");
        Assert.Equal(("Base Layer.Dance", 0f), (w.State, w.Animator.GetNormalizedTime()));
        w.Animator.Play("Base Layer.Idle");
        Assert.Equal("Base Layer.Idle", w.State);
        // An unknown name leaves the current state as it is and writes the name to the log.
        w.Animator.Play("Dnace");
        Assert.Equal("Base Layer.Idle", w.State);
        Assert.True(w.Engine.Log.Contains("no state \"Dnace\""));
    }
}
