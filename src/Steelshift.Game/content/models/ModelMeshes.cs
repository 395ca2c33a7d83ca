using System.Collections.Concurrent;
using System.Numerics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.Models;

/// <summary>
/// The low-poly shapes the models are cut from, built once and shared by every copy so that copies draw instanced.
/// All fit a 1 × 1 × 1 box centred on the origin; the parts scale them to size.
/// </summary>
public static class ModelMeshes
{
    private const int RoundSides = 12;

    private static readonly ConcurrentDictionary<(float, float, float), Mesh> Hulls = new();
    private static readonly Lazy<Mesh> LowCylinder = new(() => Round("Cylinder", RoundSides, 1f));
    private static readonly Lazy<Mesh> LowCone = new(() => Round("Cone", RoundSides, 0f));
    private static readonly Lazy<Mesh> LowSphere = new(BuildSphere);

    /// <summary>A 12-sided cylinder, 1 across and 1 high, its axis on Y.</summary>
    public static Mesh Cylinder => LowCylinder.Value;

    /// <summary>A 12-sided cone, 1 across at its base (y = −0.5) and 1 high.</summary>
    public static Mesh Cone => LowCone.Value;

    /// <summary>A sphere 1 across of 12 sides and 6 bands, faceted for the chunky look.</summary>
    public static Mesh Sphere => LowSphere.Value;

    /// <summary>
    /// A box whose top face is narrowed to <paramref name="topWidth"/> × <paramref name="topLength"/> of the bottom
    /// (0 to 1) and slid forward by <paramref name="topShift"/> (in lengths of the bottom): car cabins, wedge noses,
    /// tapered chests and turrets. A top length of 0 gives a wedge.
    /// </summary>
    public static Mesh Hull(float topWidth, float topLength, float topShift = 0f)
    {
        if (!float.IsFinite(topWidth) || !float.IsFinite(topLength) || !float.IsFinite(topShift)
            || topWidth is < 0f or > 1f || topLength is < 0f or > 1f || topWidth + topLength == 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(topWidth), $"a hull's top is 0 to 1 of its bottom and not a point, not {topWidth} × {topLength}");
        }

        return Hulls.GetOrAdd((topWidth, topLength, topShift), static key => BuildHull(key.Item1, key.Item2, key.Item3));
    }

    private static Mesh BuildHull(float topWidth, float topLength, float topShift)
    {
        var w = topWidth * 0.5f;
        var l = topLength * 0.5f;
        Vector3[] bottom = [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f)];
        Vector3[] top = [new(-w, 0.5f, topShift - l), new(w, 0.5f, topShift - l), new(w, 0.5f, topShift + l), new(-w, 0.5f, topShift + l)];
        var solid = new SolidBuilder(new Vector3(0f, 0f, topShift * 0.5f)); // the middle of the corners, inside any such hull
        solid.Face(bottom[0], bottom[1], bottom[2], bottom[3]);
        solid.Face(top[0], top[1], top[2], top[3]);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            solid.Face(bottom[i], bottom[j], top[j], top[i]);
        }

        return solid.Build($"Hull {topWidth:0.##}×{topLength:0.##}+{topShift:0.##}");
    }

    /// <summary>A round solid on Y: a cylinder (top radius 1) or a cone (top radius 0), flat-sided, capped.</summary>
    private static Mesh Round(string name, int sides, float topRadius)
    {
        var solid = new SolidBuilder(Vector3.Zero);
        var top = new Vector3(0f, 0.5f, 0f);
        var bottom = new Vector3(0f, -0.5f, 0f);
        for (var i = 0; i < sides; i++)
        {
            var a = Rim(i, sides, -0.5f, 0.5f);
            var b = Rim(i + 1, sides, -0.5f, 0.5f);
            var c = Rim(i + 1, sides, 0.5f, 0.5f * topRadius);
            var d = Rim(i, sides, 0.5f, 0.5f * topRadius);
            solid.Triangle(bottom, a, b);
            if (topRadius > 0f)
            {
                solid.Face(a, b, c, d);
                solid.Triangle(top, c, d);
            }
            else
            {
                solid.Triangle(a, b, top);
            }
        }

        return solid.Build(name);
    }

    private static Mesh BuildSphere()
    {
        const int bands = 6;
        var solid = new SolidBuilder(Vector3.Zero);
        for (var band = 0; band < bands; band++)
        {
            var (lowY, lowR) = Ring(band);
            var (highY, highR) = Ring(band + 1);
            for (var i = 0; i < RoundSides; i++)
            {
                var a = Rim(i, RoundSides, lowY, lowR);
                var b = Rim(i + 1, RoundSides, lowY, lowR);
                var c = Rim(i + 1, RoundSides, highY, highR);
                var d = Rim(i, RoundSides, highY, highR);
                if (band == 0)
                {
                    solid.Triangle(a, c, d);
                }
                else if (band == bands - 1)
                {
                    solid.Triangle(a, b, d);
                }
                else
                {
                    solid.Face(a, b, c, d);
                }
            }
        }

        return solid.Build("Sphere");

        static (float Y, float Radius) Ring(int band)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * (((float)band / bands) - 0.5f));
            return (sin * 0.5f, cos * 0.5f);
        }
    }

    private static Vector3 Rim(int i, int sides, float y, float radius)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * i / sides);
        return new Vector3(cos * radius, y, sin * radius);
    }

    /// <summary>Flat-shaded faces of a convex solid, each turned to face away from a point inside it.</summary>
    private sealed class SolidBuilder(Vector3 inside)
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<int> indices = [];

        public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public void Triangle(Vector3 a, Vector3 b, Vector3 c)
        {
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-10f)
            {
                return; // a corner squeezed to a point or an edge: nothing to draw
            }

            if (Vector3.Dot(normal, ((a + b + c) / 3f) - inside) < 0f)
            {
                (b, c) = (c, b);
                normal = -normal;
            }

            normal = Vector3.Normalize(normal);
            var first = positions.Count;
            positions.Add(a);
            positions.Add(b);
            positions.Add(c);
            normals.Add(normal);
            normals.Add(normal);
            normals.Add(normal);
            indices.Add(first);
            indices.Add(first + 1);
            indices.Add(first + 2);
        }

        public Mesh Build(string name) => new(name, [.. positions], [.. normals], [.. indices]);
    }
}
