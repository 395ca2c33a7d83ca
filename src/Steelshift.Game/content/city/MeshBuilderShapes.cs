using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>The placements the city's geometry is written with: boxes by their corners, paint on the ground, panes on walls.</summary>
internal static class MeshBuilderShapes
{
    /// <summary>An axis-aligned box between two corners, standing on something (no bottom face).</summary>
    public static void Box(this MeshBuilder b, Vector3 min, Vector3 max, Color color) => b.Standing((min + max) * 0.5f, max - min, color);

    /// <summary>An axis-aligned box of <paramref name="size"/> centred on <paramref name="center"/>, standing on something (no bottom face).</summary>
    public static void Standing(this MeshBuilder b, Vector3 center, Vector3 size, Color color) =>
        b.AddMesh(CityShapes.StandingBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>A flat rectangle facing up at height <paramref name="y"/>, for paint and tiles.</summary>
    public static void Flat(this MeshBuilder b, float minX, float maxX, float minZ, float maxZ, float y, Color color)
    {
        // The built-in plane is 10 × 10.
        var transform = Matrix4x4.CreateScale((maxX - minX) * 0.1f, 1f, (maxZ - minZ) * 0.1f)
            * Matrix4x4.CreateTranslation((minX + maxX) * 0.5f, y, (minZ + maxZ) * 0.5f);
        b.AddMesh(Mesh.Primitive(PrimitiveShape.Plane), transform, color);
    }

    /// <summary>An upright rectangle centred on <paramref name="center"/> facing <paramref name="normal"/> (one of ±X, ±Z).</summary>
    public static void Pane(this MeshBuilder b, Vector3 center, Vector3 normal, float width, float height, Color color)
    {
        // The quad faces −Z; the yaw that turns −Z onto the normal.
        var yaw = MathF.Atan2(-normal.X, -normal.Z);
        var transform = Matrix4x4.CreateScale(width, height, 1f) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(center);
        b.AddMesh(CityShapes.Quad, transform, color);
    }

    /// <summary>A mesh turned by <paramref name="yawDegrees"/>, scaled and placed.</summary>
    public static void Placed(this MeshBuilder b, Mesh mesh, Vector3 position, Vector3 scale, float yawDegrees, Color color) =>
        b.AddMesh(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(0f, yawDegrees, 0f)) * Matrix4x4.CreateTranslation(position), color);
}
