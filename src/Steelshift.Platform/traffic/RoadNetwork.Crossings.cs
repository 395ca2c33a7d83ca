using System.Numerics;

namespace Steelshift.Platform.Traffic;

/// <summary>What the right of way at crossings needs to know of the network: which turns get in each other's way.</summary>
public sealed partial class RoadNetwork
{
    /// <summary>Every turn of a crossing has a bit of one 64-bit mask: four arms, three ways, so at most five lanes.</summary>
    public const int MaxLanesPerDirection = 5;

    /// <summary>Turns whose paths come nearer than this share of a lane's width get in each other's way.</summary>
    private const float ConflictShareOfLane = 0.8f;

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

        armTurns = new ulong[CrossingCount * 4];
        var near = Grid.LaneWidth * ConflictShareOfLane;
        foreach (var group in byCrossing)
        {
            foreach (var a in group)
            {
                var bit = 1UL << a.LocalIndex;
                armTurns[(a.Crossing * 4) + (int)a.FromArm] |= bit;
                armTurns[(a.Crossing * 4) + (int)a.ToArm] |= bit;
                var mask = 0UL;
                foreach (var b in group)
                {
                    if (b.From != a.From && (b.To == a.To || Closest(a.Path, b.Path) < near))
                    {
                        mask |= 1UL << b.LocalIndex;
                    }
                }

                a.ConflictMask = mask;
            }
        }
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
    private static float Closest(TrackPath a, TrackPath b)
    {
        var best = float.PositiveInfinity;
        var pa = a.Points;
        var pb = b.Points;
        for (var i = 0; i + 1 < pa.Count; i++)
        {
            for (var k = 0; k + 1 < pb.Count; k++)
            {
                best = Math.Min(best, SegmentDistance(Flat(pa[i]), Flat(pa[i + 1]), Flat(pb[k]), Flat(pb[k + 1])));
            }
        }

        return best;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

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
}
