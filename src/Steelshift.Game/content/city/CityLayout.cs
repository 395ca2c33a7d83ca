using System.Numerics;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Content.City;

/// <summary>
/// The whole city as data, worked out from a street plan and a seed without the engine: what each block holds, the
/// buildings, props and ramps, the solid footprints the navigation grid and the physics keep clear of, the walls at
/// the edge and the named places. The same plan and seed always give the same layout; the geometry is built from it.
/// </summary>
public sealed class CityLayout
{
    /// <summary>How far sidewalks, plazas, parks and lots stand above the road, in metres.</summary>
    public const float KerbHeight = 0.18f;

    /// <summary>How wide the kerb stone along each sidewalk's outer edge is, in metres.</summary>
    public const float KerbWidth = 0.3f;

    public const float EdgeWallHeight = 40f;

    public const float EdgeWallThickness = 2f;

    internal CityLayout(
        StreetGrid grid,
        int seed,
        BlockPlan[] blocks,
        BuildingPlan[] buildings,
        PropPlan[] props,
        RampPlan[] ramps,
        Bounds[] edgeWalls,
        CityAnchors anchors,
        SignalPlan signals)
    {
        Grid = grid;
        Seed = seed;
        Blocks = blocks;
        Buildings = buildings;
        Props = props;
        Ramps = ramps;
        EdgeWalls = edgeWalls;
        Anchors = anchors;
        Signals = signals;
        var obstacles = new Bounds[buildings.Length + props.Length + signals.Posts.Count];
        for (var i = 0; i < buildings.Length; i++)
        {
            obstacles[i] = buildings[i].Solid;
        }

        for (var i = 0; i < props.Length; i++)
        {
            obstacles[buildings.Length + i] = props[i].Solid;
        }

        for (var i = 0; i < signals.Posts.Count; i++)
        {
            obstacles[buildings.Length + props.Length + i] = signals.Posts[i].Solid;
        }

        Obstacles = obstacles;
    }

    public StreetGrid Grid { get; }

    public int Seed { get; }

    /// <summary>Every block, row by row: block (i, j) is at index j × BlocksX + i.</summary>
    public IReadOnlyList<BlockPlan> Blocks { get; }

    public IReadOnlyList<BuildingPlan> Buildings { get; }

    /// <summary>Trees, street lamps, benches, planters and fountains, in the city and in the country round it.</summary>
    public IReadOnlyList<PropPlan> Props { get; }

    /// <summary>The drivable wedges, tagged "Ramps" in the scene.</summary>
    public IReadOnlyList<RampPlan> Ramps { get; }

    /// <summary>The traffic lights: a head for every arm cars come in by and for each end of every zebra crossing.</summary>
    public SignalPlan Signals { get; }

    /// <summary>The solid boxes of the buildings (first, in the order of <see cref="Buildings"/>), then of the props, then of the signal poles.</summary>
    public IReadOnlyList<Bounds> Obstacles { get; }

    /// <summary>The invisible walls round the edge of the grid: west, east, south, north.</summary>
    public IReadOnlyList<Bounds> EdgeWalls { get; }

    public CityAnchors Anchors { get; }

    /// <summary>The height of the top of sidewalks, lots, parks and plazas.</summary>
    public float Surface => Grid.Origin.Y + KerbHeight;

    public BlockPlan BlockAt(int i, int j) => Blocks[(j * Grid.BlocksX) + i];

    /// <summary>Lays the city out on <paramref name="grid"/> from <paramref name="seed"/>; a plan it cannot use is refused with the reason.</summary>
    public static CityLayout Create(StreetGrid grid, int seed) => CityPlanner.Plan(grid, seed);

    /// <summary>The index in <see cref="Blocks"/> of the block whose area (sidewalk included) holds the point, or −1.</summary>
    internal static int BlockIndexAt(StreetGrid grid, Vector3 p)
    {
        var i = (int)MathF.Floor((p.X - grid.Origin.X - grid.RoadWidth) / grid.Pitch);
        var j = (int)MathF.Floor((p.Z - grid.Origin.Z - grid.RoadWidth) / grid.Pitch);
        if (i < 0 || j < 0 || i >= grid.BlocksX || j >= grid.BlocksZ)
        {
            return -1;
        }

        var block = grid.Block(i, j);
        return p.X >= block.Min.X && p.X <= block.Max.X && p.Z >= block.Min.Z && p.Z <= block.Max.Z ? (j * grid.BlocksX) + i : -1;
    }

    /// <summary>True when the point, seen from above, lies within <paramref name="clearance"/> metres of an obstacle's footprint.</summary>
    public bool IsBlocked(Vector3 point, float clearance = 0f)
    {
        for (var i = 0; i < Obstacles.Count; i++)
        {
            var o = Obstacles[i];
            if (MathF.Abs(point.X - o.Center.X) <= o.Extents.X + clearance && MathF.Abs(point.Z - o.Center.Z) <= o.Extents.Z + clearance)
            {
                return true;
            }
        }

        return false;
    }
}
