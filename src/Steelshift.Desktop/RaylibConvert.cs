using System.Numerics;
using Raylib_cs;
using GameColor = Steelshift.Platform.Core.Color;

namespace Steelshift.Desktop;

/// <summary>Our colours and matrices in raylib's forms.</summary>
internal static class RaylibConvert
{
    /// <summary>A colour clamped to bytes.</summary>
    public static Color ToRaylib(this GameColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Rgb(this GameColor c) => new(c.R, c.G, c.B);

    /// <summary>raylib multiplies column vectors, System.Numerics row vectors: the same matrix, transposed.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
