using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>
/// The few shapes the city needs beyond the built-in ones, made once and shared: a flat quad for windows and road
/// paint, an octagon for lamp lenses, a wedge for ramps and a low round crown for trees (a fraction of the built-in
/// sphere's triangles).
/// </summary>
internal static class CityShapes
{
    private static readonly Lazy<Mesh> QuadMesh = new(BuildQuad);
    private static readonly Lazy<Mesh> WedgeMesh = new(BuildWedge);
    private static readonly Lazy<Mesh> CrownMesh = new(BuildCrown);
    private static readonly Lazy<Mesh> StandingBoxMesh = new(BuildStandingBox);
    private static readonly Lazy<Mesh> LensMesh = new(BuildLens);

    /// <summary>A 1 × 1 quad in the XY plane through the origin, facing −Z.</summary>
    public static Mesh Quad => QuadMesh.Value;

    /// <summary>
    /// A wedge on a 1 × 1 base centred under the origin: flat at z = −0.5, rising to a height of 1 at z = 0.5. The
    /// slope is <see cref="CityPalette.RampTop"/> and the other faces <see cref="CityPalette.RampSide"/>.
    /// </summary>
    public static Mesh Wedge => WedgeMesh.Value;

    /// <summary>
    /// A 1 × 1 × 1 box centred on the origin without its bottom face, for things that stand on the ground or a roof
    /// and are never seen from below: a sixth fewer triangles across the city.
    /// </summary>
    public static Mesh StandingBox => StandingBoxMesh.Value;

    /// <summary>An octagon 1 across in the XY plane through the origin, facing −Z: a lamp's lens.</summary>
    public static Mesh Lens => LensMesh.Value;

    /// <summary>A faceted ball 1 across centred on the origin.</summary>
    public static Mesh Crown => CrownMesh.Value;

    private static Mesh BuildQuad()
    {
        var w = new Writer();
        w.Face(-Vector3.UnitZ, Color.White, new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f));
        return w.Build("CityQuad");
    }

    private static Mesh BuildLens()
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var k = 0; k < corners.Length; k++)
        {
            // Turned by half a step, so the octagon sits on a flat side; the corners' radius makes it 1 across the flats.
            var (sin, cos) = MathF.SinCos(MathF.Tau * (k + 0.5f) / corners.Length);
            corners[k] = new Vector3(cos, sin, 0f) * (0.5f / MathF.Cos(MathF.PI / corners.Length));
        }

        var w = new Writer();
        w.Face(-Vector3.UnitZ, Color.White, corners);
        return w.Build("Lens");
    }

    private static Mesh BuildStandingBox()
    {
        var w = new Writer();
        Vector3 a = new(-0.5f, -0.5f, -0.5f), b = new(0.5f, -0.5f, -0.5f), c = new(0.5f, -0.5f, 0.5f), d = new(-0.5f, -0.5f, 0.5f);
        Vector3 e = new(-0.5f, 0.5f, -0.5f), f = new(0.5f, 0.5f, -0.5f), g = new(0.5f, 0.5f, 0.5f), h = new(-0.5f, 0.5f, 0.5f);
        w.Face(Vector3.UnitY, Color.White, e, f, g, h);
        w.Face(-Vector3.UnitZ, Color.White, a, b, f, e);
        w.Face(Vector3.UnitZ, Color.White, d, c, g, h);
        w.Face(-Vector3.UnitX, Color.White, a, d, h, e);
        w.Face(Vector3.UnitX, Color.White, b, c, g, f);
        return w.Build("StandingBox");
    }

    private static Mesh BuildWedge()
    {
        Vector3 a = new(-0.5f, 0f, -0.5f), b = new(0.5f, 0f, -0.5f), c = new(0.5f, 0f, 0.5f), d = new(-0.5f, 0f, 0.5f);
        Vector3 e = new(0.5f, 1f, 0.5f), f = new(-0.5f, 1f, 0.5f);
        var w = new Writer();
        w.Face(-Vector3.UnitY, CityPalette.RampSide, a, b, c, d);
        w.Face(Vector3.UnitZ, CityPalette.RampSide, d, c, e, f);
        w.Face(Vector3.Normalize(new Vector3(0f, 1f, -1f)), CityPalette.RampTop, a, b, e, f);
        w.Face(-Vector3.UnitX, CityPalette.RampSide, a, d, f);
        w.Face(Vector3.UnitX, CityPalette.RampSide, b, c, e);
        return w.Build("Wedge");
    }

    private static Mesh BuildCrown()
    {
        const int segments = 7;
        const int rings = 4;
        var w = new Writer();
        var top = w.Vertex(new Vector3(0f, 0.5f, 0f), Vector3.UnitY, Color.White);
        var bottom = w.Vertex(new Vector3(0f, -0.5f, 0f), -Vector3.UnitY, Color.White);
        var rows = new int[rings - 1, segments];
        for (var ring = 1; ring < rings; ring++)
        {
            var (sinLat, cosLat) = MathF.SinCos(MathF.PI * ((float)ring / rings - 0.5f));
            for (var s = 0; s < segments; s++)
            {
                // Every other ring turned by half a step, so the facets stagger like leaves rather than stack like bricks.
                var (sin, cos) = MathF.SinCos(MathF.Tau * (s + (ring % 2 * 0.5f)) / segments);
                var p = new Vector3(sin * cosLat, sinLat, cos * cosLat) * 0.5f;
                rows[ring - 1, s] = w.Vertex(p, Vector3.Normalize(p), Color.White);
            }
        }

        for (var s = 0; s < segments; s++)
        {
            var next = (s + 1) % segments;
            w.Triangle(bottom, rows[0, s], rows[0, next]);
            w.Triangle(top, rows[rings - 2, s], rows[rings - 2, next]);
            for (var ring = 0; ring < rings - 2; ring++)
            {
                w.Triangle(rows[ring, s], rows[ring, next], rows[ring + 1, s]);
                w.Triangle(rows[ring, next], rows[ring + 1, next], rows[ring + 1, s]);
            }
        }

        return w.Build("Crown");
    }

    /// <summary>Collects vertices and triangles, turning each triangle to face the way its vertex normals point.</summary>
    private sealed class Writer
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Color> colors = [];
        private readonly List<int> indices = [];

        public int Vertex(Vector3 position, Vector3 normal, Color color)
        {
            positions.Add(position);
            normals.Add(normal);
            colors.Add(color);
            return positions.Count - 1;
        }

        /// <summary>A flat convex face through <paramref name="corners"/>, taken in order round it.</summary>
        public void Face(Vector3 normal, Color color, params ReadOnlySpan<Vector3> corners)
        {
            var first = positions.Count;
            foreach (var corner in corners)
            {
                Vertex(corner, normal, color);
            }

            for (var i = 1; i < corners.Length - 1; i++)
            {
                Triangle(first, first + i, first + i + 1);
            }
        }

        public void Triangle(int a, int b, int c)
        {
            var facing = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(facing, normals[a] + normals[b] + normals[c]) < 0f)
            {
                (b, c) = (c, b);
            }

            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        public Mesh Build(string name) => new(name, [.. positions], [.. normals], [.. indices], [.. colors]);
    }
}
