using System.Numerics;

namespace Steelshift.Platform.Traffic;

/// <summary>What the right of way at crossings needs to know of the network: which turns get in each other's way.</summary>
public sealed partial class RoadNetwork
{
    /// <summary>Every turn of a crossing has a bit of one 64-bit mask: four arms, three ways, so at most five lanes.</summary>
    public const int MaxLanesPerDirection = 5;

    /// <summary>Turns whose paths come nearer than this share of a lane's width get in each other's way.</summary>
    private const float ConflictShareOfLane = 0.8f;

    /// <summary>How many grids' conflicts are kept: the city of play and the menu's, with room for a few more.</summary>
    private const int KnownGrids = 8;

    private static readonly Dictionary<StreetGrid, CrossingConflicts> KnownConflicts = [];

    private ulong[] armTurns = [];

    /// <summary>The turns of <paramref name="crossing"/> that come in or go out by <paramref name="arm"/>, as <see cref="LaneTurn.LocalIndex"/> bits.</summary>
    public ulong TurnsThroughArm(int crossing, CrossingArm arm) => armTurns[(crossing * 4) + (int)arm];

    private void MapConflicts()
    {
        var byCrossing = new List<LaneTurn>[CrossingCount];
        for (var c = 0; c < byCrossing.Length; c++)
        {
            byCrossing[c] = [];
        }

        foreach (var t in turns)
        {
            t.LocalIndex = byCrossing[t.Crossing].Count;
            byCrossing[t.Crossing].Add(t);
        }

        // Who gets in whose way is geometry of the grid alone, and a level lays out the same grid on every load, so
        // it is worked out once per grid and kept.
        CrossingConflicts? known;
        lock (KnownConflicts)
        {
            KnownConflicts.TryGetValue(Grid, out known);
        }

        if (known is null)
        {
            known = FindConflicts(byCrossing);
            lock (KnownConflicts)
            {
                if (KnownConflicts.Count >= KnownGrids)
                {
                    KnownConflicts.Clear();
                }

                KnownConflicts[Grid] = known;
            }
        }

        armTurns = known.ArmTurns;
        for (var i = 0; i < turns.Count; i++)
        {
            turns[i].ConflictMask = known.TurnMasks[i];
        }
    }

    private CrossingConflicts FindConflicts(List<LaneTurn>[] byCrossing)
    {
        var arms = new ulong[CrossingCount * 4];
        var near = Grid.LaneWidth * ConflictShareOfLane;
        foreach (var group in byCrossing)
        {
            var flat = group.Select(t => new FlatPath(t.Path)).ToArray();
            for (var i = 0; i < group.Count; i++)
            {
                var a = group[i];
                arms[(a.Crossing * 4) + (int)a.FromArm] |= 1UL << a.LocalIndex;
                arms[(a.Crossing * 4) + (int)a.ToArm] |= 1UL << a.LocalIndex;

                // Getting in each other's way goes both ways, so each pair is looked at once.
                for (var k = i + 1; k < group.Count; k++)
                {
                    var b = group[k];
                    if (b.From != a.From && (b.To == a.To || flat[i].ComesWithin(flat[k], near)))
                    {
                        a.ConflictMask |= 1UL << b.LocalIndex;
                        b.ConflictMask |= 1UL << a.LocalIndex;
                    }
                }
            }
        }

        return new CrossingConflicts(arms, turns.Select(t => t.ConflictMask).ToArray());
    }

    /// <summary>The crossing beside a zebra crossing whose middle is <paramref name="middle"/>, and the arm it lies on.</summary>
    private (int Crossing, CrossingArm Arm) CrosswalkAt(Vector3 middle)
    {
        var g = Grid;
        var i = Math.Clamp((int)MathF.Round((middle.X - g.RoadX(0)) / g.Pitch), 0, g.BlocksX);
        var j = Math.Clamp((int)MathF.Round((middle.Z - g.RoadZ(0)) / g.Pitch), 0, g.BlocksZ);
        return (CrossingId(i, j), CrossingArms.Toward(middle - g.Crossing(i, j)));
    }

    /// <summary>The least distance between two paths, on the ground.</summary>
    private static float SegmentDistance(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        if (Side(a0, a1, b0) * Side(a0, a1, b1) < 0f && Side(b0, b1, a0) * Side(b0, b1, a1) < 0f)
        {
            return 0f;
        }

        return MathF.Min(
            MathF.Min(PointDistance(a0, b0, b1), PointDistance(a1, b0, b1)),
            MathF.Min(PointDistance(b0, a0, a1), PointDistance(b1, a0, a1)));
    }

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static float PointDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>A turn's path seen from above, with its bounding box, for the conflict test between two turns.</summary>
    private readonly struct FlatPath
    {
        private readonly Vector2[] points;
        private readonly Vector2 min;
        private readonly Vector2 max;

        public FlatPath(TrackPath path)
        {
            points = path.Points.Select(p => new Vector2(p.X, p.Z)).ToArray();
            min = points.Aggregate(Vector2.Min);
            max = points.Aggregate(Vector2.Max);
        }

        /// <summary>Whether some part of this path comes nearer than <paramref name="distance"/> to some part of <paramref name="other"/>.</summary>
        public bool ComesWithin(FlatPath other, float distance)
        {
            var gap = Vector2.Max(Vector2.Zero, Vector2.Max(other.min - max, min - other.max));
            if (gap.Length() >= distance)
            {
                return false;
            }

            var pb = other.points;
            for (var i = 0; i + 1 < points.Length; i++)
            {
                for (var k = 0; k + 1 < pb.Length; k++)
                {
                    if (SegmentDistance(points[i], points[i + 1], pb[k], pb[k + 1]) < distance)
                    {
                        return true;
                    }
                }
            }

            return false;
        }
    }

    /// <summary>The arms' turn masks and each turn's conflict mask, by turn number, of one grid; read only once made.</summary>
    private sealed record CrossingConflicts(ulong[] ArmTurns, ulong[] TurnMasks);
}
