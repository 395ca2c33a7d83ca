/*
 * Tests the visibility check on its own, with an eye and a box but no physics, so nothing can
 * block the view. Range is measured to the centre of the box, while the cone accepts the centre or
 * either extreme corner.
 */
using System.Numerics;
using Steelshift.Game.Droids.Brain;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Droids.Brain;

public class SightTests
{
    /// <summary>An eye at the origin looking along +Z, range [2, 10], and a point-sized target straight ahead.</summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(10.001f, false)]
    [InlineData(2f, true)]
    [InlineData(1.999f, false)]
    [InlineData(6f, true)]
    public void The_range_limits_are_inclusive_and_measured_to_the_boxs_centre(float distance, bool visible)
    {
        using var runner = new HeadlessRunner();
        var eye = runner.Engine.CreateObject("Eye").Transform;
        var box = new Bounds(new Vector3(0, 0, distance), Vector3.Zero);

        Assert.Equal(visible, Sight.IsVisible(box, eye, 90f, 2f, 10f));
    }

    [Fact]
    public void A_centre_exactly_on_the_cone_is_not_seen_and_a_corner_inside_it_is()
    {
        using var runner = new HeadlessRunner();
        var eye = runner.Engine.CreateObject("Eye").Transform;
        var centre = new Vector3(3, 0, 4);
        // The check takes the full opening angle, so the offset is doubled: for (3, 0, 4) it is
        // about 36.87 degrees, giving a cone of about 73.74.
        float onTheEdge = 2f * VectorMath.Angle(eye.Forward, centre);

        Assert.False(Sight.IsVisible(new Bounds(centre, Vector3.Zero), eye, onTheEdge, 0f, 100f));
        Assert.True(Sight.IsVisible(new Bounds(centre, Vector3.Zero), eye, onTheEdge + 0.01f, 0f, 100f));
        // Widening along X brings the minimum corner nearer the axis, which puts it inside the
        // cone although the centre is not.
        Assert.True(Sight.IsVisible(new Bounds(centre, new Vector3(0.5f, 0, 0)), eye, onTheEdge, 0f, 100f), "the minimum corner leans into the cone");
        // Widening along Y moves both corners further from the axis, so neither helps.
        Assert.False(Sight.IsVisible(new Bounds(centre, new Vector3(0, 0.5f, 0)), eye, onTheEdge, 0f, 100f), "both corners lean out of it");
    }

    [Fact]
    public void The_cone_turns_with_the_eye()
    {
        using var runner = new HeadlessRunner();
        var eye = runner.Engine.CreateObject("Eye").Transform;
        var behind = new Bounds(new Vector3(0, 0, -5), Vector3.Zero);
        // A 110 degree cone reaches 55 to each side, and this target lies at 180.
        Assert.False(Sight.IsVisible(behind, eye, 110f, 0f, 100f));

        eye.EulerAngles = new Vector3(0, 180, 0);
        Assert.True(Sight.IsVisible(behind, eye, 110f, 0f, 100f));
    }
}
