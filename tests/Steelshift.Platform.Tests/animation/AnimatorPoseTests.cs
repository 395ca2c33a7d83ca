/*
 * Checks the positions, rotations and scales that the animator writes to the rig's parts. Most
 * tests build a clip with easily worked values, step the world for a known number of frames and
 * read the arm or leg transform; the last checks that a clip refuses bad key times. Many clips
 * hold one constant value, so that a blend, overlay or layer weight is the only thing that can
 * change the result. Parts a clip leaves alone count as being in their authored pose.
 */
using System.Numerics;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Animation;

public class AnimatorPoseTests
{
    [Fact]
    public void A_clip_moves_its_parts_between_keys_and_holds_the_last_key()
    {
        var (controller, _) = AnimatorWorld.Controller(("Slide", AnimatorWorld.ArmSlide("Slide", 0.5f, loop: false, 0f, 3f)));
        using var w = new AnimatorWorld(controller);

        w.Step(16); // 0.25 s in
        Assert.Equal(1.5f, w.Arm.LocalPosition.X, 3);
        // At 0.25 s the arm was half way from 0 to 3, hence 1.5. Another 60 frames run past the
        // 0.5 s end, where the last key holds.
        w.Step(60);
        Assert.Equal(new Vector3(3f, 1f, 0f), w.Arm.LocalPosition);
    }

