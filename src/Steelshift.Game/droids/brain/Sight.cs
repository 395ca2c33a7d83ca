using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Brain;

/// <summary>The test of a view cone with near and far limits, shared by the droids' sight and their weapons' reach.</summary>
public static class Sight
{
    /// <summary>
    /// True when the centre of <paramref name="bounds"/> is no farther than <paramref name="far"/> and no nearer than
    /// <paramref name="near"/> from <paramref name="transform"/> (both limits inclusive), and the centre, else the box's
    /// maximum corner, else its minimum corner, lies strictly within half of <paramref name="FOV"/> (degrees) of the
    /// transform's forward axis.
    /// </summary>
    public static bool IsVisible(Bounds bounds, Transform transform, float FOV, float near, float far)
    {
        var p = transform.Position;
        var f = transform.Forward;
        var c = bounds.Center;
        float s = (c - p).LengthSquared();
        if (s > far * far || s < near * near)
        {
            return false;
        }

        float h = FOV * 0.5f;
        return VectorMath.Angle(f, c - p) < h
            || VectorMath.Angle(f, bounds.Max - p) < h
            || VectorMath.Angle(f, bounds.Min - p) < h;
    }
}
