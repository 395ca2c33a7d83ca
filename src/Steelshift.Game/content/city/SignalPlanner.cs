using System.Numerics;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Content.City;

/// <summary>
/// Places the traffic lights of a street plan from its road network. Each arm cars come in by gets one traffic head,
/// hung from a mast arm over the middle of its lanes, on a pole at the sidewalk corner to the right of those lanes
/// (at the city's edge, where no sidewalk lies to the right, on the corner to the left). Each end of each zebra
/// crossing gets a walk head on the pole of its corner, facing across to the walkers at the other end.
/// </summary>
/// <remarks>
/// A pole stands just inside the kerb at the very corner, so it keeps clear of the walkers' lines along the middle
/// of the sidewalk and across the zebras, and of the street lamps, which stand further along the block's sides.
/// </remarks>
internal static class SignalPlanner
{
    /// <summary>The centre of a traffic head above the road, in metres: its bottom clears a truck.</summary>
    private const float TrafficHeadHeight = 5.1f;

    /// <summary>The mast arm's height above the road, in metres.</summary>
    private const float MastHeight = 5.75f;

    /// <summary>The centre of a walk head above the sidewalk, in metres.</summary>
    private const float WalkHeadHeight = 2.5f;

    /// <summary>The height of a pole that carries walk heads only, in metres.</summary>
    private const float WalkPoleHeight = 2.95f;

    public static SignalPlan Plan(StreetGrid grid)
    {
        var network = RoadNetwork.FromGrid(grid);
        var surface = grid.Origin.Y + CityLayout.KerbHeight;
        var reach = (grid.RoadWidth * 0.5f) + CityLayout.KerbWidth + SignalPlan.KerbSetBack;
        var posts = new List<SignalPost>();
        var byCorner = new Dictionary<(int Crossing, int X, int Z), int>();
        var heads = new List<SignalHead>();

        int PostAt(int crossing, Vector3 corner, bool tall)
        {
            var centre = CrossingCentre(grid, crossing);
            var key = (crossing, MathF.Sign(corner.X - centre.X), MathF.Sign(corner.Z - centre.Z));
            var height = tall ? MastHeight + 0.1f - CityLayout.KerbHeight : WalkPoleHeight;
            if (byCorner.TryGetValue(key, out var index))
            {
                if (posts[index].Height < height)
                {
                    posts[index] = posts[index] with { Height = height };
                }

                return index;
            }

            byCorner.Add(key, posts.Count);
            posts.Add(new SignalPost(CityLayout.BlockIndexAt(grid, corner), corner with { Y = surface }, height));
            return posts.Count - 1;
        }

        foreach (var lane in network.Lanes)
        {
            // One head per approach: the lane nearest the centre line stands for the arm's lanes.
            if (lane.LaneIndex != 0)
            {
                continue;
            }

            var centre = CrossingCentre(grid, lane.ToCrossing);
            var outward = -lane.Direction;
            var right = RoadNetwork.RightOf(lane.Direction);
            var near = centre + (outward * reach);
            var corner = near + (right * reach);
            if (CityLayout.BlockIndexAt(grid, corner) < 0)
            {
                corner = near - (right * reach);
            }

            var post = PostAt(lane.ToCrossing, corner, tall: true);
            var over = near + (right * (grid.RoadWidth * 0.25f));
            heads.Add(new SignalHead(SignalHeadKind.Traffic, lane.ToCrossing, CrossingArms.Toward(outward), post, over with { Y = grid.Origin.Y + TrafficHeadHeight }, outward));
        }

        foreach (var node in network.Sidewalk)
        {
            foreach (var link in node.Links)
            {
                if (!link.AcrossRoad)
                {
                    continue;
                }

                var centre = CrossingCentre(grid, link.Crossing);
                var corner = centre + new Vector3(MathF.Sign(node.Position.X - centre.X) * reach, 0f, MathF.Sign(node.Position.Z - centre.Z) * reach);
                var post = PostAt(link.Crossing, corner, tall: false);
                var across = network.Sidewalk[link.To].Position - node.Position;
                var facing = Vector3.Normalize(across with { Y = 0f });
                var offset = (SignalPlan.PoleWidth + SignalPlan.WalkHousing.Z) * 0.5f;
                heads.Add(new SignalHead(SignalHeadKind.Walk, link.Crossing, link.Arm, post, (corner + (facing * offset)) with { Y = surface + WalkHeadHeight }, facing));
            }
        }

        return new SignalPlan([.. posts], [.. heads]);
    }

    private static Vector3 CrossingCentre(StreetGrid grid, int crossing)
    {
        var row = grid.BlocksX + 1;
        return grid.Crossing(crossing % row, crossing / row);
    }
}
