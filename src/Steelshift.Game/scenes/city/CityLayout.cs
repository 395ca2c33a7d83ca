using System.Numerics;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Scenes.City;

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
        CityAnchors anchors)
    {
        Grid = grid;
        Seed = seed;
        Blocks = blocks;
        Buildings = buildings;
        Props = props;
        Ramps = ramps;
        EdgeWalls = edgeWalls;
        Anchors = anchors;
        var obstacles = new Bounds[buildings.Length + props.Length];
        for (var i = 0; i < buildings.Length; i++)
        {
            obstacles[i] = buildings[i].Solid;
        }

        for (var i = 0; i < props.Length; i++)
        {
            obstacles[buildings.Length + i] = props[i].Solid;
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

    /// <summary>The solid boxes of the buildings (first, in the order of <see cref="Buildings"/>) and then of the props.</summary>
    public IReadOnlyList<Bounds> Obstacles { get; }

    /// <summary>The invisible walls round the edge of the grid: west, east, south, north.</summary>
    public IReadOnlyList<Bounds> EdgeWalls { get; }

    public CityAnchors Anchors { get; }

    /// <summary>The height of the top of sidewalks, lots, parks and plazas.</summary>
    public float Surface => Grid.Origin.Y + KerbHeight;

    public BlockPlan BlockAt(int i, int j) => Blocks[(j * Grid.BlocksX) + i];

    /// <summary>Lays the city out on <paramref name="grid"/> from <paramref name="seed"/>; a plan it cannot use is refused with the reason.</summary>
    public static CityLayout Create(StreetGrid grid, int seed) => CityPlanner.Plan(grid, seed);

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
