using System.Numerics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Scenes.Gameplay.Soak;

/// <summary>
/// The city's solid footprints seen from above, filed by square cells so a car's box is tested only against the few
/// footprints near it. A car's box is turned with the car (it turns through crossings), so the test is the exact one
/// of a turned rectangle against an upright one.
/// </summary>
public sealed class FootprintIndex
{
    private const float CellSize = 10f;

    private readonly IReadOnlyList<Bounds> footprints;
    private readonly List<int>[] cells;
    private readonly Vector2 min;
    private readonly int columns;
    private readonly int rows;

    public FootprintIndex(IReadOnlyList<Bounds> footprints)
    {
        this.footprints = footprints;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var f in footprints)
        {
            lo = Vector2.Min(lo, Flat(f.Min));
            hi = Vector2.Max(hi, Flat(f.Max));
        }

        min = lo;
        columns = (int)((hi.X - lo.X) / CellSize) + 1;
        rows = (int)((hi.Y - lo.Y) / CellSize) + 1;
        cells = new List<int>[columns * rows];
        for (var c = 0; c < cells.Length; c++)
        {
            cells[c] = [];
        }

        for (var i = 0; i < footprints.Count; i++)
        {
            Span(Flat(footprints[i].Min), Flat(footprints[i].Max), out var c0, out var r0, out var c1, out var r1);
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                {
                    cells[(r * columns) + c].Add(i);
                }
            }
        }
    }

    /// <summary>
    /// The first footprint that the box overlaps from above by more than <paramref name="tolerance"/> metres, or -1.
    /// The box is <paramref name="halfSize"/> (across, along) about <paramref name="centre"/>, facing <paramref name="forward"/>.
    /// </summary>
    public int FirstOverlap(Vector2 centre, Vector2 forward, Vector2 halfSize, float tolerance)
    {
        forward = Vector2.Normalize(forward);
        var right = new Vector2(forward.Y, -forward.X);
        var reach = new Vector2(
            (MathF.Abs(right.X) * halfSize.X) + (MathF.Abs(forward.X) * halfSize.Y),
            (MathF.Abs(right.Y) * halfSize.X) + (MathF.Abs(forward.Y) * halfSize.Y));
        Span(centre - reach, centre + reach, out var c0, out var r0, out var c1, out var r1);
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                foreach (var i in cells[(r * columns) + c])
                {
                    if (Overlaps(footprints[i], centre, reach, right, forward, halfSize, tolerance))
                    {
                        return i;
                    }
                }
            }
        }

        return -1;
    }

    /// <summary>Separating axes: the world's X and Z, then the box's own two.</summary>
    private static bool Overlaps(Bounds f, Vector2 centre, Vector2 reach, Vector2 right, Vector2 forward, Vector2 half, float tolerance)
    {
        var offset = centre - Flat(f.Center);
        var fx = f.Extents.X;
        var fz = f.Extents.Z;
        if (MathF.Abs(offset.X) >= fx + reach.X - tolerance || MathF.Abs(offset.Y) >= fz + reach.Y - tolerance)
        {
            return false;
        }

        var onRight = (fx * MathF.Abs(right.X)) + (fz * MathF.Abs(right.Y));
        var onForward = (fx * MathF.Abs(forward.X)) + (fz * MathF.Abs(forward.Y));
        return MathF.Abs(Vector2.Dot(offset, right)) < half.X + onRight - tolerance
            && MathF.Abs(Vector2.Dot(offset, forward)) < half.Y + onForward - tolerance;
    }

    private void Span(Vector2 lo, Vector2 hi, out int c0, out int r0, out int c1, out int r1)
    {
        c0 = Cell(lo.X - min.X, columns);
        r0 = Cell(lo.Y - min.Y, rows);
        c1 = Cell(hi.X - min.X, columns);
        r1 = Cell(hi.Y - min.Y, rows);
    }

    private static int Cell(float offset, int count) => Math.Clamp((int)MathF.Floor(offset / CellSize), 0, count - 1);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
