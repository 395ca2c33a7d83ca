using System.Numerics;

namespace Steelshift.Platform.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/>'s cells: eight neighbours, no cutting past a blocked corner, the octile distance
/// as the estimate. Its per-cell arrays are stamped with a search number instead of being cleared, so a search costs
/// only the cells it touches and allocates nothing.
/// </summary>
internal sealed class NavSearch
{
    private const float Diagonal = 1.41421356f;

    /// <summary>How many cells away a start or goal in a blocked cell may be moved to open ground.</summary>
    private const int SnapCells = 4;

    private static readonly (int X, int Z)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly NavGrid grid;
    private readonly NavHeap open;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly List<int> cells = [];
    private int stamp;

    public NavSearch(NavGrid grid)
    {
        this.grid = grid;
        var n = grid.Width * grid.Depth;
        open = new NavHeap(n);
        cost = new float[n];
        cameFrom = new int[n];
        seen = new int[n];
        closed = new int[n];
    }

    public bool Find(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Clear();
        if (!Snap(start, out var from) || !Snap(goal, out var to))
        {
            return false;
        }

        var startPoint = grid.IsWalkable(start) ? start : Centre(from, start.Y);
        var goalPoint = grid.IsWalkable(goal) ? goal : Centre(to, goal.Y);
        if (from == to)
        {
            corners.Add(goalPoint);
            return true;
        }

        if (!Search(from, to))
        {
            return false;
        }

        cells.Clear();
        for (var c = to; c != from; c = cameFrom[c])
        {
            cells.Add(c);
        }

        cells.Add(from);
        cells.Reverse();
        Smooth(startPoint, goalPoint, corners);
        return true;
    }

    private bool Search(int from, int to)
    {
        stamp++;
        open.Clear();
        var w = grid.Width;
        int goalX = to % w, goalZ = to / w;
        cost[from] = 0f;
        seen[from] = stamp;
        open.Push(from, Estimate(from % w, from / w, goalX, goalZ));
        while (open.Count > 0)
        {
            var c = open.Pop();
            if (c == to)
            {
                return true;
            }

            closed[c] = stamp;
            int cx = c % w, cz = c / w;
            for (var i = 0; i < Neighbours.Length; i++)
            {
                var (dx, dz) = Neighbours[i];
                int nx = cx + dx, nz = cz + dz;
                if (!grid.IsWalkable(nx, nz) || (dx != 0 && dz != 0 && (!grid.IsWalkable(cx + dx, cz) || !grid.IsWalkable(cx, cz + dz))))
                {
                    continue;
                }

                var n = (nz * w) + nx;
                if (closed[n] == stamp)
                {
                    continue;
                }

                var g = cost[c] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (seen[n] != stamp || g < cost[n])
                {
                    seen[n] = stamp;
                    cost[n] = g;
                    cameFrom[n] = c;
                    open.Push(n, g + Estimate(nx, nz, goalX, goalZ));
                }
            }
        }

        return false;
    }

    /// <summary>String pulling: keep a cell only where the straight line from the last corner would cross a block.</summary>
    private void Smooth(Vector3 startPoint, Vector3 goalPoint, List<Vector3> corners)
    {
        var last = cells.Count - 1;
        var anchor = startPoint;
        for (var i = 1; i < last; i++)
        {
            var next = i + 1 == last ? goalPoint : Centre(cells[i + 1], startPoint.Y);
            if (!grid.HasLineOfSight(anchor, next))
            {
                anchor = Centre(cells[i], startPoint.Y);
                corners.Add(anchor);
            }
        }

        corners.Add(goalPoint);
    }

    private bool Snap(Vector3 p, out int cell)
    {
        var x = Math.Clamp(grid.CellX(p.X), 0, grid.Width - 1);
        var z = Math.Clamp(grid.CellZ(p.Z), 0, grid.Depth - 1);
        for (var ring = 0; ring <= SnapCells; ring++)
        {
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    if ((Math.Abs(dx) == ring || Math.Abs(dz) == ring) && grid.IsWalkable(x + dx, z + dz))
                    {
                        cell = ((z + dz) * grid.Width) + x + dx;
                        return true;
                    }
                }
            }
        }

        cell = -1;
        return false;
    }

    private Vector3 Centre(int cell, float y) => grid.CellCentre(cell % grid.Width, cell / grid.Width) with { Y = y };

    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        // Slightly over one: among paths of equal length the search prefers cells nearer the goal, which spares it
        // from opening the whole band of equally short paths of a grid city; paths stay within 0.1 % of the shortest.
        return (dx + dz + ((Diagonal - 2f) * Math.Min(dx, dz))) * 1.001f;
    }
}
