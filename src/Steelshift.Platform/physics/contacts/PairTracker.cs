namespace Steelshift.Platform.Physics;

/// <summary>
/// The pairs in touch this step and the last, and which of them began or ended with this step. The sets and lists
/// are kept and reused, so a steady scene allocates nothing; lists keep the order pairs were found in, so
/// notifications go out in the same order every run.
/// </summary>
internal sealed class PairTracker
{
    private HashSet<ColliderPair> now = [];
    private HashSet<ColliderPair> before = [];
    private List<PairEntry> nowList = [];
    private List<PairEntry> beforeList = [];

    /// <summary>Pairs that touched this step and not the last.</summary>
    public List<PairEntry> Began { get; } = [];

    /// <summary>Pairs that touched the last step and not this one, with where they last touched.</summary>
    public List<PairEntry> Ended { get; } = [];

    /// <summary>How many pairs are in touch as of the last step.</summary>
    public int Count => before.Count;

    /// <summary>Notes a pair found in touch this step; a pair found twice counts once.</summary>
    public void Touch(ColliderPair pair, ContactSample sample)
    {
        if (now.Add(pair))
        {
            nowList.Add(new PairEntry(pair, sample));
        }
    }

    public bool IsTouching(ColliderPair pair) => before.Contains(pair);

    /// <summary>Closes the step: works out what began and ended, and makes this step's pairs the last step's.</summary>
    public void EndStep()
    {
        Began.Clear();
        Ended.Clear();
        foreach (var e in nowList)
        {
            if (!before.Contains(e.Pair))
            {
                Began.Add(e);
            }
        }

        foreach (var e in beforeList)
        {
            if (!now.Contains(e.Pair))
            {
                Ended.Add(e);
            }
        }

        (now, before) = (before, now);
        (nowList, beforeList) = (beforeList, nowList);
        now.Clear();
        nowList.Clear();
    }

    /// <summary>Drops every pair of a collider that left the world: they end without a notification.</summary>
    public void Forget(Collider c)
    {
        Drop(before, beforeList, c);
        Drop(now, nowList, c);
    }

    private static void Drop(HashSet<ColliderPair> set, List<PairEntry> list, Collider c)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Pair.Involves(c))
            {
                set.Remove(list[i].Pair);
                list.RemoveAt(i);
            }
        }
    }
}
