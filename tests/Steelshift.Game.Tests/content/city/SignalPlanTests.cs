/*
 * Checks that the traffic heads, walk heads and poles of a city's signal plan fit the road network
 * of the same grid. City returns the layout and the network together, and the tests match them by
 * crossing, arm and direction. Comparing totals after the matching makes surplus heads fail as
 * well as missing ones. The helpers at the end work on the ground plane and ignore height.
 */
using System.Numerics;
using Steelshift.Game.Content.City;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Tests.Content.City;

public class SignalPlanTests
{
    /// <summary>Half the width a walker takes on either side of the line it walks.</summary>
    private const float WalkerHalfWidth = 0.5f;

    public static TheoryData<int, int> Plans => new() { { 8, 20261223 }, { 3, 3 }, { 1, 5 }, { 4, 2 } };

    private static (CityLayout Layout, RoadNetwork Network) City(int blocks, int seed)
    {
        // Layout and network must come from one grid, or their crossings and positions would not
        // correspond.
        var grid = new StreetGrid { BlocksX = blocks, BlocksZ = blocks, Origin = new Vector3(-40f, 0f, 15f) };
        return (CityLayout.Create(grid, seed), RoadNetwork.FromGrid(grid));
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void Every_arm_cars_come_in_by_has_one_head_over_its_lanes_facing_them(int blocks, int seed)
    {
        var (layout, network) = City(blocks, seed);
        var g = layout.Grid;
        var traffic = layout.Signals.Heads.Where(h => h.Kind == SignalHeadKind.Traffic).ToList();
        // Lanes of one approach share a head, so the lane with index 0 stands for the whole
        // approach.
        foreach (var lane in network.Lanes.Where(l => l.LaneIndex == 0))
        {
            // Cars come in by the arm behind them: a lane that runs toward +Z enters by the arm on
            // the -Z side.
            var arm = CrossingArms.Toward(-lane.Direction);
            var head = Assert.Single(traffic, h => h.Crossing == lane.ToCrossing && h.Arm == arm);
            Assert.Equal(-lane.Direction, head.Facing);

            // Over the approach's lanes, between the centre line and the kerb, just outside the crossing's square.
            var crossing = lane.Path.End + (lane.Direction * (g.RoadWidth * 0.5f)) - (RoadNetwork.RightOf(lane.Direction) * g.LaneOffset(0));
            // At this point crossing is the centre of the crossing: the lane's end moved forward
            // by half a road and sideways back to the centre line. The offset from it is split
            // into a part to the driver's right and a part back along the approach.
            var offset = head.Center - crossing;
            var across = Vector3.Dot(offset, RoadNetwork.RightOf(lane.Direction));
            // On a road 12 m wide this allows 0.5 to 5.5 m right of the centre line.
            Assert.InRange(across, 0.5f, (g.RoadWidth * 0.5f) - 0.5f);
            Assert.InRange(Vector3.Dot(offset, -lane.Direction), g.RoadWidth * 0.5f, (g.RoadWidth * 0.5f) + 3f);
            Assert.InRange(head.Center.Y - g.Origin.Y, 4.5f, 6f);
        }

        // With two lanes per direction, 48 lanes are 24 approaches and need 24 heads.
        Assert.Equal(network.Lanes.Count / g.LanesPerDirection, traffic.Count);
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void Each_end_of_every_zebra_crossing_has_a_walk_head_facing_the_other_end(int blocks, int seed)
    {
        var (layout, network) = City(blocks, seed);
        var walk = layout.Signals.Heads.Where(h => h.Kind == SignalHeadKind.Walk).ToList();
        var ends = 0;
        foreach (var node in network.Sidewalk)
        {
            foreach (var link in node.Links.Where(l => l.AcrossRoad))
            {
                // Counted per link and not per node, so a corner where two zebra crossings start
                // needs two walk heads.
                ends++;
                var toward = Vector3.Normalize(network.Sidewalk[link.To].Position - node.Position);
                // Facing is compared without tolerance, so the head's direction must equal the
                // normalised one exactly.
                var head = Assert.Single(walk, h => h.Crossing == link.Crossing && h.Arm == link.Arm && h.Facing == toward);
                Assert.True(Vector3.Distance(head.Center with { Y = 0f }, node.Position with { Y = 0f }) < 2.5f, $"walk head {head} is far from its end {node.Position}");
            }
        }

        Assert.Equal(ends, walk.Count);
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void No_pole_stands_in_a_lane_on_a_walkers_line_or_in_another_prop(int blocks, int seed)
    {
        var (layout, network) = City(blocks, seed);
        var g = layout.Grid;
        Assert.NotEmpty(layout.Signals.Posts);
        foreach (var post in layout.Signals.Posts)
        {
            var solid = post.Solid;
            // The block's rectangle takes in the sidewalk and the lot does not, so the two checks
            // below confine the pole to the ring between them.
            var block = g.Block(layout.Blocks[post.Block].I, layout.Blocks[post.Block].J);
            var lot = layout.Blocks[post.Block].Lot;
            Assert.True(Inside(solid, block), $"pole {solid} leaves its block's sidewalk {block} for the road");
            Assert.False(Overlap(solid, lot, 0f), $"pole {solid} stands in the lot {lot}");
            foreach (var node in network.Sidewalk)
            {
                foreach (var link in node.Links)
                {
                    var d = SegmentDistance(Flat(solid.Center), Flat(node.Position), Flat(network.Sidewalk[link.To].Position));
                    // The distance is measured to the pole's centre, so half its width is added to
                    // the walker's half width.
                    Assert.True(d > WalkerHalfWidth + (SignalPlan.PoleWidth * 0.5f), $"pole at {solid.Center} is {d:0.00} m from a walkers' line");
                }
            }

            Assert.DoesNotContain(layout.Props, p => Overlap(solid, p.Solid, 0.5f));
            Assert.DoesNotContain(layout.Buildings, b => Overlap(solid, b.Solid, 0.5f));
        }

        Assert.Equal(layout.Signals.Posts.Count, CityColliders.Boxes(layout).Count(b => b.Group == SolidGroup.Signals));
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static bool Inside(Bounds a, Bounds outer) =>
        a.Min.X >= outer.Min.X && a.Max.X <= outer.Max.X && a.Min.Z >= outer.Min.Z && a.Max.Z <= outer.Max.Z;

    /// <summary>
    /// The clearance widens the test on each side: boxes 0.4 m apart overlap at a clearance of 0.5,
    /// while at 0 even touching boxes do not.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b, float clearance) =>
        a.Min.X < b.Max.X + clearance && b.Min.X < a.Max.X + clearance && a.Min.Z < b.Max.Z + clearance && b.Min.Z < a.Max.Z + clearance;

    /// <summary>
    /// Projects p onto the line and clamps to the segment's ends. For a = (0, 0), b = (10, 0) and p
    /// = (13, 4), t is 1.3, cut to 1, and the distance to b is 5. The ends must differ, as equal
    /// ones divide 0 by 0 and give NaN.
    /// </summary>
    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }
}
