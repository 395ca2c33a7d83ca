using System.Numerics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Navigation;

/// <summary>
/// Walkable ground over an area, as square cells on the XZ plane: a cell is blocked when its centre lies inside a
/// blocked box (a building's footprint) grown by the agents' clearance. Paths are searched on the cells (see
/// <see cref="FindPath"/>); heights are ignored, so one grid serves one flat level.
/// </summary>
public sealed class NavGrid
{
    /// <summary>More cells than this is almost surely a cell size given in the wrong unit.</summary>
    public const int MaxCells = 4_000_000;

    private readonly bool[] walkable;
    private readonly NavSearch search;

    /// <param name="area">The ground covered; its Y is ignored.</param>
    /// <param name="cellSize">The side of a cell in metres.</param>
    /// <param name="blocked">Boxes nobody can walk or drive through; their Y is ignored.</param>
    /// <param name="clearance">How far agents keep from blocked boxes, in metres (half a car's width).</param>
    public NavGrid(Bounds area, float cellSize, IReadOnlyList<Bounds> blocked, float clearance = 0f)
    {
        ArgumentNullException.ThrowIfNull(blocked);
        if (!float.IsFinite(cellSize) || cellSize <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "the cell size must be a positive number of metres");
        }

        if (!float.IsFinite(clearance) || clearance < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(clearance), clearance, "the clearance must be zero or more metres");
        }

        var size = area.Size;
        if (!(size.X > 0f) || !(size.Z > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Z))
        {
            throw new ArgumentException($"the area must have a positive, finite width and depth, not {size.X} × {size.Z}", nameof(area));
        }

        Width = (int)MathF.Ceiling(size.X / cellSize);
        Depth = (int)MathF.Ceiling(size.Z / cellSize);
        if ((long)Width * Depth > MaxCells)
        {
            throw new ArgumentException($"{Width} × {Depth} cells is more than {MaxCells}: use larger cells", nameof(cellSize));
        }

        CellSize = cellSize;
        Origin = area.Min;
        walkable = new bool[Width * Depth];
        Array.Fill(walkable, true);
        foreach (var box in blocked)
        {
            Block(box, clearance);
        }

        search = new NavSearch(this);
    }

    public float CellSize { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    /// <summary>The corner of the grid with the smallest X and Z.</summary>
    public Vector3 Origin { get; }

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && walkable[(z * Width) + x];

    /// <summary>True when <paramref name="point"/> is on the grid, in a walkable cell.</summary>
    public bool IsWalkable(Vector3 point) => IsWalkable(CellX(point.X), CellZ(point.Z));

    /// <summary>The centre of cell (<paramref name="x"/>, <paramref name="z"/>), at the grid's height.</summary>
    public Vector3 CellCentre(int x, int z) => new(Origin.X + ((x + 0.5f) * CellSize), Origin.Y, Origin.Z + ((z + 0.5f) * CellSize));

    /// <summary>
    /// Finds a path from <paramref name="start"/> to <paramref name="goal"/> round the blocked cells, smoothed to the
    /// corners where it must turn, and writes those corners into <paramref name="corners"/> (cleared first; the start
    /// itself is not listed; the last corner is the goal). A start or goal in a blocked cell is moved to the nearest
    /// walkable cell within a few cells. Returns false, with <paramref name="corners"/> empty, when no path exists.
    /// Reuses its buffers: a search allocates nothing once <paramref name="corners"/> has grown.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        return search.Find(start, goal, corners);
    }

    /// <summary>
    /// The centre of the walkable cell nearest <paramref name="point"/> within <paramref name="maxDistance"/> metres,
    /// searched ring by ring outwards (the point itself when it is walkable); false when there is none.
    /// </summary>
    public bool NearestWalkable(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        nearest = point;
        if (IsWalkable(point))
        {
            return true;
        }

        int cx = CellX(point.X), cz = CellZ(point.Z);
        var rings = (int)MathF.Ceiling(maxDistance / CellSize);
        var best = float.PositiveInfinity;
        for (var r = 1; r <= rings && float.IsPositiveInfinity(best); r++)
        {
            for (var dz = -r; dz <= r; dz++)
            {
                var edge = Math.Abs(dz) == r;
                for (var dx = -r; dx <= r; dx += edge ? 1 : 2 * r)
                {
                    if (!IsWalkable(cx + dx, cz + dz))
                    {
                        continue;
                    }

                    var centre = CellCentre(cx + dx, cz + dz);
                    var d = new Vector2(centre.X - point.X, centre.Z - point.Z).LengthSquared();
                    if (d < best)
                    {
                        best = d;
                        nearest = centre with { Y = point.Y };
                    }
                }
            }
        }

        return !float.IsPositiveInfinity(best) && best <= maxDistance * maxDistance;
    }

    /// <summary>True when the straight line from <paramref name="a"/> to <paramref name="b"/> crosses only walkable cells (not even a blocked corner).</summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b)
    {
        var ax = (a.X - Origin.X) / CellSize;
        var az = (a.Z - Origin.Z) / CellSize;
        var bx = (b.X - Origin.X) / CellSize;
        var bz = (b.Z - Origin.Z) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int endX = (int)MathF.Floor(bx), endZ = (int)MathF.Floor(bz);
        if (!IsWalkable(x, z))
        {
            return false;
        }

        // Walk every cell the line passes through (Amanatides and Woo), in the order it meets them.
        float dx = bx - ax, dz = bz - az;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        var deltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = dx != 0f ? (stepX > 0 ? x + 1 - ax : ax - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz != 0f ? (stepZ > 0 ? z + 1 - az : az - z) * deltaZ : float.PositiveInfinity;
        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        for (var i = 0; i < steps; i++)
        {
            const float Tie = 1e-5f;
            if (nextX < nextZ - Tie)
            {
                x += stepX;
                nextX += deltaX;
            }
            else if (nextZ < nextX - Tie)
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            else
            {
                // Through a corner: both cells beside it must be open, or the line squeezes between two blocks.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                i++;
            }

            if (!IsWalkable(x, z))
            {
                return false;
            }
        }

        return true;
    }

    internal int CellX(float worldX) => (int)MathF.Floor((worldX - Origin.X) / CellSize);

    internal int CellZ(float worldZ) => (int)MathF.Floor((worldZ - Origin.Z) / CellSize);

    private void Block(Bounds box, float clearance)
    {
        var min = box.Min - new Vector3(clearance);
        var max = box.Max + new Vector3(clearance);

        // Cells whose centres lie inside: centre x = origin + (i + 0.5) · size.
        var x0 = Math.Max(0, (int)MathF.Ceiling(((min.X - Origin.X) / CellSize) - 0.5f));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor(((max.X - Origin.X) / CellSize) - 0.5f));
        var z0 = Math.Max(0, (int)MathF.Ceiling(((min.Z - Origin.Z) / CellSize) - 0.5f));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor(((max.Z - Origin.Z) / CellSize) - 0.5f));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                walkable[(z * Width) + x] = false;
            }
        }
    }
}
