/*
 * Checks the geometry and the graph that RoadNetwork.FromGrid derives from a StreetGrid: lanes,
 * turns, sidewalks and the masks of turns that conflict. Nothing is simulated; the tests lay a
 * network, mostly for several grid sizes, and compare it with counts and positions worked out from
 * the grid alone. Crossing turns a crossing's id back into its place, Reachable searches the lane
 * graph, and InsideAnyLot and OnARoad judge single points. InsideAnyLot is also used by the
 * traffic tests to check where cars are.
 */
using System.Numerics;
using Steelshift.Platform.Traffic;

namespace Steelshift.Platform.Tests.Traffic;

public class RoadNetworkTests
{
    /// <summary>
    /// Blocks along X, blocks along Z and lanes per direction. The single block is the edge case:
    /// it has no inner crossing and no road between two blocks.
    /// </summary>
    public static TheoryData<int, int, int> Grids => new() { { 1, 1, 2 }, { 3, 3, 2 }, { 2, 4, 3 }, { 8, 8, 2 } };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Every_lane_keeps_to_the_right_of_its_road_at_its_own_offset(int bx, int bz, int lanes)
    {
        // An origin away from zero makes the test fail if a position leaves it out.
        var grid = new StreetGrid { BlocksX = bx, BlocksZ = bz, LanesPerDirection = lanes, Origin = new Vector3(-50, 2, 10) };
        var network = RoadNetwork.FromGrid(grid);
        // There are (bx + 1) roads of bz stretches and (bz + 1) roads of bx stretches, each with
        // its lanes in two directions. For 3 by 3 blocks with 2 lanes that is (12 + 12) * 2 * 2 =
        // 96.
        Assert.Equal(((bx + 1) * bz + (bz + 1) * bx) * 2 * lanes, network.Lanes.Count);
        foreach (var lane in network.Lanes)
        {
            var centre = Crossing(grid, lane.FromCrossing);
            // The dot product drops the part along the lane and leaves the distance to the right
            // of the road's middle; a lane on the wrong side would come out negative.
            var side = Vector3.Dot(lane.Path.Start - centre, RoadNetwork.RightOf(lane.Direction));
            Assert.Equal(grid.LaneOffset(lane.LaneIndex), side, 3);
            Assert.Equal(grid.BlockSize, lane.Path.Length, 3);
        }
    }

    /// <summary>A single block is a ring: without turning back a car can only go round it one way.</summary>
    public static TheoryData<int, int, int> GridsWithInnerCrossings => new() { { 2, 1, 2 }, { 3, 3, 2 }, { 2, 4, 3 }, { 8, 8, 2 } };

    [Theory]
    [MemberData(nameof(GridsWithInnerCrossings))]
    public void Every_crossing_joins_its_lanes_without_turning_back_and_every_lane_reaches_every_lane_of_its_index(int bx, int bz, int lanes)
    {
        var network = RoadNetwork.FromGrid(new StreetGrid { BlocksX = bx, BlocksZ = bz, LanesPerDirection = lanes });
        foreach (var lane in network.Lanes)
        {
            Assert.NotEmpty(lane.Turns);
            foreach (var id in lane.Turns)
            {
                var turn = network.Turns[id];
                var next = network.Lanes[turn.To];
                // A turn must leave from the crossing its lane arrives at, and lead to a lane of
                // the same index, so cars never change lanes in a crossing.
                Assert.Equal(lane.ToCrossing, next.FromCrossing);
                Assert.Equal(lane.LaneIndex, next.LaneIndex);
                // The dot product of the directions is 1 for straight on, 0 for a left or right
                // turn and -1 for a turn back.
                Assert.True(Vector3.Dot(lane.Direction, next.Direction) > -0.5f, "a turn back");
                // The ends must meet, or a car would jump when it passes from lane to turn or from
                // turn to lane.
                Assert.True(Vector3.Distance(turn.Path.Start, lane.Path.End) < 1e-3f && Vector3.Distance(turn.Path.End, next.Path.Start) < 1e-3f);
            }
        }

        // Lane 0 is where the search starts; cars keep their lane's index through every turn.
        var sameIndex = network.Lanes.Count / lanes;
        // Lane 0 reaching all lanes of its index, and all of them reaching lane 0, together mean
        // that any of them reaches any other by way of lane 0.
        Assert.Equal(sameIndex, Reachable(network, forward: true));
        Assert.Equal(sameIndex, Reachable(network, forward: false));
    }

