using System.Globalization;

namespace Steelshift.Platform.Automation.Soak;

/// <summary>
/// Tells whether a soak's counts keep growing: a count, or the heap, fails when its highest value over the last third
/// of the reports is more than 10 % above its highest over the first third, and above it by more than a small floor
/// (so 3 objects becoming 4 is not a leak). The particles, which come in bursts of a fight's blasts, are judged by the
/// middle value of each third instead of the highest, so one big fight late in a run is not taken for a leak that
/// raises every report; they and the pools have larger floors. Fewer than three reports cannot show a trend and pass.
/// </summary>
public static class SoakJudge
{
    /// <summary>How much higher the last third may go, as a fraction of the first third's highest.</summary>
    public const double AllowedGrowth = 0.10;

    /// <summary>Growth at or under this many is never a failure, for the counts.</summary>
    public const double CountFloor = 10;

    /// <summary>Growth at or under this many is never a failure, for the particles, which come and go in bursts of hundreds.</summary>
    public const double ParticleFloor = 500;

    /// <summary>
    /// Growth at or under this many is never a failure, for the objects waiting in pools: a pool fills in a burst (a
    /// salvo, a pile of wrecks given back at once, the whole warm-up of a pool of pieces, 240 for the largest, at a
    /// scene's first shattering, on top of the smaller pools' swings) and each pool has a limit, so its swings are not a leak; a leak through the pools
    /// shows in the objects' count.
    /// </summary>
    public const double PoolFloor = 320;

    /// <summary>Growth at or under this many bytes is never a failure, for the heap.</summary>
    public const double HeapFloor = 8 * 1024 * 1024;

    private static readonly (string Name, Func<SoakSample, double> Read, double Floor, bool Bursty)[] Series =
    [
        ("objects", s => s.Objects, CountFloor, false),
        ("components", s => s.Components, CountFloor, false),
        ("physics bodies", s => s.PhysicsBodies, CountFloor, false),
        ("particles", s => s.Particles, ParticleFloor, true),
        ("pooled objects", s => s.Pooled, PoolFloor, false),
        ("managed heap (bytes)", s => s.HeapBytes, HeapFloor, false),
    ];

    /// <summary>One line for each series that grew, naming it and its two highs; empty when nothing grew.</summary>
    public static IReadOnlyList<string> Growing(IReadOnlyList<SoakSample> samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var problems = new List<string>();
        if (samples.Count < 3)
        {
            return problems;
        }

        var third = samples.Count / 3;
        foreach (var (name, read, floor, bursty) in Series)
        {
            var first = Level(samples.Take(third).Select(read), bursty);
            var last = Level(samples.Skip(samples.Count - third).Select(read), bursty);
            if (last > first * (1 + AllowedGrowth) && last - first > floor)
            {
                var what = bursty ? "typically" : "at most";
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"{name} grew: {what} {first} over the first third of the reports, {last} over the last"));
            }
        }

        return problems;
    }

    /// <summary>The highest of <paramref name="values"/>, or for a bursty series their middle value (the lower of two).</summary>
    private static double Level(IEnumerable<double> values, bool bursty)
    {
        if (!bursty)
        {
            return values.Max();
        }

        var sorted = values.Order().ToArray();
        return sorted[(sorted.Length - 1) / 2];
    }
}
