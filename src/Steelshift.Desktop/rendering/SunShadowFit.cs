using System.Numerics;
using Steelshift.Platform.Rendering;
using GameMesh = Steelshift.Platform.Rendering.Mesh;

namespace Steelshift.Desktop.Rendering;

/// <summary>The sun's orthographic view that holds the static world's casters, for the baked shadow map.</summary>
internal static class SunShadowFit
{
    /// <summary>How far past the casters' box the map reaches, in metres, so its edge never shows.</summary>
    public const float Margin = 4f;

    /// <summary>
    /// The tightest view from the sun (travelling along <paramref name="sunDirection"/>) round the casters' box, cut
    /// to <paramref name="area"/>'s ground when given, for a map <paramref name="size"/> texels across: world to clip
    /// space (row vectors; x and y from −1 to 1 across the map, z from 0 to 1 away from the sun), a texel's width in
    /// metres and the depth range in metres. Null when there is nothing to hold.
    /// </summary>
    public static (Matrix4x4 ViewProjection, float TexelSize, float DepthRange)? Fit(
        IReadOnlyList<(GameMesh Mesh, Matrix4x4 World)> casters, Vector3 sunDirection, Bounds? area, int size)
    {
        if (casters.Count == 0)
        {
            return null;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (mesh, world) in casters)
        {
            var b = mesh.Bounds.Transformed(world);
            min = Vector3.Min(min, b.Center - b.Extents);
            max = Vector3.Max(max, b.Center + b.Extents);
        }

        if (area is { } a)
        {
            min = new Vector3(MathF.Max(min.X, a.Center.X - a.Extents.X), min.Y, MathF.Max(min.Z, a.Center.Z - a.Extents.Z));
            max = new Vector3(MathF.Min(max.X, a.Center.X + a.Extents.X), max.Y, MathF.Min(max.Z, a.Center.Z + a.Extents.Z));
        }

        if (min.X > max.X || min.Z > max.Z)
        {
            return null;
        }

        return FitBox(min, max, sunDirection, size);
    }

    /// <summary>
    /// The tightest view from the sun round the box from <paramref name="min"/> to <paramref name="max"/>, for a map
    /// <paramref name="size"/> texels across, as <see cref="Fit"/> gives it.
    /// </summary>
    public static (Matrix4x4 ViewProjection, float TexelSize, float DepthRange) FitBox(Vector3 min, Vector3 max, Vector3 sunDirection, int size)
    {
        var center = (min + max) * 0.5f;
        var radius = ((max - min) * 0.5f).Length() + Margin;
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(center - (sunDirection * radius), center, up);

        // The box's corners in the sun's view give the tightest rectangle that holds it.
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var p = Vector3.Transform(corner, view);
            low = Vector3.Min(low, p);
            high = Vector3.Max(high, p);
        }

        var near = -high.Z - Margin;
        var far = -low.Z + Margin;
        var projection = Matrix4x4.CreateOrthographicOffCenter(low.X - Margin, high.X + Margin, low.Y - Margin, high.Y + Margin, near, far);
        var texel = (MathF.Max(high.X - low.X, high.Y - low.Y) + (2f * Margin)) / size;
        return (view * projection, texel, far - near);
    }
}