    [Fact]
    public void An_inner_crossing_offers_straight_left_and_right_with_right_turns_the_tighter()
    {
        var network = RoadNetwork.FromGrid(new StreetGrid { BlocksX = 3, BlocksZ = 3 });
        var inner = network.CrossingId(1, 1);
        var turns = network.Turns.Where(t => t.Crossing == inner).ToList();
        // Four arms with two lanes each, the grid's default, and three ways to go from each lane:
        // 24 turns.
        Assert.Equal(4 * 2 * 3, turns.Count);
        Assert.Equal([TurnKind.Straight, TurnKind.Left, TurnKind.Right], turns.Select(t => t.Kind).Distinct().Order());
        var lane = network.Lanes.First(l => l.ToCrossing == inner && l.LaneIndex == 1);
        // Single also fails the test if the lane lacks a kind of turn or has it twice.
        float Length(TurnKind k) => lane.Turns.Select(id => network.Turns[id]).Single(t => t.Kind == k).Path.Length;
        // Cars keep to the right, so a right turn cuts the near corner while a left turn swings
        // across the far side of the crossing.
        Assert.True(Length(TurnKind.Right) < Length(TurnKind.Straight) && Length(TurnKind.Straight) < Length(TurnKind.Left));
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void No_lane_or_turn_passes_through_a_lot(int bx, int bz, int lanes)
    {
        var grid = new StreetGrid { BlocksX = bx, BlocksZ = bz, LanesPerDirection = lanes };
        var network = RoadNetwork.FromGrid(grid);
        var paths = network.Lanes.Select(l => l.Path).Concat(network.Turns.Select(t => t.Path));
        foreach (var path in paths)
        {
            for (var d = 0f; d <= path.Length; d += 0.5f)
            {
                path.Sample(d, out var p, out _);
                // The margin widens the lots, so the middle of a car's path has to stay 1.2 m
                // clear of them and not merely outside.
                Assert.False(InsideAnyLot(grid, p, margin: 1.2f), $"{p} is in a lot");
                Assert.True(OnARoad(grid, p), $"{p} is off the roads");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void The_sidewalks_ring_every_block_and_cross_each_road_between_two_blocks_at_the_corners(int bx, int bz, int lanes)
    {
        var grid = new StreetGrid { BlocksX = bx, BlocksZ = bz, LanesPerDirection = lanes };
        var network = RoadNetwork.FromGrid(grid);
        Assert.Equal(bx * bz * 4, network.Sidewalk.Count);
        var crossings = network.Sidewalk.SelectMany(n => n.Links.Where(l => l.AcrossRoad).Select(l => (n, to: network.Sidewalk[l.To]))).ToList();
        // Roads between two blocks have a zebra crossing at both ends, and it is linked in both
        // directions. For 3 by 3 blocks that is (6 + 6) * 2 * 2 = 48 links, for a single block
        // none.
        Assert.Equal((((bx - 1) * bz) + ((bz - 1) * bx)) * 2 * 2, crossings.Count);
        foreach (var (from, to) in crossings)
        {
            Assert.Equal(grid.RoadWidth + grid.SidewalkWidth, Vector3.Distance(from.Position, to.Position), 3);
            // A block's four corners have consecutive ids, so id / 4 is the block: corners 4 to 7
            // belong to block 1. A link across a road must change block.
            Assert.NotEqual(from.Id / 4, to.Id / 4);

            // The zebra crossing lies on the arm it names, beside its crossing, across that arm's road.
            var link = from.Links.Single(l => l.To == to.Id);
            // From the middle of the crossing to the middle of the zebra: its direction gives the
            // arm, its length the distance, and it must be square to the way people walk.
            var offset = ((from.Position + to.Position) / 2) - Crossing(grid, link.Crossing);
            Assert.Equal(link.Arm, CrossingArms.Toward(offset));
            Assert.Equal((grid.RoadWidth + grid.SidewalkWidth) / 2, offset.Length(), 3);
            Assert.Equal(0f, Vector3.Dot(offset, to.Position - from.Position), 3);
        }

        foreach (var node in network.Sidewalk)
        {
            Assert.False(InsideAnyLot(grid, node.Position, margin: 0f));
            // The two links that do not cross a road go to the neighbouring corners of the same
            // block and close the ring.
            Assert.Equal(2, node.Links.Count(l => !l.AcrossRoad));
        }

        // One walkable graph: every corner reaches every other.
        var seen = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.TryDequeue(out var n))
        {
            // Add returns true only for a corner not seen before, so the filter also marks it and
            // no corner is queued twice.
            foreach (var l in network.Sidewalk[n].Links.Where(l => seen.Add(l.To)))
            {
                queue.Enqueue(l.To);
            }
        }

        Assert.Equal(network.Sidewalk.Count, seen.Count);
    }

    [Theory]
    [InlineData(0, 2, "at least one block")]
    [InlineData(3, 6, "at most 5 lanes")]
    public void A_grid_without_blocks_or_with_too_many_lanes_is_refused_with_the_reason(int blocks, int lanes, string reason)
    {
        // Five lanes give up to 4 * 5 * 3 = 60 turns at a crossing, which fit the 64 bits of
        // ConflictMask; six would give 72.
        var e = Assert.Throws<ArgumentException>(() => RoadNetwork.FromGrid(new StreetGrid { BlocksX = blocks, LanesPerDirection = lanes }));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void Turns_that_cross_or_end_on_one_lane_get_in_each_others_way_and_parallel_ones_do_not(int bx, int bz, int lanes)
    {
        var network = RoadNetwork.FromGrid(new StreetGrid { BlocksX = bx, BlocksZ = bz, LanesPerDirection = lanes });
        foreach (var a in network.Turns)
        {
            foreach (var b in network.Turns.Where(b => b.Crossing == a.Crossing))
            {
                // LocalIndex is a turn's bit in the masks of its own crossing, so only turns of
                // one crossing can be compared.
                var meet = (a.ConflictMask & (1UL << b.LocalIndex)) != 0;
                // The relation must hold both ways, or one car would give way to another that does
                // not know of it.
                Assert.Equal(meet, (b.ConflictMask & (1UL << a.LocalIndex)) != 0);
                var perpendicularStraights = a.Kind == TurnKind.Straight && b.Kind == TurnKind.Straight && a.FromArm.IsNorthSouth() != b.FromArm.IsNorthSouth();
                var parallel = a.Kind == TurnKind.Straight && b.Kind == TurnKind.Straight && a.FromArm == b.FromArm;
                Assert.True(!perpendicularStraights || meet, $"straight turns {a.Id} and {b.Id} cross unseen");
                Assert.True(!(a.To == b.To && a.From != b.From) || meet, $"turns {a.Id} and {b.Id} end on one lane unseen");
                // Turns from one lane include the turn paired with itself, so a turn must not have
                // its own bit set.
                Assert.False((parallel || a.From == b.From) && meet, $"turns {a.Id} and {b.Id} never touch");
            }
        }
    }

    [Fact]
    public void A_grid_laid_again_has_the_same_conflicts_and_a_changed_grid_its_own()
    {
        var grid = new StreetGrid { BlocksX = 3, BlocksZ = 2 };
        var first = RoadNetwork.FromGrid(grid);
        var wider = RoadNetwork.FromGrid(grid with { LanesPerDirection = 3 });
        // The empty with makes another grid of equal values. It is laid after the wider one, so
        // the comparison also shows that the wider grid left nothing behind.
        var again = RoadNetwork.FromGrid(grid with { });

        Assert.Equal(first.Turns.Select(t => t.ConflictMask), again.Turns.Select(t => t.ConflictMask));
        // With 3 blocks along X a row has 4 crossings, so id 5 is crossing (1, 1), which has all
        // four arms.
        Assert.Equal(first.TurnsThroughArm(5, CrossingArm.North), again.TurnsThroughArm(5, CrossingArm.North));
        Assert.NotEqual(first.Turns.Count, wider.Turns.Count);
        // Three lanes give an inner crossing 4 * 3 * 3 = 36 turns, so some conflicts must lie in
        // the upper 32 bits of the mask. They would be lost if masks were built with 32-bit
        // shifts.
        Assert.Contains(wider.Turns, t => t.ConflictMask >> 32 != 0);
    }

    /// <summary>
    /// True if the point is in a lot widened by the margin on all sides. Height is ignored, and a
    /// point exactly on the edge counts as outside.
    /// </summary>
    internal static bool InsideAnyLot(StreetGrid grid, Vector3 p, float margin)
    {
        for (var i = 0; i < grid.BlocksX; i++)
        {
            for (var j = 0; j < grid.BlocksZ; j++)
            {
                var lot = grid.Lot(i, j);
                if (p.X > lot.Min.X - margin && p.X < lot.Max.X + margin && p.Z > lot.Min.Z - margin && p.Z < lot.Max.Z + margin)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Being within half a road's width of one road's middle line, in either direction, is enough;
    /// in a crossing both hold. There is one road more than there are blocks, hence the &lt;= in
    /// the loops.
    /// </summary>
    private static bool OnARoad(StreetGrid grid, Vector3 p)
    {
        var half = (grid.RoadWidth / 2) + 1e-3f;
        for (var i = 0; i <= grid.BlocksX; i++)
        {
            if (MathF.Abs(p.X - grid.RoadX(i)) <= half)
            {
                return true;
            }
        }

        for (var j = 0; j <= grid.BlocksZ; j++)
        {
            if (MathF.Abs(p.Z - grid.RoadZ(j)) <= half)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Ids run along X first, with BlocksX + 1 crossings to a row: for 3 blocks, id 6 is crossing
    /// (2, 1).
    /// </summary>
    private static Vector3 Crossing(StreetGrid grid, int id) => grid.Crossing(id % (grid.BlocksX + 1), id / (grid.BlocksX + 1));

    /// <summary>
    /// Counts the lanes reached from lane 0, itself included, by a breadth-first search over the
    /// turns. With forward false the turns are followed backwards, which counts the lanes that can
    /// reach lane 0.
    /// </summary>
    private static int Reachable(RoadNetwork network, bool forward)
    {
        var next = new List<int>[network.Lanes.Count];
        for (var i = 0; i < next.Length; i++)
        {
            next[i] = [];
        }

        foreach (var t in network.Turns)
        {
            if (forward)
            {
                next[t.From].Add(t.To);
            }
            else
            {
                next[t.To].Add(t.From);
            }
        }

        var seen = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.TryDequeue(out var lane))
        {
            foreach (var n in next[lane].Where(seen.Add))
            {
                queue.Enqueue(n);
            }
        }

        return seen.Count;
    }
}
