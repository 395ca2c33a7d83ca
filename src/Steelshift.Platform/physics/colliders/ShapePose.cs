using System.Numerics;

namespace Steelshift.Platform.Physics;

/// <summary>Where a collider's own frame sits in its body's frame, and the object's scale, taken into the shape's size.</summary>
internal readonly record struct ShapePose(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>The larger of the two scales across the Y axis: radii of capsules and cylinders grow with it.</summary>
    public float RadialScale => MathF.Max(Scale.X, Scale.Z);

    /// <summary>The largest scale: a sphere's radius grows with it.</summary>
    public float LargestScale => MathF.Max(Scale.X, MathF.Max(Scale.Y, Scale.Z));
}