    [Fact]
    public void An_overlay_turn_is_laid_over_the_clips_turn_each_frame_and_only_on_parts_the_clips_turn()
    {
        // Both keys are equal, so the clip gives a steady 30° and the overlay alone can alter the
        // leg.
        var clip = new AnimationClip("Bend", 1f, loop: true)
            .AddRotation("Model/Leg", 0f, new Vector3(30f, 0f, 0f))
            .AddRotation("Model/Leg", 1f, new Vector3(30f, 0f, 0f));
        var (controller, _) = AnimatorWorld.Controller(("Bend", clip));
        using var w = new AnimatorWorld(controller);
        w.Step();
        var extra = Rotations.FromEuler(0f, 20f, 0f);

        Assert.True(w.Animator.SetOverlayTurn(w.Leg, extra));
        // The clip has no rotation keys for the arm, so the overlay is refused and the call
        // returns false.
        Assert.False(w.Animator.SetOverlayTurn(w.Arm, extra));
        // Three frames show that the overlay is laid on the clip's fresh pose each time: the extra
        // turn stays 20° and does not grow to 60°.
        w.Step(3);
        var expected = Rotations.FromEuler(30f, 0f, 0f) * extra;
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, w.Leg.LocalRotation)) > 0.9999f, $"{w.Leg.LocalRotation}");
        w.Animator.SetOverlayTurn(w.Leg, Quaternion.Identity);
        w.Step();
        Assert.True(MathF.Abs(Quaternion.Dot(Rotations.FromEuler(30f, 0f, 0f), w.Leg.LocalRotation)) > 0.9999f);
    }

    /// <summary>
    /// At u = 0.25 the smooth curve gives 3 × 0.0625 − 2 × 0.015625 = 0.15625, against 0.25 for the
    /// straight line.
    /// </summary>
    [Theory]
    [InlineData(KeyTangent.Linear, 0.25f)]
    [InlineData(KeyTangent.Smooth, 0.15625f)]
    public void Smooth_keys_ease_out_of_a_held_start_where_linear_ones_move_evenly(KeyTangent interpolation, float expectedAtQuarter)
    {
        // Keys 0 → 1 over one second; a quarter of the way, a Hermite curve flat at its ends is at 3u² − 2u³.
        var clip = new AnimationClip("Lift", 1f, loop: false) { Interpolation = interpolation }
            .AddPosition("Model/Leg", 0f, Vector3.Zero)
            .AddPosition("Model/Leg", 1f, Vector3.One);
        var (controller, s) = AnimatorWorld.Controller(("Lift", clip));
        using var w = new AnimatorWorld(controller);
        w.Step();
        // Restarts the clip at 0 on a running animator, so the 15 steps that follow make exactly a
        // quarter of a second.
        w.Animator.Play("Lift");

        w.Step(15);

        Assert.Equal(expectedAtQuarter, w.Leg.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_looping_clip_passes_its_seam_without_a_jump()
    {
        var clip = new AnimationClip("Sway", 1f, loop: true)
            .AddRotation("Model/Leg", 0f, new Vector3(0f, 0f, -10f))
            .AddRotation("Model/Leg", 0.5f, new Vector3(0f, 0f, 10f))
            .AddRotation("Model/Leg", 1f, new Vector3(0f, 0f, -10f));
        var (controller, _) = AnimatorWorld.Controller(("Sway", clip));
        using var w = new AnimatorWorld(controller);
        var previous = 0f;
        var biggest = 0f;
        // 130 frames cover about 2.15 s, so the one-second clip passes its seam twice.
        for (var frame = 0; frame < 130; frame++)
        {
            w.Step();
            var roll = Rotations.ToEuler(w.Leg.LocalRotation).Z;
            // Folds the angle into −180° to 180°; otherwise a roll passing from 359° to 1° would
            // count as a jump of 358°.
            roll = roll > 180f ? roll - 360f : roll;
            biggest = frame > 0 ? Math.Max(biggest, Math.Abs(roll - previous)) : 0f;
            previous = roll;
        }

        // The sway turns 20° in 30 frames, about 0.67° a frame on average. The limit of 1.5°
        // leaves room for easing but not for a break at the seam.
        Assert.True(biggest < 1.5f, $"the sway jumped {biggest}° in one frame");
    }

    [Fact]
    public void A_transition_cross_fades_the_poses_and_a_part_one_clip_leaves_alone_blends_from_rest()
    {
        var left = AnimatorWorld.ArmSlide("Left", 1f, loop: true, -2f, -2f);
        // Only this clip scales the leg. Half way through the blend the leg is therefore between
        // its rest scale 1 and 3, at 2, while the arm is between −2 and 2, at 0.
        var right = AnimatorWorld.ArmSlide("Right", 1f, loop: true, 2f, 2f)
            .AddScale("Model/Leg", 0f, new Vector3(3f))
            .AddScale("Model/Leg", 1f, new Vector3(3f));
        var (controller, s) = AnimatorWorld.Controller(("Left", left), ("Right", right));
        controller.AddParameter("Go", AnimatorParameterType.Trigger);
        s[0].AddTransition(s[1], 0.5f).When("Go", AnimatorConditionMode.If);
        using var w = new AnimatorWorld(controller);
        w.Step(5);
        Assert.Equal(-2f, w.Arm.LocalPosition.X, 3);

        w.Animator.SetTrigger("Go");
        w.Step(); // the blend starts at 0
        w.Step(15); // a quarter second: half way

        Assert.Equal(0f, w.Arm.LocalPosition.X, 3);
        Assert.Equal(2f, w.Leg.LocalScale.X, 3);
        // Brings the blend to 45 frames, past its 0.5 s, so the target's values must now stand
        // without any share of the source.
        w.Step(30);
        Assert.Equal((2f, 3f), (w.Arm.LocalPosition.X, w.Leg.LocalScale.X));
    }

    [Fact]
    public void Parts_the_playing_clip_does_not_move_return_to_their_authored_pose()
    {
        var kick = new AnimationClip("Kick", 1f, loop: true)
            .AddRotation("Model/Leg", 0f, new Vector3(60f, 0f, 0f))
            .AddRotation("Model/Leg", 1f, new Vector3(60f, 0f, 0f));
        var (controller, s) = AnimatorWorld.Controller(("Kick", kick), ("Stand", null));
        using var w = new AnimatorWorld(controller);
        w.Step(3);
        Assert.Equal(60f, Rotations.ToEuler(w.Leg.LocalRotation).X, 2);

        // Stand has no clip and so gives the leg no rotation; the animator itself has to undo the
        // 60° turn.
        w.Animator.Play("Stand");
        w.Step();

        Assert.Equal(Quaternion.Identity, w.Leg.LocalRotation);
        Assert.Equal(AnimatorWorld.ArmRest, w.Arm.LocalPosition);
    }

    [Fact]
    public void An_upper_layer_lays_its_parts_over_the_base_by_its_weight()
    {
        var (controller, _) = AnimatorWorld.Controller(("Slide", AnimatorWorld.ArmSlide("Slide", 1f, loop: true, 4f, 4f)));
        var upper = controller.AddLayer("Arms");
        // With weight 0.25 the arm is at 4 × 0.75 + 0 × 0.25 = 3. The base clip does not move the
        // leg, so its height is a quarter of the way from rest to −4, which is −1.
        upper.Weight = 0.25f;
        upper.AddState("Reach", AnimatorWorld.ArmSlide("Reach", 1f, loop: true, 0f, 0f)
            .AddPosition("Model/Leg", 0f, new Vector3(0f, -4f, 0f)));
        using var w = new AnimatorWorld(controller);

        w.Step(2);

        Assert.Equal(3f, w.Arm.LocalPosition.X, 3);
        Assert.Equal(-1f, w.Leg.LocalPosition.Y, 3);
        Assert.Equal("Arms.Reach", w.Animator.GetCurrentStateName(1));
    }

    [Fact]
    public void A_path_that_is_not_there_is_reported_and_the_rest_still_plays()
    {
        // The rig has no "Model/Tail". The missing part must cost only its own track, not the
        // arm's.
        var clip = AnimatorWorld.ArmSlide("Slide", 1f, loop: true, 5f, 5f).AddPosition("Model/Tail", 0f, Vector3.One);
        var (controller, _) = AnimatorWorld.Controller(("Slide", clip));
        using var w = new AnimatorWorld(controller);

        w.Step(2);

        Assert.Equal(5f, w.Arm.LocalPosition.X);
        Assert.True(w.Engine.Log.Contains("\"Model/Tail\", which is not there"));
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void A_key_outside_the_clip_is_refused_with_a_clear_message(float time)
    {
        var clip = new AnimationClip("Short", 1f, loop: false);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddPosition("Model/Arm", time, Vector3.Zero));
        Assert.Contains("runs from 0 to 1 s", e.Message, StringComparison.Ordinal);
    }
}
