using System.Numerics;

namespace Steelshift.Platform.Traffic;

/// <summary>Which way a car leaves a crossing, seen from the lane it came in on.</summary>
public enum TurnKind
{
    Straight,
    Left,
    Right,
}

/// <summary>A road between two crossings, along its centre line, for maps.</summary>
public readonly record struct StreetSegment(Vector3 From, Vector3 To, float Width);

/// <summary>One lane of a road between two crossings, one way; it ends where the crossing's square begins.</summary>
public sealed class Lane
{
    internal Lane(int id, int laneIndex, int fromCrossing, int toCrossing, Vector3 start, Vector3 end)
    {
        Id = id;
        LaneIndex = laneIndex;
        FromCrossing = fromCrossing;
        ToCrossing = toCrossing;
        Path = TrackPath.Straight(start, end);
        Direction = Vector3.Normalize(end - start);
    }

    public int Id { get; }

    /// <summary>0 for the lane nearest the centre line.</summary>
    public int LaneIndex { get; }

    public int FromCrossing { get; }

    public int ToCrossing { get; }

    /// <summary>The way traffic on the lane drives, of length 1.</summary>
    public Vector3 Direction { get; }

    public TrackPath Path { get; }

    /// <summary>The turns a car can take at the lane's end, as indices into <see cref="RoadNetwork.Turns"/>.</summary>
    public IReadOnlyList<int> Turns { get; internal set; } = [];
}

/// <summary>A way across a crossing from the end of one lane to the start of another: straight on, or an arc.</summary>
public sealed class LaneTurn
{
    internal LaneTurn(int id, Lane from, Lane to, TurnKind kind, TrackPath path)
    {
        Id = id;
        From = from.Id;
        To = to.Id;
        Kind = kind;
        Path = path;
        Crossing = from.ToCrossing;
        FromArm = CrossingArms.Toward(-from.Direction);
        ToArm = CrossingArms.Toward(to.Direction);
    }

    public int Id { get; }

    public int From { get; }

    public int To { get; }

    public TurnKind Kind { get; }

    public int Crossing { get; }

    /// <summary>The arm the car comes in by: its signal is the one the car obeys.</summary>
    public CrossingArm FromArm { get; }

    /// <summary>The arm the car leaves by.</summary>
    public CrossingArm ToArm { get; }

    public TrackPath Path { get; }

    /// <summary>The turn's bit in the masks of its crossing (<see cref="ConflictMask"/>, <see cref="RoadNetwork.TurnsThroughArm"/>).</summary>
    public int LocalIndex { get; internal set; }

    /// <summary>
    /// The turns of the same crossing whose cars would touch a car on this one, as <see cref="LocalIndex"/> bits:
    /// those that cross or come near its path, or end on the same lane. Turns from the same lane are left out: their
    /// cars follow one another and keep their gap.
    /// </summary>
    public ulong ConflictMask { get; internal set; }
}

/// <summary>
/// A link of the sidewalk graph: to another corner, along a sidewalk or across a road. A link across a road is a
/// zebra crossing beside <paramref name="Crossing"/>, over the road of its arm <paramref name="Arm"/>; other links have
/// no crossing (−1).
/// </summary>
public readonly record struct WalkLink(int To, bool AcrossRoad, int Crossing = -1, CrossingArm Arm = CrossingArm.North);

/// <summary>A corner of a block's sidewalk, on the middle line of the sidewalk.</summary>
public sealed class SidewalkNode
{
    internal SidewalkNode(int id, Vector3 position)
    {
        Id = id;
        Position = position;
    }

    public int Id { get; }

    public Vector3 Position { get; }

    public IReadOnlyList<WalkLink> Links { get; internal set; } = [];
}

