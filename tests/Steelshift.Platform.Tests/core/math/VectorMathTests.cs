/*
 * Pins the vector and scalar helpers at their edges: lengths too short to give a direction,
 * clamped blend factors, steps that must end on the target, and half-open wrapping ranges. Most
 * tests are tables of inputs and expected results, compared exactly where the value must be hit
 * precisely and with a tolerance elsewhere. Thresholds are probed with Nudge, which moves a value
 * by single floats so that both sides of the limit are checked. The constant-rate Slerp test
 * measures its result with VectorMath.Angle, so an error in Angle can surface there too.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using static Steelshift.Platform.Tests.Core.MathAssert;

namespace Steelshift.Platform.Tests.Core;

public sealed class VectorMathTests
{
    private static readonly Vector3 X = Vector3.UnitX;
    private static readonly Vector3 Y = Vector3.UnitY;
    private static readonly Vector3 Z = Vector3.UnitZ;

    [Theory]
    [InlineData(1e-5f, 0f, 0, false)] // exactly the threshold: no direction
    [InlineData(1e-5f, 0f, 1, true)]
    [InlineData(1e-5f, 0f, -1, false)]
    [InlineData(6e-6f, 8e-6f, 0, false)] // length 1e-5 spread over two axes
    [InlineData(0f, 0f, 0, false)]
    [InlineData(0.6f, -0.8f, 0, true)]
    [InlineData(3000f, 4000f, 0, true)]
    public void Normalize_gives_a_unit_vector_only_above_the_threshold(float x, float y, int ulps, bool hasDirection)
    {
        // Only X is nudged, which is enough to move the whole length across the limit.
        var v = new Vector3(Nudge(x, ulps), y, 0f);

        var unit = VectorMath.Normalize(v);

        if (hasDirection)
        {
            Assert.Equal(1f, unit.Length(), 1e-6f);
            // A length of 1 would also fit a vector pointing the wrong way, so the direction is
            // checked against the library.
            Near(Vector3.Normalize(v), unit, 1e-6f);
        }
        else
        {
            // Below the limit the result is exactly zero, not a shortened or unnormalised vector.
            Assert.Equal(Vector3.Zero, unit);
        }
    }

    /// <summary>
    /// Each row clamps the same vector (3, 4, 0) of length 5, so a maximum of 2.5 halves it to
    /// (1.5, 2). A negative maximum acts like zero and does not flip the vector.
    /// </summary>
    [Theory]
    [InlineData(10f, 3f, 4f)]
    [InlineData(5f, 3f, 4f)] // exactly at the limit: untouched
    [InlineData(2.5f, 1.5f, 2f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    public void ClampMagnitude_shortens_only_longer_vectors(float max, float expectedX, float expectedY)
    {
        Near(new Vector3(expectedX, expectedY, 0f), VectorMath.ClampMagnitude(new Vector3(3f, 4f, 0f), max), 1e-6f);
    }

    [Theory]
    [InlineData(1e-5f, 0f, 0, true)] // squares to 9.9999994e-11 in float: just below
    [InlineData(1e-5f, 0f, 1, false)]
    [InlineData(6e-6f, 8e-6f, 0, false)] // squared distance exactly 1e-10: not below
    [InlineData(6e-6f, 8e-6f, -1, true)]
    [InlineData(0f, 0f, 0, true)]
    [InlineData(0.01f, 0f, 0, false)]
    public void Equal_holds_below_a_squared_distance_of_1e_10(float dx, float dy, int ulps, bool equal)
    {
        // With one side at zero the difference is exactly the other vector, so a nudge of one
        // float is not lost in the subtraction.
        var a = Vector3.Zero;
        var b = new Vector3(Nudge(dx, ulps), dy, 0f);

        Assert.Equal(equal, VectorMath.Equal(a, b));
        Assert.Equal(equal, VectorMath.Equal(b, a));
    }

    /// <summary>
    /// X has length 1, so the product of lengths is simply the other length and can be moved by
    /// single floats around the limit.
    /// </summary>
    [Theory]
    [InlineData(1e-15f, 0, 90f)] // length product exactly 1e-15: measured
    [InlineData(1e-15f, -1, 0f)]
    [InlineData(1e-15f, 1, 90f)]
    [InlineData(0f, 0, 0f)]
    public void Angle_is_zero_when_the_length_product_is_below_1e_15(float length, int ulps, float expected)
    {
        Assert.Equal(expected, VectorMath.Angle(X, new Vector3(0f, Nudge(length, ulps), 0f)), 1e-4f);
    }

    /// <summary>
    /// The limit applies to the product of the lengths, not to each one: 3e-8 × 3e-8 is 9e-16 and
    /// too small, while 1e-5 × 1e-7 is 1e-12 and still measured. In the nearly parallel row the
    /// cosine differs from 1 by about 5e-9, which a float cannot hold, yet the angle of 0.0057 must
    /// come through.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> AngleCases => new()
    {
        { X, Y, 90f },
        { X, new Vector3(-2f, 0f, 0f), 180f },
        { X, new Vector3(1f, 1f, 0f), 45f },
        { new Vector3(0.1f, 0.2f, 0.3f), new Vector3(0.7f, 1.4f, 2.1f), 0f },
        { new Vector3(0.1f, 0.2f, 0.3f), new Vector3(-0.7f, -1.4f, -2.1f), 180f },
        { new Vector3(3e-8f, 0f, 0f), new Vector3(0f, 0f, 3e-8f), 0f }, // too short to measure
        { new Vector3(1e-5f, 0f, 0f), new Vector3(0f, 0f, 1e-7f), 90f },
        // Nearly parallel and nearly opposite, where an arccosine of the rounded cosine reads 0 or 180.
        { X, new Vector3(1f, 1e-4f, 0f), 0.0057295779f },
        { X, new Vector3(-1f, 1e-4f, 0f), 179.99427f },
    };

    [Theory]
    [MemberData(nameof(AngleCases))]
    public void Angle_is_unsigned_and_stays_in_range(Vector3 a, Vector3 b, float expected)
    {
        float angle = VectorMath.Angle(a, b);

        Assert.InRange(angle, 0f, 180f);
        Assert.Equal(expected, angle, 1e-4f);
        // Swapping the arguments must give the identical float, not just a close one.
        Assert.Equal(angle, VectorMath.Angle(b, a));
    }

    /// <summary>
    /// The size is the plain angle and the axis decides the sign: Z × X points along +Y, so seen
    /// from Y the turn is +90 and from -Y it is −90. The length of the axis does not matter.
    /// Opposite directions have a zero cross product, and that case must give +180.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float> SignedAngleCases => new()
    {
        { Z, X, Y, 90f }, // a right turn is a positive yaw
        { X, Z, Y, -90f },
        { Z, X, -Y, -90f },
        { Z, new Vector3(1f, 0f, 1f), new Vector3(0f, 5f, 0f), 45f },
        { Z, -Z, Y, 180f },
        { Z, Z, Y, 0f },
    };

    [Theory]
    [MemberData(nameof(SignedAngleCases))]
    public void SignedAngle_takes_its_sign_from_the_axis(Vector3 from, Vector3 to, Vector3 axis, float expected)
    {
        Assert.Equal(expected, VectorMath.SignedAngle(from, to, axis), 1e-4f);
    }

    /// <summary>
    /// Both ends are compared exactly because a + (b − a) × t can miss b by a rounding step at t =
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.7f, 0f, 0.1f)]
    [InlineData(0.1f, 0.7f, 1f, 0.7f)]
    [InlineData(0.1f, 0.7f, -3f, 0.1f)]
    [InlineData(0.1f, 0.7f, 3f, 0.7f)]
    [InlineData(-2f, 6f, 0.25f, 0f)]
    public void Lerp_clamps_t_and_hits_both_ends_exactly(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, VectorMath.Lerp(a, b, t));
        Assert.Equal(new Vector3(expected), VectorMath.Lerp(new Vector3(a), new Vector3(b), t));
    }

    /// <summary>
    /// Direction and length blend separately: halfway from X to 3Z the direction has turned by 45
    /// and the length is 2. A zero end has no direction, so the other end's is used and only the
    /// length changes. From X to -3X the half-way point is a right turn of 90 about world up, at
    /// length 2, which is -2Z.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> SlerpCases => new()
    {
        { X, Z, 0.5f, Vector3.Normalize(new Vector3(1f, 0f, 1f)) },
        { X, 3f * Z, 0.5f, 2f * Vector3.Normalize(new Vector3(1f, 0f, 1f)) },
        { X, Z, -1f, X },
        { X, Z, 2f, Z },
        { 2f * X, Y, 1f, Y },
        { Vector3.Zero, 2f * Z, 0.25f, 0.5f * Z },
        { 2f * X, Vector3.Zero, 0.5f, X },
        { Vector3.Zero, Vector3.Zero, 0.5f, Vector3.Zero },
        { X, 3f * X, 0.5f, 2f * X },
        // Opposite directions turn about world up, like a right-hand yaw ...
        { Z, -Z, 0.5f, X },
        { X, -3f * X, 0.5f, -2f * Z },
        // ... or about world right when they are vertical.
        { Y, -Y, 0.5f, Z },
    };

    [Theory]
    [MemberData(nameof(SlerpCases))]
    public void Slerp_turns_the_direction_and_blends_the_length(Vector3 a, Vector3 b, float t, Vector3 expected)
    {
        Near(expected, VectorMath.Slerp(a, b, t));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void Slerp_turns_at_a_constant_rate(float t)
    {
        var a = new Vector3(1f, 2f, -0.5f);
        var b = new Vector3(-3f, 0.5f, 2f);

        var between = VectorMath.Slerp(a, b, t);

        // The two angles must add up to the full angle between a and b, which holds only when the
        // result lies on the shortest arc. Splitting it as t and 1 − t shows the even rate.
        Assert.Equal(t * VectorMath.Angle(a, b), VectorMath.Angle(a, between), 1e-3f);
        Assert.Equal((1f - t) * VectorMath.Angle(a, b), VectorMath.Angle(between, b), 1e-3f);
        Assert.Equal(a.Length() + (t * (b.Length() - a.Length())), between.Length(), 1e-5f);
    }

    /// <summary>
    /// The start is zero, so (3, 4, 0) is 5 away and a step of 1 covers a fifth of it. A negative
    /// step stays put instead of backing off, and a target equal to the start must not lead to a
    /// division by zero.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3> MoveTowardsCases => new()
    {
        { new Vector3(3f, 4f, 0f), 1f, new Vector3(0.6f, 0.8f, 0f) },
        { new Vector3(3f, 4f, 0f), 5f, new Vector3(3f, 4f, 0f) },
        { new Vector3(3f, 4f, 0f), 50f, new Vector3(3f, 4f, 0f) },
        { new Vector3(3f, 4f, 0f), 0f, Vector3.Zero },
        { new Vector3(3f, 4f, 0f), -1f, Vector3.Zero },
        { Vector3.Zero, 1f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(MoveTowardsCases))]
    public void MoveTowards_steps_straight_without_overshooting(Vector3 target, float maxDelta, Vector3 expected)
    {
        Near(expected, VectorMath.MoveTowards(Vector3.Zero, target, maxDelta), 1e-6f);
    }

    [Fact]
    public void MoveTowards_lands_exactly_on_the_target()
    {
        var target = new Vector3(0.1f, 0.2f, 0.3f);
        var current = new Vector3(-1.7f, 5.3f, 2.2f);
        // The start is about 5.73 away, so 16 steps of 0.37 suffice and the limit of 100 only ends
        // a failing run. The exact comparison demands that the last step return the target itself,
        // not a sum that comes close.
        for (int step = 0; step < 100 && current != target; step++)
        {
            current = VectorMath.MoveTowards(current, target, 0.37f);
        }

        Assert.Equal(target, current);
    }

    /// <summary>
    /// The step size carries no direction: going from 10 to 0 it is subtracted. From 0.1 a step of
    /// 0.25 would pass 0.3, so the result is exactly the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(0f, 10f, 20f, 10f)]
    [InlineData(0.1f, 0.3f, 0.25f, 0.3f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(0f, 10f, 0f, 0f)]
    [InlineData(0f, 10f, -1f, 0f)]
    public void MoveTowards_on_floats_steps_without_overshooting(float current, float target, float maxDelta, float expected)
    {
        Assert.Equal(expected, VectorMath.MoveTowards(current, target, maxDelta));
    }

    /// <summary>
    /// The normal may have any length: for (1, 0, 0) and (1, 1, 0) the dot product 1 over the
    /// squared length 2 takes off half the normal, leaving (0.5, -0.5, 0). A zero normal defines no
    /// plane and leaves the vector unchanged.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> ProjectOnPlaneCases => new()
    {
        { new Vector3(1f, 2f, 3f), Y, new Vector3(1f, 0f, 3f) },
        { new Vector3(1f, 2f, 3f), new Vector3(0f, -5f, 0f), new Vector3(1f, 0f, 3f) },
        { new Vector3(1f, 1f, 0f), new Vector3(2f, 2f, 0f), Vector3.Zero },
        { new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f), new Vector3(0.5f, -0.5f, 0f) },
        { new Vector3(1f, 2f, 3f), Vector3.Zero, new Vector3(1f, 2f, 3f) },
    };

    [Theory]
    [MemberData(nameof(ProjectOnPlaneCases))]
    public void ProjectOnPlane_removes_the_part_along_the_normal(Vector3 v, Vector3 normal, Vector3 expected)
    {
        Near(expected, VectorMath.ProjectOnPlane(v, normal), 1e-6f);
    }

    /// <summary>
    /// The range may run downwards: (2.5 − 10) / (0 − 10) is 0.75. When both ends are equal the
    /// answer is 0 wherever v lies, which avoids dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(3f, 3f, 3f, 0f)]
    [InlineData(3f, 3f, 7f, 0f)]
    public void InverseLerp_is_clamped_and_zero_for_an_empty_range(float a, float b, float v, float expected)
    {
        Assert.Equal(expected, VectorMath.InverseLerp(a, b, v));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    public void Clamp01_clamps(float v, float expected)
    {
        Assert.Equal(expected, VectorMath.Clamp01(v));
    }

    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    [InlineData(-360f, 360f, 0f)]
    [InlineData(-1e-6f, 360f, 0f)] // rounds up to 360, which wraps to 0
    [InlineData(-0f, 360f, 0f)]
    [InlineData(359.5f, 360f, 359.5f)]
    [InlineData(5f, 2.5f, 0f)]
    [InlineData(-0.75f, 2f, 1.25f)]
    public void Repeat_wraps_into_zero_to_length(float t, float length, float expected)
    {
        float wrapped = VectorMath.Repeat(t, length);

        Assert.Equal(expected, wrapped, 1e-4f);
        // A remainder in C# keeps the sign of its dividend, so −360 % 360 is −0. That passes the
        // comparison above, and only the sign check catches it.
        Assert.False(float.IsNegative(wrapped));
        // The range is half open: 0 may be returned, the length itself may not.
        Assert.True(wrapped < length);
    }

    /// <summary>
    /// The pattern repeats every two lengths. With length 3, 4 is one past the top and comes back
    /// to 2, 7.5 is 1.5 into the next round, and −1 mirrors to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(2f, 3f, 2f)]
    [InlineData(3f, 3f, 3f)]
    [InlineData(4f, 3f, 2f)]
    [InlineData(6f, 3f, 0f)]
    [InlineData(7.5f, 3f, 1.5f)]
    [InlineData(-1f, 3f, 1f)]
    public void PingPong_goes_up_to_the_length_and_back(float t, float length, float expected)
    {
        Assert.Equal(expected, VectorMath.PingPong(t, length), 1e-4f);
    }

    /// <summary>
    /// The difference is wrapped to above −180 and up to 180: from 350 to 10 it is −340, plus 360
    /// makes 20. From 720 to −30 it is −750, and adding two full turns leaves −30.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(90f, 0f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)] // a half turn is +180, never -180
    [InlineData(0f, -180f, 180f)]
    [InlineData(0f, 181f, -179f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(720f, -30f, -30f)]
    public void DeltaAngle_is_the_shortest_turn(float current, float target, float expected)
    {
        Assert.Equal(expected, VectorMath.DeltaAngle(current, target), 1e-4f);
    }
}
