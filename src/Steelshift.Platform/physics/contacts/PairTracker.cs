namespace Steelshift.Platform.Physics;

/// <summary>
/// The pairs in touch this step and the last, and which of them began or ended with this step. The sets and lists
/// are kept and reused, so a steady scene allocates nothing; lists keep the order pairs were found in, so
/// notifications go out in the same order every run. A pair whose every side sleeps (or stands) is not looked for:
/// it dozes, still in touch, until a side wakes, and then it goes on or ends with the step that woke it.
/// </summary>
internal sealed class PairTracker
{
    private readonly HashSet<ColliderPair> dozing = [];
    private readonly List<PairEntry> dozingList = [];
    private HashSet<ColliderPair> now = [];
    private HashSet<ColliderPair> before = [];
    private List<PairEntry> nowList = [];
    private List<PairEntry> beforeList = [];

    /// <summary>Pairs that touched this step and not the last.</summary>
    public List<PairEntry> Began { get; } = [];

    /// <summary>Pairs that touched the last step and not this one, with where they last touched.</summary>
    public List<PairEntry> Ended { get; } = [];

    /// <summary>How many pairs are in touch as of the last step, dozing ones included.</summary>
    public int Count => before.Count + dozing.Count;

    /// <summary>How many pairs in touch sleep on every side, so no step looks for them.</summary>
    public int DozingCount => dozing.Count;

    /// <summary>Notes a pair found in touch this step; a pair found twice counts once.</summary>
    public void Touch(ColliderPair pair, ContactSample sample)
    {
        if (now.Add(pair))
        {
            nowList.Add(new PairEntry(pair, sample));
        }
    }

    public bool IsTouching(ColliderPair pair) => before.Contains(pair) || dozing.Contains(pair);

    /// <summary>
    /// Closes the step: works out what began and ended, and makes this step's pairs the last step's. With
    /// <paramref name="asleep"/>, a pair of the last step that was not found again and sleeps on every side dozes
    /// instead of ending, and a dozing pair that no longer sleeps counts as one of the last step's again.
    /// </summary>
    public void EndStep(Func<ColliderPair, bool>? asleep = null)
    {
        Began.Clear();
        Ended.Clear();
        if (asleep is not null)
        {
            Wake(asleep);
        }

        foreach (var e in nowList)
        {
            if (!before.Contains(e.Pair))
            {
                Began.Add(e);
            }
        }

        foreach (var e in beforeList)
        {
            if (now.Contains(e.Pair))
            {
                continue;
            }

            if (asleep is not null && asleep(e.Pair))
            {
                dozing.Add(e.Pair);
                dozingList.Add(e);
            }
            else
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
        Drop(dozing, dozingList, c);
    }

    /// <summary>Dozing pairs with a side awake again rejoin the last step's pairs, in the order they began to doze.</summary>
    private void Wake(Func<ColliderPair, bool> asleep)
    {
        var kept = 0;
        for (var i = 0; i < dozingList.Count; i++)
        {
            var e = dozingList[i];
            if (asleep(e.Pair))
            {
                dozingList[kept++] = e;
                continue;
            }

            dozing.Remove(e.Pair);
            before.Add(e.Pair);
            beforeList.Add(e);
        }

        dozingList.RemoveRange(kept, dozingList.Count - kept);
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