/// <summary>
/// The traffic's view of a <see cref="StreetGrid"/>: a lane graph for cars (every road two ways, each with the grid's
/// lanes per direction, keeping to the right; at each crossing a car goes straight, left or right, staying in the lane
/// of the same index, and never turns back) and a sidewalk graph for pedestrians (round each block, and across the
/// road at every corner that faces another block).
/// </summary>
public sealed partial class RoadNetwork
{
    private readonly List<Lane> lanes = [];
    private readonly List<LaneTurn> turns = [];
    private readonly List<SidewalkNode> sidewalk = [];
    private readonly List<StreetSegment> streets = [];

    private RoadNetwork(StreetGrid grid) => Grid = grid;

    public StreetGrid Grid { get; }

    public IReadOnlyList<Lane> Lanes => lanes;

    public IReadOnlyList<LaneTurn> Turns => turns;

    public IReadOnlyList<SidewalkNode> Sidewalk => sidewalk;

    /// <summary>Every road from crossing to crossing, for the minimap.</summary>
    public IReadOnlyList<StreetSegment> Streets => streets;

    /// <summary>How many crossings the grid has; crossing (i, j) is number j · (BlocksX + 1) + i.</summary>
    public int CrossingCount => (Grid.BlocksX + 1) * (Grid.BlocksZ + 1);

    public static RoadNetwork FromGrid(StreetGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        if (grid.BlocksX < 1 || grid.BlocksZ < 1 || grid.LanesPerDirection < 1)
        {
            throw new ArgumentException(
                $"a street grid needs at least one block each way and one lane per direction, not {grid.BlocksX} × {grid.BlocksZ} with {grid.LanesPerDirection}",
                nameof(grid));
        }

        if (grid.LanesPerDirection > MaxLanesPerDirection)
        {
            throw new ArgumentException(
                $"a street grid has at most {MaxLanesPerDirection} lanes per direction, not {grid.LanesPerDirection}",
                nameof(grid));
        }

        var network = new RoadNetwork(grid);
        network.LayRoads();
        network.JoinCrossings();
        network.MapConflicts();
        network.LaySidewalks();
        return network;
    }

    /// <summary>Crossing (i, j) as a number.</summary>
    public int CrossingId(int i, int j) => (j * (Grid.BlocksX + 1)) + i;

    /// <summary>The right of a driver heading <paramref name="direction"/> (flat): +Z forward gives +X.</summary>
    public static Vector3 RightOf(Vector3 direction) => new(direction.Z, 0f, -direction.X);

    private void LayRoads()
    {
        var g = Grid;
        for (var i = 0; i <= g.BlocksX; i++)
        {
            for (var j = 0; j < g.BlocksZ; j++)
            {
                AddRoad((i, j), (i, j + 1));
            }
        }

        for (var j = 0; j <= g.BlocksZ; j++)
        {
            for (var i = 0; i < g.BlocksX; i++)
            {
                AddRoad((i, j), (i + 1, j));
            }
        }
    }

    private void AddRoad((int I, int J) a, (int I, int J) b)
    {
        var g = Grid;
        var pa = g.Crossing(a.I, a.J);
        var pb = g.Crossing(b.I, b.J);
        streets.Add(new StreetSegment(pa, pb, g.RoadWidth));
        AddLanes(CrossingId(a.I, a.J), CrossingId(b.I, b.J), pa, pb);
        AddLanes(CrossingId(b.I, b.J), CrossingId(a.I, a.J), pb, pa);
    }

    private void AddLanes(int from, int to, Vector3 a, Vector3 b)
    {
        var g = Grid;
        var d = Vector3.Normalize(b - a);
        var right = RightOf(d);
        var half = g.RoadWidth * 0.5f;
        for (var k = 0; k < g.LanesPerDirection; k++)
        {
            var side = right * g.LaneOffset(k);
            lanes.Add(new Lane(lanes.Count, k, from, to, a + (d * half) + side, b - (d * half) + side));
        }
    }

