/*
 * Generates simple solids in code and caches them. Get picks a Lazy entry by the shape's number;
 * the first read of its Value runs the matching generator, and later reads return that same mesh,
 * so a change to it would show wherever it is used. Each generator fills a new MeshBuilder with
 * vertices and joins them by index. The round shapes sweep a profile through Lathe and close flat
 * ends with Cap, while the box and plane place their quads directly.
 */
using System.Numerics;

namespace Steelshift.Platform.Rendering;

/// <summary>Builds the shapes of <see cref="PrimitiveShape"/> once each and hands out the shared meshes.</summary>
internal static class PrimitiveMeshes
{
    /// <summary>
    /// Lathe and Cap both step round by this count, so a cap's rim points fall on the side's end
    /// ring; different counts would leave gaps between them.
    /// </summary>
    private const int Segments = 24;
    private const int Rings = 12;

    /// <summary>
    /// Indexed by the numeric value of PrimitiveShape, so the entries must stay in the order of
    /// that enum's values.
    /// </summary>
    private static readonly Lazy<Mesh>[] Meshes =
    [
        new(() => Box()),
        new(() => Sphere()),
        new(() => Cylinder()),
        new(() => Capsule()),
        new(() => Cone()),
        new(() => Plane()),
    ];

    /// <summary>
    /// The cast to uint turns a negative value into a very large one, so a single comparison
    /// rejects both ends of the range.
    /// </summary>
    public static Mesh Get(PrimitiveShape shape) =>
        (uint)shape < (uint)Meshes.Length
            ? Meshes[(int)shape].Value
            : throw new ArgumentOutOfRangeException(nameof(shape), shape, "not a primitive shape");

    private static Mesh Box()
    {
        var b = new MeshBuilder();
        Face(b, Vector3.UnitX, Vector3.UnitY);
        Face(b, -Vector3.UnitX, Vector3.UnitY);
        Face(b, Vector3.UnitZ, Vector3.UnitY);
        Face(b, -Vector3.UnitZ, Vector3.UnitY);
        // Up must not be parallel to the normal, or the cross product in Face is zero and the quad
        // collapses; the top and bottom therefore use Z.
        Face(b, Vector3.UnitY, Vector3.UnitZ);
        Face(b, -Vector3.UnitY, Vector3.UnitZ);
        return b.Build("Box", withColors: false);

        static void Face(MeshBuilder b, Vector3 normal, Vector3 up)
        {
            var side = Vector3.Cross(up, normal);
            var center = normal * 0.5f;
            // Each face adds its own four corners, 24 for the box, so that normals stay flat
            // instead of being shared across an edge.
            int C(float u, float v) => b.AddVertex(center + (side * u) + (up * v), normal);
            b.AddFacingQuad(C(-0.5f, -0.5f), C(-0.5f, 0.5f), C(0.5f, 0.5f), C(0.5f, -0.5f));
        }
    }

    private static Mesh Sphere()
    {
        var b = new MeshBuilder();
        Lathe(b, Rings, ring =>
        {
            // Runs from −90° at ring 0 through 0° at ring 6, the equator, to +90° at ring 12, so
            // the radius shrinks to about 0 at both poles.
            var angle = MathF.PI * ((float)ring / Rings - 0.5f);
            var (sin, cos) = MathF.SinCos(angle);
            return (new Vector2(cos * 0.5f, sin * 0.5f), new Vector2(cos, sin));
        });
        return b.Build("Sphere", withColors: false);
    }

