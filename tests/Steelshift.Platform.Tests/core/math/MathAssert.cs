using System.Numerics;

namespace Steelshift.Platform.Tests.Core;

/// <summary>Comparisons and small builders shared by the math tests, worked out without the code under test.</summary>
internal static class MathAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
    {
        Assert.False(float.IsNaN(actual.X) || float.IsNaN(actual.Y) || float.IsNaN(actual.Z), $"got NaN in {actual}");
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>Same rotation when both turn each axis to the same place; q and −q therefore match.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        Near(Vector3.Transform(Vector3.UnitX, expected), Vector3.Transform(Vector3.UnitX, actual), tolerance);
        Near(Vector3.Transform(Vector3.UnitY, expected), Vector3.Transform(Vector3.UnitY, actual), tolerance);
        Near(Vector3.Transform(Vector3.UnitZ, expected), Vector3.Transform(Vector3.UnitZ, actual), tolerance);
    }

    public static void IsUnit(Quaternion q) => Assert.Equal(1f, q.Length(), 1e-5f);

    /// <summary>A yaw about world up, built with the library so tests do not lean on the code they check.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary><paramref name="v"/> moved by <paramref name="ulps"/> representable floats, to sit just either side of a threshold.</summary>
    public static float Nudge(float v, int ulps)
    {
        for (; ulps > 0; ulps--)
        {
            v = MathF.BitIncrement(v);
        }

        for (; ulps < 0; ulps++)
        {
            v = MathF.BitDecrement(v);
        }

        return v;
    }
}