    private void JoinCrossings()
    {
        var leaving = new List<Lane>[CrossingCount];
        for (var c = 0; c < leaving.Length; c++)
        {
            leaving[c] = [];
        }

        foreach (var lane in lanes)
        {
            leaving[lane.FromCrossing].Add(lane);
        }

        foreach (var lane in lanes)
        {
            var exits = new List<int>();
            foreach (var next in leaving[lane.ToCrossing])
            {
                var dot = Vector3.Dot(lane.Direction, next.Direction);
                if (next.LaneIndex != lane.LaneIndex || dot < -0.5f)
                {
                    continue;
                }

                var kind = dot > 0.5f ? TurnKind.Straight : Vector3.Dot(RightOf(lane.Direction), next.Direction) > 0f ? TurnKind.Right : TurnKind.Left;
                var path = kind == TurnKind.Straight
                    ? TrackPath.Straight(lane.Path.End, next.Path.Start)
                    : TrackPath.Arc(lane.Path.End, lane.Path.End + (lane.Direction * Vector3.Dot(next.Path.Start - lane.Path.End, lane.Direction)), next.Path.Start);
                exits.Add(turns.Count);
                turns.Add(new LaneTurn(turns.Count, lane, next, kind, path));
            }

            lane.Turns = exits.ToArray();
        }
    }

    private void LaySidewalks()
    {
        var g = Grid;
        var inset = g.SidewalkWidth * 0.5f;
        for (var j = 0; j < g.BlocksZ; j++)
        {
            for (var i = 0; i < g.BlocksX; i++)
            {
                var b = g.Block(i, j);
                float x0 = b.Min.X + inset, x1 = b.Max.X - inset, z0 = b.Min.Z + inset, z1 = b.Max.Z - inset;
                var y = g.Origin.Y;
                sidewalk.Add(new SidewalkNode(sidewalk.Count, new Vector3(x0, y, z0)));
                sidewalk.Add(new SidewalkNode(sidewalk.Count, new Vector3(x1, y, z0)));
                sidewalk.Add(new SidewalkNode(sidewalk.Count, new Vector3(x1, y, z1)));
                sidewalk.Add(new SidewalkNode(sidewalk.Count, new Vector3(x0, y, z1)));
            }
        }

        var links = new List<WalkLink>[sidewalk.Count];
        for (var n = 0; n < links.Length; n++)
        {
            links[n] = [];
        }

        void Link(int a, int b, bool acrossRoad)
        {
            var (crossing, arm) = acrossRoad ? CrosswalkAt((sidewalk[a].Position + sidewalk[b].Position) * 0.5f) : (-1, CrossingArm.North);
            links[a].Add(new WalkLink(b, acrossRoad, crossing, arm));
            links[b].Add(new WalkLink(a, acrossRoad, crossing, arm));
        }

        for (var j = 0; j < g.BlocksZ; j++)
        {
            for (var i = 0; i < g.BlocksX; i++)
            {
                int sw = Corner(i, j, 0), se = Corner(i, j, 1), ne = Corner(i, j, 2), nw = Corner(i, j, 3);
                Link(sw, se, false);
                Link(se, ne, false);
                Link(ne, nw, false);
                Link(nw, sw, false);
                if (i + 1 < g.BlocksX)
                {
                    Link(se, Corner(i + 1, j, 0), true);
                    Link(ne, Corner(i + 1, j, 3), true);
                }

                if (j + 1 < g.BlocksZ)
                {
                    Link(nw, Corner(i, j + 1, 0), true);
                    Link(ne, Corner(i, j + 1, 1), true);
                }
            }
        }

        for (var n = 0; n < links.Length; n++)
        {
            sidewalk[n].Links = links[n].ToArray();
        }
    }

    /// <summary>Corner 0 to 3 (south-west, south-east, north-east, north-west) of block (i, j).</summary>
    private int Corner(int i, int j, int corner) => ((((j * Grid.BlocksX) + i) * 4) + corner);
}
