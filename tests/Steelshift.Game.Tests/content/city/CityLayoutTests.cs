/*
 * Checks the rules a CityLayout keeps for small and large grids under several seeds: the same
 * input gives the same plan, buildings keep to their lots, anchors come in fixed numbers at usable
 * places, and unusable grids are refused. The tests that need a valid plan build it through the
 * Layout helper and share no state. Overlap, OnAnyBlock and InCrossing look at the ground plane
 * only, so heights are asserted separately where they matter.
 */
using System.Numerics;
using Steelshift.Game.Content.City;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Tests.Content.City;

public class CityLayoutTests
{
    private const int Seed = 20261223;

    /// <summary>
    /// Each pair is the number of blocks per side, then the seed.
    /// </summary>
    public static TheoryData<int, int> Plans => new() { { 8, Seed }, { 3, Seed }, { 8, 7 }, { 3, 99 } };

    /// <summary>
    /// The origin lies away from zero, so a position worked out without adding it lands in the
    /// wrong place and fails the checks on roads, blocks and walls.
    /// </summary>
    private static CityLayout Layout(int blocks, int seed) =>
        CityLayout.Create(new StreetGrid { BlocksX = blocks, BlocksZ = blocks, Origin = new Vector3(-40f, 0f, 15f) }, seed);

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_same_plan_and_seed_give_the_same_city_and_another_seed_another(int blocks, int seed)
    {
        var a = Layout(blocks, seed);
        var b = Layout(blocks, seed);
        var other = Layout(blocks, seed + 1);

        Assert.Equal(a.Blocks, b.Blocks);
        Assert.Equal(a.Buildings, b.Buildings);
        Assert.Equal(a.Props, b.Props);
        Assert.Equal(a.Ramps, b.Ramps);
        foreach (var kind in Enum.GetValues<AnchorKind>())
        {
            // Anchors are compared in order, so the same places listed in another sequence count
            // as a different city.
            Assert.Equal(a.Anchors.Of(kind), b.Anchors.Of(kind));
        }

        Assert.NotEqual(a.Buildings, other.Buildings);
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void Every_building_stands_inside_its_lot_clear_of_sidewalks_roads_and_its_neighbours(int blocks, int seed)
    {
        var layout = Layout(blocks, seed);
        Assert.NotEmpty(layout.Buildings);
        foreach (var b in layout.Buildings)
        {
            var lot = layout.Blocks[b.Block].Lot;
            var solid = b.Solid;
            Assert.Equal(BlockKind.Buildings, layout.Blocks[b.Block].Kind);
            // The comparisons are strict, so a building that only touches the edge of its lot
            // fails.
            Assert.True(solid.Min.X > lot.Min.X && solid.Min.Z > lot.Min.Z && solid.Max.X < lot.Max.X && solid.Max.Z < lot.Max.Z, $"{solid} leaves lot {lot}");
            Assert.True(b.Height > 6f, $"a building {b.Height} m high, too low for a shop front and a floor above");
        }

        for (var i = 0; i < layout.Buildings.Count; i++)
        {
            // Starting at i + 1 visits each pair once and keeps a building from being compared
            // with itself.
            for (var k = i + 1; k < layout.Buildings.Count; k++)
            {
                Assert.False(Overlap(layout.Buildings[i].Solid, layout.Buildings[k].Solid), $"buildings {i} and {k} overlap");
            }
        }
    }

    [Fact]
    public void The_gameplay_city_has_low_shops_and_towers_parks_and_plazas_with_ramps()
    {
        var layout = Layout(8, Seed);
        Assert.Contains(layout.Buildings, b => b.Height < 12f);
        Assert.Contains(layout.Buildings, b => b.Height > 50f);
        Assert.InRange(layout.Blocks.Count(b => b.Kind == BlockKind.Park), 4, 8);
        Assert.InRange(layout.Blocks.Count(b => b.Kind == BlockKind.Plaza), 3, 7);
        // Two ramps belong to each plaza, so the 3 to 7 plazas allowed above mean 6 to 14 ramps.
        Assert.Equal(2 * layout.Blocks.Count(b => b.Kind == BlockKind.Plaza), layout.Ramps.Count);
        Assert.Equal(4, layout.EdgeWalls.Count);
    }

    [Theory]
    [InlineData(8, AnchorKind.RobotSpawn, 8)]
    [InlineData(8, AnchorKind.Coin, 30)]
    [InlineData(8, AnchorKind.Diamond, 10)]
    [InlineData(8, AnchorKind.Minigun, 6)]
    [InlineData(8, AnchorKind.Mission, 8)]
    [InlineData(8, AnchorKind.EnemyCarStart, 8)]
    [InlineData(8, AnchorKind.DroidPost, 12)]
    [InlineData(8, AnchorKind.DragonPath, 18)]
    [InlineData(3, AnchorKind.RobotSpawn, 8)]
    [InlineData(3, AnchorKind.Coin, 30)]
    [InlineData(3, AnchorKind.EnemyCarStart, 8)]
    [InlineData(3, AnchorKind.DragonPath, 12)]
    public void Each_kind_of_anchor_comes_in_its_number_with_distinct_names(int blocks, AnchorKind kind, int count)
    {
        var anchors = Layout(blocks, Seed).Anchors.Of(kind);
        Assert.Equal(count, anchors.Count);
        // Names on the dragon's path are not required to differ. Its points come six to a loop, so
        // 18 of them are three loops and 12 are two.
        if (kind != AnchorKind.DragonPath)
        {
            Assert.Equal(count, anchors.Select(a => a.Name).Distinct().Count());
        }
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void Anchors_on_foot_are_on_raised_ground_outside_every_obstacle_and_apart(int blocks, int seed)
    {
        var layout = Layout(blocks, seed);
        var all = new List<Vector3>();
        foreach (var kind in (AnchorKind[])[AnchorKind.RobotSpawn, AnchorKind.Mission, AnchorKind.Minigun, AnchorKind.DroidPost, AnchorKind.Coin])
        {
            foreach (var a in layout.Anchors.Of(kind))
            {
                Assert.False(layout.IsBlocked(a.Position, 0.5f), $"{a.Name} at {a.Position} is inside an obstacle");
                Assert.True(OnAnyBlock(layout.Grid, a.Position), $"{a.Name} at {a.Position} is not on a sidewalk, plaza or park");
                Assert.True(a.Position.Y >= layout.Surface - 1e-4f, $"{a.Name} is below the sidewalk");
                // The list runs across the kinds, so a coin keeps 2 m from a mission as well as
                // from other coins. The position is added only after this check, or each anchor
                // would find itself at distance 0.
                Assert.DoesNotContain(all, p => Vector2.Distance(new(p.X, p.Z), new(a.Position.X, a.Position.Z)) < 2f);
                all.Add(a.Position);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void Enemy_cars_start_between_crossings_in_the_middle_of_a_lane_facing_its_way(int blocks, int seed)
    {
        var layout = Layout(blocks, seed);
        var g = layout.Grid;
        foreach (var a in layout.Anchors.EnemyCarStarts)
        {
            // Turns the yaw into a direction on the ground: yaw 0 looks along +Z, and its right,
            // as worked out below, is then +X.
            var facing = Vector3.Transform(Vector3.UnitZ, Steelshift.Platform.Core.Rotations.FromEuler(0f, a.Yaw, 0f));
            var onLane = false;
            for (var lane = 0; lane < g.LanesPerDirection; lane++)
            {
                // Keeping right: the lane lies to the right of the way the car faces, by the lane's offset.
                var right = new Vector3(facing.Z, 0f, -facing.X);
                // There is one more road than there are blocks, so 8 blocks are bounded by roads 0
                // to 8 and the loop includes the last index.
                for (var i = 0; i <= g.BlocksX; i++)
                {
                    // Picks cars that drive along Z, whose lanes are set off in X. Facing +Z the
                    // lane is at RoadX + offset, facing -Z at RoadX - offset, so a car on the
                    // wrong side of the road does not match.
                    onLane |= MathF.Abs(facing.Z) > 0.99f && MathF.Abs(a.Position.X - (g.RoadX(i) + (right.X * g.LaneOffset(lane)))) < 0.01f;
                }

                for (var j = 0; j <= g.BlocksZ; j++)
                {
                    // The same for cars that drive along X: facing +X, right.Z is -1 and the lane
                    // is at RoadZ - offset.
                    onLane |= MathF.Abs(facing.X) > 0.99f && MathF.Abs(a.Position.Z - (g.RoadZ(j) + (right.Z * g.LaneOffset(lane)))) < 0.01f;
                }
            }

            Assert.True(onLane, $"{a.Name} at {a.Position} facing {a.Yaw} is not in a lane driving that way");
            // The lane check alone would accept a car in the middle of a crossing, because lane
            // lines run straight through it.
            Assert.False(InCrossing(g, a.Position), $"{a.Name} starts in a crossing");
            Assert.False(layout.IsBlocked(a.Position), $"{a.Name} starts inside an obstacle");
        }
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void Dragon_loops_fly_above_every_roof_and_inside_the_walls(int blocks, int seed)
    {
        var layout = Layout(blocks, seed);
        var g = layout.Grid;
        Assert.InRange(layout.Anchors.DragonPaths.Count, 2, 3);
        foreach (var path in layout.Anchors.DragonPaths)
        {
            Assert.Equal(6, path.Count);
            foreach (var p in path)
            {
                // Overlap ignores height, so this finds the buildings below or beside the point
                // however high it flies; the height is then compared with each roof.
                foreach (var b in layout.Buildings.Where(b => Overlap(b.Solid, new Bounds(p.Position, new Vector3(10f)))))
                {
                    Assert.True(p.Position.Y > b.Solid.Max.Y + 5f, $"{p.Name} at {p.Position} flies into a roof {b.Solid.Max.Y} m high");
                }

                Assert.True(p.Position.Y > layout.Surface + 30f, $"{p.Name} at {p.Position} is not in the air");
                Assert.InRange(p.Position.X, g.Origin.X, g.Origin.X + g.Size.X);
                // Size has two components, and its Y is the plan's length along Z.
                Assert.InRange(p.Position.Z, g.Origin.Z, g.Origin.Z + g.Size.Y);
            }
        }
    }

    [Theory]
    [InlineData(0, 8, 40f, "at least one block")]
    [InlineData(8, 8, 12f, "at least 24 m")]
    public void A_plan_the_city_cannot_use_is_refused_with_the_reason(int blocksX, int blocksZ, float lot, string reason)
    {
        // Throws accepts exactly ArgumentException and no derived type. Each row breaks one rule
        // only, so the message must name that rule.
        var e = Assert.Throws<ArgumentException>(() => CityLayout.Create(new StreetGrid { BlocksX = blocksX, BlocksZ = blocksZ, LotSize = lot }, Seed));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Two boxes overlap when their centres are closer than the sum of their half sizes on both
    /// axes. Touching does not count: half sizes of 5 and 5 with centres 10 apart give 10 &lt; 10,
    /// which is false.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b) =>
        MathF.Abs(a.Center.X - b.Center.X) < a.Extents.X + b.Extents.X && MathF.Abs(a.Center.Z - b.Center.Z) < a.Extents.Z + b.Extents.Z;

    /// <summary>
    /// Leaves out a strip 0.3 m wide along each block's edge, so a point right at the kerb does not
    /// count as on the block.
    /// </summary>
    private static bool OnAnyBlock(StreetGrid g, Vector3 p)
    {
        for (var i = 0; i < g.BlocksX; i++)
        {
            for (var j = 0; j < g.BlocksZ; j++)
            {
                var b = g.Block(i, j);
                if (p.X > b.Min.X + 0.3f && p.X < b.Max.X - 0.3f && p.Z > b.Min.Z + 0.3f && p.Z < b.Max.Z - 0.3f)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// A crossing is where two roads share ground, so the point must be within half a road's width
    /// of a road line on both axes; near just one, it is on an ordinary stretch.
    /// </summary>
    private static bool InCrossing(StreetGrid g, Vector3 p)
    {
        var half = g.RoadWidth * 0.5f;
        var nearX = Enumerable.Range(0, g.BlocksX + 1).Any(i => MathF.Abs(p.X - g.RoadX(i)) < half);
        var nearZ = Enumerable.Range(0, g.BlocksZ + 1).Any(j => MathF.Abs(p.Z - g.RoadZ(j)) < half);
        return nearX && nearZ;
    }
}
