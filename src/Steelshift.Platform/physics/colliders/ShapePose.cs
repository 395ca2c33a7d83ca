using System.Numerics;

namespace Steelshift.Platform.Physics;

/// <summary>Where a collider's own frame sits in its body's frame, and the object's scale, taken into the shape's size.</summary>
internal readonly record struct ShapePose(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>Metres of offset, and radians of turn, that count as the same pose.</summary>
    private const float Tolerance = 1e-5f;

    /// <summary>The larger of the two scales across the Y axis: radii of capsules and cylinders grow with it.</summary>
    public float RadialScale => MathF.Max(Scale.X, Scale.Z);

    /// <summary>The largest scale: a sphere's radius grows with it.</summary>
    public float LargestScale => MathF.Max(Scale.X, MathF.Max(Scale.Y, Scale.Z));

    /// <summary>
    /// True when shapes built for <paramref name="other"/> serve this pose: the same scale, and an offset and turn that
    /// differ by no more than the rounding of working a child's pose out from world transforms (well under 0.1 mm).
    /// </summary>
    public bool IsCloseTo(in ShapePose other) =>
        Scale == other.Scale
        && Vector3.DistanceSquared(Offset, other.Offset) <= Tolerance * Tolerance
        && TurnLeft(Rotation, other.Rotation) <= Tolerance * Tolerance * 0.25f;

    /// <summary>The squared vector part of the turn from <paramref name="a"/> to <paramref name="b"/>: a quarter of its squared angle, for small turns.</summary>
    private static float TurnLeft(Quaternion a, Quaternion b)
    {
        var rest = Quaternion.Conjugate(a) * b;
        return (rest.X * rest.X) + (rest.Y * rest.Y) + (rest.Z * rest.Z);
    }
}
