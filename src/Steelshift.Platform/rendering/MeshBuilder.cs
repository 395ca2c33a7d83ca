using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// Gathers boxes and other meshes, each placed by a matrix and coloured, into one mesh: a static city block becomes
/// one draw instead of hundreds.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>Adds an axis-aligned box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color) =>
        AddMesh(Mesh.Primitive(PrimitiveShape.Box), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>Adds the unit box placed by <paramref name="transform"/> (scale, turn, move; row vectors).</summary>
    public MeshBuilder AddBox(Matrix4x4 transform, Color color) => AddMesh(Mesh.Primitive(PrimitiveShape.Box), transform, color);

    /// <summary>
    /// Adds a copy of <paramref name="mesh"/> placed by <paramref name="transform"/>, its vertex colours (white when it
    /// has none) multiplied by <paramref name="color"/>. A mirroring transform keeps the faces facing out.
    /// </summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!Matrix4x4.Invert(transform, out var inverse))
        {
            throw new ArgumentException($"cannot add mesh \"{mesh.Name}\": its transform squashes it flat", nameof(transform));
        }

        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(mesh.Vertices[i], transform));
            normals.Add(VectorMath.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
            colors.Add(mesh.Colors is { } own ? own[i] * color : color);
        }

        var mirrored = transform.GetDeterminant() < 0f;
        var source = mesh.Indices;
        for (var i = 0; i < source.Length; i += 3)
        {
            indices.Add(first + source[i]);
            indices.Add(first + source[mirrored ? i + 2 : i + 1]);
            indices.Add(first + source[mirrored ? i + 1 : i + 2]);
        }

        return this;
    }

    /// <summary>A new mesh of everything added so far, with vertex colours.</summary>
    public Mesh Build(string name) => Build(name, withColors: true);

    /// <summary>Forgets everything added, to build another mesh.</summary>
    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }

    internal Mesh Build(string name, bool withColors) =>
        new(name, [.. positions], [.. normals], [.. indices], withColors ? [.. colors] : null);

    internal int AddVertex(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(VectorMath.Normalize(normal));
        colors.Add(Color.White);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle turned so that its front faces the way its vertex normals point.</summary>
    internal void AddFacingTriangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(facing, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Two facing triangles over the corners a, b, c, d taken in order round the quad.</summary>
    internal void AddFacingQuad(int a, int b, int c, int d)
    {
        AddFacingTriangle(a, b, c);
        AddFacingTriangle(a, c, d);
    }
}