    private static Mesh Capsule()
    {
        // Two half spheres of radius 0.5 whose centres sit 0.5 above and below the middle.
        const int half = Rings / 2;
        var b = new MeshBuilder();
        Lathe(b, Rings + 1, ring =>
        {
            // The equator is emitted twice: rings 6 and 7 both use step 6 (angle 0), at heights
            // −0.5 and 0.5. The quads between them form the straight wall, which is why Lathe gets
            // one ring more than the sphere. The whole capsule spans −1 to 1.
            var upper = ring > half;
            var step = upper ? ring - 1 : ring;
            var angle = MathF.PI * ((float)step / Rings - 0.5f);
            var (sin, cos) = MathF.SinCos(angle);
            return (new Vector2(cos * 0.5f, (sin * 0.5f) + (upper ? 0.5f : -0.5f)), new Vector2(cos, sin));
        });
        return b.Build("Capsule", withColors: false);
    }

    private static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        Lathe(b, 1, ring => (new Vector2(0.5f, ring == 0 ? -1f : 1f), Vector2.UnitX));
        // The caps add rim vertices of their own because their normals point along Y, while the
        // side's point outward.
        Cap(b, -1f, -1f);
        Cap(b, 1f, 1f);
        return b.Build("Cylinder", withColors: false);
    }

    private static Mesh Cone()
    {
        // The slope normal leans up by the cone's half angle: the side rises 1 over a run of 0.5.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        var b = new MeshBuilder();
        // The tip is a full ring of radius 0: its vertices coincide, but each keeps the slope
        // normal of its own direction.
        Lathe(b, 1, ring => (new Vector2(ring == 0 ? 0.5f : 0f, ring == 0 ? -0.5f : 0.5f), slope));
        Cap(b, -0.5f, -1f);
        return b.Build("Cone", withColors: false);
    }

    private static Mesh Plane()
    {
        var b = new MeshBuilder();
        int C(float x, float z) => b.AddVertex(new Vector3(x, 0f, z), Vector3.UnitY);
        b.AddFacingQuad(C(-5f, -5f), C(-5f, 5f), C(5f, 5f), C(5f, -5f));
        return b.Build("Plane", withColors: false);
    }

    /// <summary>
    /// Turns a profile about the Y axis: <paramref name="profile"/> gives, for rings 0 to <paramref name="rings"/>, the
    /// (radius, height) of the ring and its normal as (outward, up).
    /// </summary>
    private static void Lathe(MeshBuilder b, int rings, Func<int, (Vector2 Point, Vector2 Normal)> profile)
    {
        // Indices are counted from here, so a profile can be added to a builder that already holds
        // vertices.
        var start = b.VertexCount;
        for (var ring = 0; ring <= rings; ring++)
        {
            var (point, normal) = profile(ring);
            // Runs one step past the last segment: the closing column repeats the first one's
            // position, so the quads below need no wrap-around.
            for (var s = 0; s <= Segments; s++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / Segments);
                b.AddVertex(new Vector3(sin * point.X, point.Y, cos * point.X), new Vector3(sin * normal.X, normal.Y, cos * normal.X));
            }
        }

        const int row = Segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var s = 0; s < Segments; s++)
            {
                // With start 0, ring 1 and s 2, a is 27 and the quad joins 27, 28, 53 and 52.
                var a = start + (ring * row) + s;
                b.AddFacingQuad(a, a + 1, a + row + 1, a + row);
            }
        }
    }

    /// <summary>A flat disc of radius 0.5 at <paramref name="height"/>, facing up (1) or down (−1).</summary>
    private static void Cap(MeshBuilder b, float height, float facing)
    {
        var normal = new Vector3(0f, facing, 0f);
        var center = b.AddVertex(new Vector3(0f, height, 0f), normal);
        // Read after the centre is added, so it is the index of the first rim vertex.
        var first = b.VertexCount;
        for (var s = 0; s < Segments; s++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / Segments);
            b.AddVertex(new Vector3(sin * 0.5f, height, cos * 0.5f), normal);
        }

        for (var s = 0; s < Segments; s++)
        {
            // The remainder closes the disc: at s = 23 the next rim vertex is first + 0.
            b.AddFacingTriangle(center, first + s, first + ((s + 1) % Segments));
        }
    }
}
