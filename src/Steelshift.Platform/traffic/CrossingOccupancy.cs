namespace Steelshift.Platform.Traffic;

/// <summary>
/// Who is in the crossings now: the turns cars have been let onto, the cars still heading for each lane across a
/// crossing, and the pedestrians on each zebra crossing. A car is let onto a turn only when no turn in its way is
/// taken and no one walks on the zebra crossings it drives over; a pedestrian steps on only when no car is let onto a
/// turn through that arm. Whoever is on holds right of way until clear, and those on never wait for those waiting, so
/// no two can wait for each other.
/// </summary>
internal sealed class CrossingOccupancy(RoadNetwork network)
{
    private readonly ulong[] taken = new ulong[network.CrossingCount];
    private readonly int[] carsOnTurn = new int[network.Turns.Count];
    private readonly int[] heading = new int[network.Lanes.Count];
    private readonly int[] walkers = new int[network.CrossingCount * 4];

    public RoadNetwork Network => network;

    /// <summary>True when no car on a turn in the way of <paramref name="turn"/> and no one on its zebra crossings.</summary>
    public bool IsClear(LaneTurn turn) =>
        (taken[turn.Crossing] & turn.ConflictMask) == 0
        && walkers[Crosswalk(turn.Crossing, turn.FromArm)] == 0
        && walkers[Crosswalk(turn.Crossing, turn.ToArm)] == 0;

    /// <summary>Cars let onto a turn towards <paramref name="lane"/> that have not reached it yet.</summary>
    public int HeadingFor(int lane) => heading[lane];

    public void Enter(LaneTurn turn)
    {
        if (carsOnTurn[turn.Id]++ == 0)
        {
            taken[turn.Crossing] |= 1UL << turn.LocalIndex;
        }

        heading[turn.To]++;
    }

    /// <summary>The car let onto <paramref name="turn"/> is on the lane it leads to (but maybe not yet clear of the zebra crossing).</summary>
    public void Arrive(LaneTurn turn) => heading[turn.To]--;

    public void Leave(LaneTurn turn, bool arrived)
    {
        if (!arrived)
        {
            heading[turn.To]--;
        }

        if (--carsOnTurn[turn.Id] == 0)
        {
            taken[turn.Crossing] &= ~(1UL << turn.LocalIndex);
        }
    }

    /// <summary>True when no car is let onto a turn that drives over the zebra crossing of <paramref name="arm"/>.</summary>
    public bool MayStepOn(int crossing, CrossingArm arm) => (taken[crossing] & network.TurnsThroughArm(crossing, arm)) == 0;

    public void StepOn(int crossing, CrossingArm arm) => walkers[Crosswalk(crossing, arm)]++;

    public void StepOff(int crossing, CrossingArm arm) => walkers[Crosswalk(crossing, arm)]--;

    private static int Crosswalk(int crossing, CrossingArm arm) => (crossing * 4) + (int)arm;
}
