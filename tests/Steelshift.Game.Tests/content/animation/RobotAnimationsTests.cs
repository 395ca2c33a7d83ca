/*
 * Drives the robot's animator through its parameters, frame by frame, and checks the states it
 * reaches and the poses it leaves on the bones. Each test owns a fresh FormRig, sets a float, bool
 * or trigger and then steps the runner, since the animator answers only as frames run. The state
 * tests wait with ReachesState, which stops at the first matching frame, while the pose tests run
 * a fixed number of frames and read bone transforms.
 */
using System.Numerics;

namespace Steelshift.Game.Tests.Content.Animation;

public class RobotAnimationsTests
{
    [Theory]
    [InlineData(0f, "Base Layer.Idle")]
    [InlineData(0.5f, "Base Layer.Walk")]
    [InlineData(1f, "Base Layer.Run")]
    [InlineData(1.5f, "Base Layer.Sprint")]
    public void The_input_magnitude_picks_the_pace(float magnitude, string state)
    {
        using var rig = FormRig.Robot();
        rig.Runner.Step();
        rig.Animator.SetFloat("InputMagnitude", magnitude);

        Assert.True(rig.ReachesState(state, 2f), $"stuck in {rig.State}");
        rig.Animator.SetFloat("InputMagnitude", 0f);
        Assert.True(rig.ReachesState("Base Layer.Idle", 2f), $"stuck in {rig.State}");
    }

    [Theory]
    [InlineData("SuperPower")]
    [InlineData("SuperPower2")]
    [InlineData("Jump")]
    public void A_move_trigger_plays_its_state_and_returns_to_idle(string trigger)
    {
        using var rig = FormRig.Robot();
        rig.Runner.Step();

        rig.Animator.SetTrigger(trigger);

        Assert.True(rig.ReachesState("Base Layer." + trigger, 0.5f), $"stuck in {rig.State}");
        // The trigger must already be spent when its state is entered; one left set could start
        // the move a second time.
        Assert.False(rig.Animator.GetBool(trigger));
        Assert.True(rig.ReachesState("Base Layer.Idle", 3f), $"stuck in {rig.State}");
    }

    [Fact]
    public void Leaving_the_ground_falls_and_landing_stands_again()
    {
        using var rig = FormRig.Robot();
        rig.Animator.SetFloat("InputMagnitude", 1f);
        rig.Runner.Step(30);

        rig.Animator.SetBool("IsGrounded", false);
        Assert.True(rig.ReachesState("Base Layer.Fall"), $"stuck in {rig.State}");
        rig.Animator.SetBool("IsGrounded", true);
        // InputMagnitude is still 1 from before the fall, so landing leads to Run and not to Idle.
        Assert.True(rig.ReachesState("Base Layer.Run"), $"stuck in {rig.State}");
    }

    [Fact]
    public void Walking_swings_the_legs_against_each_other()
    {
        using var rig = FormRig.Robot();
        rig.Animator.SetFloat("InputMagnitude", 0.5f);
        var left = rig.Root.Find(Steelshift.Game.Content.Animation.RobotPaths.UpperLegL)!.Transform;
        var right = rig.Root.Find(Steelshift.Game.Content.Animation.RobotPaths.UpperLegR)!.Transform;
        var widest = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            rig.Runner.Step();
            // Both directions are unit vectors, so their distance is 2 sin(angle / 2): the 0.5
            // asked for below means about 29 degrees between the legs.
            var apart = Vector3.Distance(left.Forward, right.Forward);
            widest = Math.Max(widest, apart);
        }

        Assert.True(widest > 0.5f, $"the legs never parted: {widest}");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Each_footfall_of_a_pace_is_an_event_at_the_lowest_of_the_hips(float magnitude)
    {
        using var rig = FormRig.Robot();
        var hips = rig.Root.Find(Steelshift.Game.Content.Animation.RobotPaths.Hips)!.Transform;
        var steps = rig.Root.AddComponent<FootfallLog>();
        steps.hips = hips;
        rig.Animator.SetFloat("InputMagnitude", magnitude);
        rig.Runner.Step(60);
        // Drops the footfalls logged while the pace was still blending in from idle, whose hip
        // heights do not belong to the settled cycle.
        steps.Heights.Clear();
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 120; frame++)
        {
            rig.Runner.Step();
            lowest = MathF.Min(lowest, hips.LocalPosition.Y);
        }

        Assert.InRange(steps.Heights.Count, 3, 9);
        Assert.All(steps.Heights, h => Assert.InRange(h, lowest, lowest + 0.015f));
    }

    [Fact]
    public void The_laser_stance_points_the_right_arm_ahead_over_the_run_and_lets_it_back_into_the_swing()
    {
        using var rig = FormRig.Robot();
        var stance = rig.Root.AddComponent<Steelshift.Game.Gameplay.Forms.RobotLaserStance>();
        stance.animator = rig.Animator;
        var arm = rig.Root.Find(Steelshift.Game.Content.Animation.RobotPaths.UpperArmR)!.Transform;
        // The arm points along its bone's -Up, so this is the cosine of its angle to straight
        // ahead: above 0.9 is within about 26 degrees, below 0.6 is more than 53 degrees off.
        float Ahead() => Vector3.Dot(-arm.Up, rig.Root.Transform.Forward);
        rig.Animator.SetFloat("InputMagnitude", 1f);
        rig.Runner.Step(60);

        stance.Raise();
        rig.Runner.Step(40);
        // The comparison is exact, so the weight has to arrive at its end value within the 40
        // frames, not merely come near it.
        Assert.Equal(1f, stance.Weight);
        Assert.True(Ahead() > 0.9f, $"the arm points {Ahead():F2} ahead");

        stance.Lower();
        rig.Runner.Step(40);
        Assert.Equal(0f, stance.Weight);
        Assert.True(Ahead() < 0.6f, $"the arm still points {Ahead():F2} ahead");
    }

    /// <summary>Writes down the hips' height at each footfall event.</summary>
    private sealed class FootfallLog : Steelshift.Platform.Core.Component
    {
        public Steelshift.Platform.Core.Transform hips = null!;

        public List<float> Heights { get; } = [];

        /// <summary>
        /// Runs when the animator raises a footfall event, which is why the log is added to the
        /// object that carries the Animator.
        /// </summary>
        public void Footstep() => Heights.Add(hips.LocalPosition.Y);
    }
}
