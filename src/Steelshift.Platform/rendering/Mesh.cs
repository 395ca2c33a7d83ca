using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// Triangles to draw: vertex positions and normals, optional vertex colours, and three indices per triangle.
/// </summary>
/// <remarks>
/// The front of a triangle (a, b, c) is the side that cross(b − a, c − a) points to; in this left-handed world such
/// a triangle winds clockwise seen from the front. Back faces are not drawn. The window uploads a mesh once and
/// again after <see cref="MarkChanged"/> or <see cref="SetData"/>; edit the arrays in place, then mark the change.
/// </remarks>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null)
    {
        Name = name ?? string.Empty;
        Vertices = [];
        Normals = [];
        Indices = [];
        SetData(vertices, normals, indices, colors);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; private set; }

    public Vector3[] Normals { get; private set; }

    /// <summary>One colour per vertex, multiplied into the material's colour; null for white.</summary>
    public Color[]? Colors { get; private set; }

    public int[] Indices { get; private set; }

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Goes up by one on every change, so the window knows to upload the mesh again.</summary>
    public int Version { get; private set; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The shared mesh of a primitive shape (see <see cref="PrimitiveShape"/> for sizes). Do not edit it.</summary>
    public static Mesh Primitive(PrimitiveShape shape) => PrimitiveMeshes.Get(shape);

    /// <summary>Replaces all the data; a mismatch of lengths or an index out of range is refused with the reason.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (Check(vertices, normals, indices, colors) is { } problem)
        {
            throw new ArgumentException($"mesh \"{Name}\": {problem}");
        }

        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Refit();
    }

    /// <summary>
    /// Tells the window that the arrays were edited in place; the bounds are worked out again. An index edited out of
    /// range is refused with the reason, before the window could read past the vertices.
    /// </summary>
    public void MarkChanged()
    {
        if (Check(Vertices, Normals, Indices, Colors) is { } problem)
        {
            throw new InvalidOperationException($"mesh \"{Name}\": {problem}");
        }

        Refit();
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private void Refit()
    {
        if (Vertices.Length == 0)
        {
            Bounds = default;
        }
        else
        {
            var min = Vertices[0];
            var max = min;
            foreach (var v in Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }

            Bounds = Bounds.FromMinMax(min, max);
        }

        Version++;
    }

    /// <summary>What is wrong with the data, or null when it can be drawn.</summary>
    internal static string? Check(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors)
    {
        if (normals.Length != vertices.Length)
        {
            return $"{normals.Length} normals for {vertices.Length} vertices";
        }

        if (colors is not null && colors.Length != vertices.Length)
        {
            return $"{colors.Length} colours for {vertices.Length} vertices";
        }

        if (indices.Length % 3 != 0)
        {
            return $"{indices.Length} indices is not a whole number of triangles";
        }

        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length)
            {
                return $"index {indices[i]} at {i} is outside the {vertices.Length} vertices";
            }
        }

        return null;
    }
}

/// <summary>
/// The built-in shapes, centred on the origin: a 1 × 1 × 1 box, a sphere 1 across, a cylinder and a capsule 1 across
/// and 2 high, a cone 1 across at its base (y = −0.5) and 1 high, and a 10 × 10 plane on X and Z facing up.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}
