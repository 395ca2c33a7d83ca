/*
 * Pins down the conventions of the rotation helpers: +Z is forward, +Y up and +X right, angles are
 * in degrees, and Euler turns apply roll, then pitch, then yaw. Expected values come from
 * hand-worked axis cases, from System.Numerics quaternions, or from passing a result back through
 * the inverse helper. Rotations are mostly compared by where they send the axes, because q and −q
 * are the same turn; exact equality is kept for results that must match component for component.
 * Random inputs use fixed seeds, so a failure repeats.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using static Steelshift.Platform.Tests.Core.MathAssert;

namespace Steelshift.Platform.Tests.Core;

public sealed class RotationsTests
{
    private static readonly Vector3 X = Vector3.UnitX;
    private static readonly Vector3 Y = Vector3.UnitY;
    private static readonly Vector3 Z = Vector3.UnitZ;

    /// <summary>
    /// Each row holds Euler degrees, an input axis and the place where it must land. The two-angle
    /// rows fix the order of turns: for (90, 90, 0) pitch takes Z to -Y and yaw leaves it there,
    /// whereas yaw first would end at X.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerAxisCases => new()
    {
        { new Vector3(0f, 90f, 0f), Z, X }, // yaw right
        { new Vector3(0f, 90f, 0f), X, -Z },
        { new Vector3(0f, -90f, 0f), Z, -X },
        { new Vector3(90f, 0f, 0f), Z, -Y }, // pitch down
        { new Vector3(90f, 0f, 0f), Y, Z },
        { new Vector3(0f, 0f, 90f), X, Y }, // roll
        { new Vector3(0f, 0f, 90f), Y, -X },
        // Roll, then pitch, then yaw.
        { new Vector3(90f, 90f, 0f), X, -Z },
        { new Vector3(90f, 90f, 0f), Z, -Y },
        { new Vector3(0f, 90f, 90f), X, Y },
        { new Vector3(90f, 0f, 90f), X, Z },
    };

    [Theory]
    [MemberData(nameof(EulerAxisCases))]
    public void FromEuler_follows_the_world_axes(Vector3 euler, Vector3 input, Vector3 expected)
    {
        var q = Rotations.FromEuler(euler);

        Near(expected, Vector3.Transform(input, q));
        // Both overloads must give the same components, not merely the same turn.
        Assert.Equal(Rotations.FromEuler(euler.X, euler.Y, euler.Z), q);
    }

    [Fact]
    public void FromEuler_applies_roll_then_pitch_then_yaw()
    {
        var random = new Random(20260101);
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        for (int i = 0; i < 1000; i++)
        {
            var euler = RandomEuler(random, 720f);

            // Applies the three turns to the point one at a time, so the expected place does not
            // rest on any quaternion multiplication order. Swapping two of these steps changes the
            // result.
            var rolled = Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Z, Radians(euler.Z)));
            var pitched = Vector3.Transform(rolled, Quaternion.CreateFromAxisAngle(X, Radians(euler.X)));
            var yawed = Vector3.Transform(pitched, Quaternion.CreateFromAxisAngle(Y, Radians(euler.Y)));

            Near(yawed, Vector3.Transform(v, Rotations.FromEuler(euler)), 1e-4f);
        }
    }

    /// <summary>
    /// Many angle triples describe one orientation, and these rows fix which one is returned. Pitch
    /// 100 leans 10 past the vertical, which equals pitch 80 with yaw and roll both turned by 180.
    /// With pitch locked at 90 roll works against yaw, so (90, 30, 20) reads as yaw 30 − 20 = 10;
    /// at −90 the two add up to 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]
    [InlineData(370f, 380f, 400f, 10f, 20f, 40f)]
    [InlineData(720f, -720f, 1080f, 0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 180f, 0f)]
    [InlineData(0f, 270f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 180f, 0f, 0f, 180f)]
    [InlineData(0f, 0f, -90f, 0f, 0f, 270f)]
    [InlineData(45f, 45f, 45f, 45f, 45f, 45f)]
    [InlineData(-45f, 200f, 300f, 315f, 200f, 300f)]
    [InlineData(180f, 0f, 0f, 0f, 180f, 180f)] // pitch past the vertical reads as a turned-around view
    [InlineData(100f, 0f, 0f, 80f, 180f, 180f)]
    [InlineData(89f, 10f, 20f, 89f, 10f, 20f)]
    [InlineData(-89.9f, 10f, 20f, 270.1f, 10f, 20f)]
    // Locked pitch: yaw and roll turn about the same axis, and the whole turn is read as yaw.
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    [InlineData(90f, 30f, 20f, 90f, 10f, 0f)]
    [InlineData(-90f, 30f, 20f, 270f, 50f, 0f)]
    [InlineData(270f, 0f, 0f, 270f, 0f, 0f)]
    [InlineData(-1e-6f, -1e-6f, -1e-6f, 0f, 0f, 0f)] // never 359.999999
    public void ToEuler_reads_back_the_canonical_angles(float x, float y, float z, float expectedX, float expectedY, float expectedZ)
    {
        var q = Rotations.FromEuler(x, y, z);

        var euler = Rotations.ToEuler(q);

        // Compares plain numbers without wrapping, so 359.999 fails where 0 is expected even
        // though the two angles are almost the same turn.
        Assert.Equal(expectedX, euler.X, 2e-3f);
        Assert.Equal(expectedY, euler.Y, 2e-3f);
        Assert.Equal(expectedZ, euler.Z, 2e-3f);
        AssertEulerRange(euler);
        // Checks the three angles as a set: turned back into a rotation, they must reproduce the
        // starting one.
        SameRotation(q, Rotations.FromEuler(euler));
    }

    [Fact]
    public void ToEuler_round_trips_random_rotations()
    {
        var random = new Random(7);
        for (int i = 0; i < 10_000; i++)
        {
            // Inputs reach almost three full turns either way, so the angles read back usually
            // differ from those put in. Only the range and the resulting rotation can be compared.
            var q = Rotations.FromEuler(RandomEuler(random, 1000f));

            var euler = Rotations.ToEuler(q);

            AssertEulerRange(euler);
            SameRotation(q, Rotations.FromEuler(euler));
        }
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(270f)]
    public void ToEuler_round_trips_at_and_near_locked_pitch(float pitch)
    {
        var random = new Random(11);
        // Steps outwards from exactly vertical on both sides, because yaw and roll become harder
        // to tell apart as pitch nears the lock. Any choice between them is accepted here as long
        // as the rebuilt rotation matches.
        float[] offsets = [0f, 1e-6f, -1e-6f, 1e-5f, -1e-5f, 1e-4f, -1e-4f, 1e-3f, -1e-3f, 0.01f, -0.01f, 0.1f, -0.1f];
        foreach (float offset in offsets)
        {
            for (int i = 0; i < 200; i++)
            {
                var q = Rotations.FromEuler(pitch + offset, RandomAngle(random, 360f), RandomAngle(random, 360f));

                var euler = Rotations.ToEuler(q);

                AssertEulerRange(euler);
                SameRotation(q, Rotations.FromEuler(euler));
            }
        }
    }

    [Fact]
    public void ToEuler_normalises_its_input_and_reads_q_and_minus_q_alike()
    {
        var q = Rotations.FromEuler(30f, 60f, 90f);
        var expected = Rotations.ToEuler(q);

        // Scaling a quaternion changes its length but not the turn it stands for, so a factor of
        // 3.5 must not show in the angles.
        Near(expected, Rotations.ToEuler(Quaternion.Multiply(q, 3.5f)), 1e-3f);
        Near(expected, Rotations.ToEuler(Quaternion.Negate(q)), 1e-3f);
        // The default quaternion is all zeros and has no orientation; it must read as zero angles
        // rather than NaN.
        Assert.Equal(Vector3.Zero, Rotations.ToEuler(default));
    }

    /// <summary>
    /// Pairs of forward and up that are not parallel, so exactly one rotation fits each. Lengths
    /// other than 1 and an up that is not square to forward are included on purpose, as neither may
    /// affect the facing.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { Z, Y },
        { X, Y },
        { -Z, Y },
        { new Vector3(1f, 1f, 1f), Y },
        { new Vector3(0f, -3f, 4f), Y },
        { 3f * Z, 5f * Y },
        { Z, new Vector3(0f, 1f, 1f) },
        { Z, X },
        { X, -Y },
        { new Vector3(-2f, 0.5f, -1f), new Vector3(0.2f, 1f, -0.3f) },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotation_faces_forward_with_up_as_close_as_it_can(Vector3 forward, Vector3 up)
    {
        var q = Rotations.LookRotation(forward, up);

        var front = Vector3.Normalize(forward);
        // Removes the part of up that lies along forward: for forward Z and up (0, 1, 1) the dot
        // product is 1, which leaves (0, 1, 0). A parallel up would leave zero here and normalise
        // to NaN, so such pairs belong in LookSpecialCases.
        var expectedUp = Vector3.Normalize(up - (front * Vector3.Dot(up, front)));
        IsUnit(q);
        Near(front, Rotations.Forward(q));
        Near(expectedUp, Rotations.Up(q));
        // The order of the cross product matters: Y × Z is +X, while Z × Y would point left.
        Near(Vector3.Cross(expectedUp, front), Rotations.Right(q));
    }

    /// <summary>
    /// Covers input that does not settle a rotation by itself. A forward of zero, or one as short
    /// as 1e-6, gives identity. An up that is zero, parallel or within rounding of parallel is
    /// ignored, so -Z with up -Z becomes a half turn about world up. The first two rows are
    /// ordinary cases that anchor the rest.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Quaternion> LookSpecialCases => new()
    {
        { Z, Y, Quaternion.Identity },
        { X, Y, Yaw(90f) },
        { Vector3.Zero, Y, Quaternion.Identity },
        { new Vector3(1e-6f, 0f, 0f), Y, Quaternion.Identity },
        // Up along forward, or no up at all: the smallest turn from +Z.
        { -Y, Y, Quaternion.CreateFromAxisAngle(X, MathF.PI / 2f) },
        { 2f * Y, Y, Quaternion.CreateFromAxisAngle(X, -MathF.PI / 2f) },
        { new Vector3(0f, 5f, 1e-7f), Y, Quaternion.CreateFromAxisAngle(X, -MathF.PI / 2f) },
        { X, Vector3.Zero, Yaw(90f) },
        { -Z, -Z, Yaw(180f) },
    };

    [Theory]
    [MemberData(nameof(LookSpecialCases))]
    public void LookRotation_handles_no_forward_and_parallel_up(Vector3 forward, Vector3 up, Quaternion expected)
    {
        var q = Rotations.LookRotation(forward, up);

        IsUnit(q);
        SameRotation(expected, q);
    }

    /// <summary>
    /// The last row looks straight down, parallel to world up, so the short overload must reach the
    /// same fallback as the long one.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.3f, -0.2f, -1f)]
    [InlineData(0f, -1f, 0f)]
    public void LookRotation_without_up_uses_world_up(float x, float y, float z)
    {
        var forward = new Vector3(x, y, z);

        Assert.Equal(Rotations.LookRotation(forward, Y), Rotations.LookRotation(forward));
    }

    /// <summary>
    /// Lengths vary because only directions count. In the nearly opposite rows the cross product,
    /// which points along the turning axis, shrinks towards zero: for X and (-1, 1e-6, 0) it is
    /// just 1e-6 long, so rounding can easily spoil the axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToCases => new()
    {
        { X, Y },
        { Z, new Vector3(1f, 2f, 3f) },
        { new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 7f) },
        { X, X },
        { X, -X },
        { Y, -Y },
        { Z, -Z },
        { new Vector3(1f, 2f, 3f), new Vector3(-2f, -4f, -6f) },
        // Exactly opposite, yet |from| |to| + from · to rounds to a hair above zero.
        { new Vector3(0.4825307f, 79.583755f, 0.0015369896f), -3f * new Vector3(0.4825307f, 79.583755f, 0.0015369896f) },
        { new Vector3(0.1f, -0.95f, 0.3f), new Vector3(-0.1f, 0.95f, -0.3f) },
        { X, new Vector3(-1f, 1e-6f, 0f) },
        { X, new Vector3(-1f, 1e-3f, 0f) },
        { X, new Vector3(-1f, 1e-5f, 0f) },
        { new Vector3(0.3f, -0.4f, 0.5f), new Vector3(-0.3f, 0.4f, -0.5f) + new Vector3(2e-5f, 1e-5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(FromToCases))]
    public void FromToRotation_is_the_smallest_turn_between_directions(Vector3 from, Vector3 to)
    {
        var q = Rotations.FromToRotation(from, to);

        IsUnit(q);
        Near(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), q), 2e-5f);
        // Landing on the target is not enough, since a turn with an extra twist about the target
        // lands there too; the size of the turn must also equal the angle between the directions.
        // The vector part and W are the sine and cosine of half the turn, so 0.7071 and 0.7071
        // give 45, doubled to 90. Taking |W| makes q and −q read alike, and Atan2 stays accurate
        // for tiny turns.
        float turn = 2f * MathF.Atan2(new Vector3(q.X, q.Y, q.Z).Length(), MathF.Abs(q.W)) * 180f / MathF.PI;
        Assert.Equal(VectorMath.Angle(from, to), turn, 2e-3f);
    }

    /// <summary>
    /// Opposite directions leave the turning axis open, so the second column names the world axis
    /// that decides it. World up serves until the direction is nearly vertical: (0.1, -0.95, 0.3)
    /// already switches to world right, although it is not exactly vertical.
    /// </summary>
    public static TheoryData<Vector3, Vector3> OppositeCases => new()
    {
        { X, Y },
        { -Z, Y },
        { new Vector3(0.6f, 0.2f, 0.8f), Y },
        { Y, X },
        { new Vector3(0.1f, -0.95f, 0.3f), X },
    };

    [Theory]
    [MemberData(nameof(OppositeCases))]
    public void FromToRotation_turns_opposite_directions_about_world_up_or_right_flattened(Vector3 from, Vector3 worldAxis)
    {
        var q = Rotations.FromToRotation(from, -from);

        // Flattens the world axis until it is square to from. Dividing by the squared length
        // allows a from that is not a unit vector: (0.6, 0.2, 0.8) has squared length 1.04, so 0.2
        // / 1.04 of it is taken off Y.
        var axis = Vector3.Normalize(worldAxis - (from * (Vector3.Dot(worldAxis, from) / from.LengthSquared())));
        // A half turn leaves only points on its own axis in place, so an unmoved axis shows which
        // one was used.
        Near(axis, Vector3.Transform(axis, q));
        Near(-Vector3.Normalize(from), Vector3.Transform(Vector3.Normalize(from), q));
    }

    [Fact]
    public void FromToRotation_with_a_zero_vector_is_identity()
    {
        // A zero vector has no direction to turn from or to, so either position must give exact
        // identity instead of NaN.
        Assert.Equal(Quaternion.Identity, Rotations.FromToRotation(Vector3.Zero, X));
        Assert.Equal(Quaternion.Identity, Rotations.FromToRotation(X, Vector3.Zero));
    }

    /// <summary>
    /// The angle never exceeds 180: a yaw of 270 is 90 the other way. Length and sign of the
    /// quaternions do not count. In the last row the dot product is 0.7071 × 0.7071 = 0.5, the
    /// cosine of 60, and doubling that half angle gives 120.
    /// </summary>
    public static TheoryData<Quaternion, Quaternion, float> QuaternionAngleCases => new()
    {
        { Quaternion.Identity, Yaw(90f), 90f },
        { Quaternion.Identity, Yaw(270f), 90f },
        { Quaternion.Identity, Yaw(180f), 180f },
        { Yaw(30f), Yaw(100f), 70f },
        { Yaw(30f), Quaternion.Negate(Yaw(30f)), 0f },
        { Quaternion.Identity, Yaw(0.001f), 0.001f },
        { Quaternion.Multiply(Yaw(10f), 4f), Yaw(40f), 30f },
        { Rotations.FromEuler(90f, 0f, 0f), Rotations.FromEuler(0f, 90f, 0f), 120f },
    };

    [Theory]
    [MemberData(nameof(QuaternionAngleCases))]
    public void Angle_between_rotations_is_the_shortest_turn(Quaternion a, Quaternion b, float expected)
    {
        Assert.Equal(expected, Rotations.Angle(a, b), 1e-4f);
        Assert.Equal(expected, Rotations.Angle(b, a), 1e-4f);
    }

    /// <summary>
    /// Going from 350 to 30 is a turn of 40, so a quarter of the way is 10 and lands on 0. Values
    /// of t outside 0 to 1 stop at the ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(0f, 90f, -1f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(0f, 270f, 0.5f, -45f)] // the short way round
    [InlineData(350f, 30f, 0.25f, 0f)]
    public void Slerp_of_rotations_takes_the_short_way_with_t_clamped(float from, float to, float t, float expected)
    {
        var q = Rotations.Slerp(Yaw(from), Yaw(to), t);

        IsUnit(q);
        SameRotation(Yaw(expected), q);
        // Negating the end keeps its orientation but flips the sign of the dot product. The blend
        // must still take the short way.
        SameRotation(Yaw(expected), Rotations.Slerp(Yaw(from), Quaternion.Negate(Yaw(to)), t));
    }

    /// <summary>
    /// A step larger than the remaining 90 stops at the target, and a negative step stays put
    /// instead of turning away.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(90f, 90f)]
    [InlineData(500f, 90f)]
    [InlineData(0f, 0f)]
    [InlineData(-10f, 0f)]
    public void RotateTowards_turns_by_at_most_the_step(float maxDegrees, float expectedYaw)
    {
        var q = Rotations.RotateTowards(Quaternion.Identity, Yaw(90f), maxDegrees);

        SameRotation(Yaw(expectedYaw), q);
    }

    [Fact]
    public void RotateTowards_lands_exactly_on_the_target()
    {
        var target = Rotations.FromEuler(20f, 135f, -10f);
        var current = Quaternion.Identity;
        // The comparison is exact, so the loop ends early only when a step returns the target
        // itself. No turn is longer than 180, which takes at most 26 steps of 7; the limit of 100
        // merely stops a failing run from looping forever.
        for (int step = 0; step < 100 && current != target; step++)
        {
            current = Rotations.RotateTowards(current, target, 7f);
        }

        Assert.Equal(target, current);
    }

    /// <summary>
    /// The axis gives only a direction, so 3Y turns like Y, and 450 wraps to 90. A zero axis means
    /// no turn, which leaves forward at Z.
    /// </summary>
    public static TheoryData<float, Vector3, Vector3> AngleAxisCases => new()
    {
        { 90f, Y, X },
        { 90f, 3f * Y, X },
        { -90f, Y, -X },
        { 450f, Y, X },
        { 90f, 2f * X, -Y },
        { 45f, Vector3.Zero, Z },
    };

    [Theory]
    [MemberData(nameof(AngleAxisCases))]
    public void AngleAxis_turns_forward_about_an_axis_of_any_length(float degrees, Vector3 axis, Vector3 expectedForward)
    {
        var q = Rotations.AngleAxis(degrees, axis);

        IsUnit(q);
        Near(expectedForward, Rotations.Forward(q));
    }

    [Fact]
    public void Forward_right_and_up_are_the_turned_axes()
    {
        var q = Rotations.FromEuler(0f, 90f, 0f);

        Near(X, Rotations.Forward(q));
        Near(-Z, Rotations.Right(q));
        Near(Y, Rotations.Up(q));
    }

    private static void AssertEulerRange(Vector3 euler)
    {
        foreach (float angle in new[] { euler.X, euler.Y, euler.Z })
        {
            Assert.InRange(angle, 0f, 360f);
            // InRange accepts both of its ends, so 360 itself has to be ruled out separately.
            Assert.True(angle < 360f, $"{euler} has 360");
            // Negative zero equals zero and passes the range check, so only its sign bit gives it
            // away.
            Assert.False(float.IsNegative(angle), $"{euler} has a negative zero");
        }

        // Pitch must lie in 0 to 90 or 270 to 360, as anything steeper is expressed by turning yaw
        // and roll halfway round. There is no tolerance, so a pitch even slightly above 90 fails.
        Assert.True(euler.X <= 90f || euler.X >= 270f, $"pitch of {euler} is past the vertical");
    }

    private static Vector3 RandomEuler(Random random, float range) =>
        new(RandomAngle(random, range), RandomAngle(random, range), RandomAngle(random, range));

    /// <summary>
    /// Doubling and shifting spreads the 0 to 1 draw over −1 to 1 before scaling: a draw of 0.75
    /// with range 360 gives 180.
    /// </summary>
    private static float RandomAngle(Random random, float range) => (float)((random.NextDouble() * 2.0) - 1.0) * range;

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;

    /// <summary>
    /// The angle is read as 0 to 180, and the axis flips to suit: a yaw of 270 becomes 90 about -Y.
    /// A negated quaternion reads like the plain one. No turn has no axis of its own, so +X is
    /// reported, also for an identity scaled to length 3.
    /// </summary>
    public static TheoryData<Quaternion, float, Vector3> ToAngleAxisCases => new()
    {
        { MathAssert.Yaw(90f), 90f, Vector3.UnitY },
        { MathAssert.Yaw(-30f), 30f, -Vector3.UnitY },
        { MathAssert.Yaw(270f), 90f, -Vector3.UnitY },
        { -MathAssert.Yaw(45f), 45f, Vector3.UnitY },
        { new Quaternion(1f, 0f, 0f, 0f), 180f, Vector3.UnitX },
        { Quaternion.Identity, 0f, Vector3.UnitX },
        { new Quaternion(0f, 0f, 0f, 3f), 0f, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(ToAngleAxisCases))]
    public void ToAngleAxis_reads_the_short_turn_and_its_unit_axis(Quaternion q, float degrees, Vector3 axis)
    {
        Rotations.ToAngleAxis(q, out var angle, out var about);

        Assert.Equal(degrees, angle, 1e-3f);
        MathAssert.Near(axis, about);
    }
}
