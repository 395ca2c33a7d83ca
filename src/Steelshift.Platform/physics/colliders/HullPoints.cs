using System.Numerics;
using Jitter2.LinearMath;

namespace Steelshift.Platform.Physics;

/// <summary>
/// Picks a bounded set of a mesh's vertices whose convex hull stands for the mesh: all of them when there are few,
/// otherwise the farthest vertex along each of a fixed set of directions. Hull building from arbitrary meshes can
/// hang, and a support test costs one pass over the points, so the count stays small.
/// </summary>
internal static class HullPoints
{
    /// <summary>The most points a convex mesh collider keeps.</summary>
    public const int Limit = 64;

    private static readonly Vector3[] Directions = MakeDirections(Limit);

    /// <summary>The chosen points, scaled by <paramref name="scale"/>; empty for a mesh without vertices.</summary>
    public static JVector[] Pick(ReadOnlySpan<Vector3> vertices, Vector3 scale)
    {
        var chosen = new List<int>(Limit);
        if (vertices.Length <= Limit)
        {
            for (var i = 0; i < vertices.Length; i++)
            {
                chosen.Add(i);
            }
        }
        else
        {
            foreach (var d in Directions)
            {
                var best = 0;
                var bestDot = float.NegativeInfinity;
                for (var i = 0; i < vertices.Length; i++)
                {
                    var dot = Vector3.Dot(vertices[i] * scale, d);
                    if (dot > bestDot)
                    {
                        bestDot = dot;
                        best = i;
                    }
                }

                if (!chosen.Contains(best))
                {
                    chosen.Add(best);
                }
            }
        }

        var points = new JVector[chosen.Count];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = (vertices[chosen[i]] * scale).ToJ();
        }

        return points;
    }

    /// <summary>Directions spread evenly over the sphere (a golden-angle spiral), the same every run.</summary>
    private static Vector3[] MakeDirections(int count)
    {
        var result = new Vector3[count];
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < count; i++)
        {
            var y = 1f - (2f * (i + 0.5f) / count);
            var r = MathF.Sqrt(1f - (y * y));
            var a = golden * i;
            result[i] = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
        }

        return result;
    }
}
