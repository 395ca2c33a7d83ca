/*
 * Steps DampedSpring from its default value, which is a spring at rest at zero, to check when it
 * swings past its goal and how little the result depends on frame length.
 */
using Steelshift.Platform.Animation;

namespace Steelshift.Platform.Tests.Animation;

public class DampedSpringTests
{
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(1f, false)]
    public void A_spring_reaches_its_goal_swinging_past_it_only_when_under_damped(float damping, bool overshoots)
    {
        var spring = default(DampedSpring);
        var highest = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            spring.Step(1f, 2f, damping, 1f / 60f);
            highest = MathF.Max(highest, spring.Value);
        }

        Assert.Equal(1f, spring.Value, 2);
        // With damping 1 the spring may creep up to its goal but not pass 1.01.
        Assert.Equal(overshoots, highest > 1.01f);
    }

    [Fact]
    public void One_long_frame_moves_it_as_the_same_time_in_short_frames_would_and_no_time_holds_it()
    {
        var (one, many) = (default(DampedSpring), default(DampedSpring));
        one.Kick(-2f);
        many.Kick(-2f);
        one.Step(0f, 3f, 0.3f, 0.25f);
        for (var i = 0; i < 30; i++)
        {
            many.Step(0f, 3f, 0.3f, 0.25f / 30f);
        }

        Assert.Equal(many.Value, one.Value, 2);
        var held = one;
        one.Step(0f, 3f, 0.3f, 0f);
        // The spring is a struct, so held is a copy and a step of zero seconds must leave it
        // equal.
        Assert.Equal(held, one);
    }
}
