using System.Globalization;

namespace Steelshift.Platform.Automation.Soak;

/// <summary>
/// Tells whether a soak's counts keep growing: a count, or the heap, fails when its highest value over the last third
/// of the reports is more than 10 % above its highest over the first third, and above it by more than a small floor
/// (so 3 objects becoming 4 is not a leak; the particles and the pools, which swing in bursts, have larger floors). Fewer than three reports cannot show a trend and pass.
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
    /// salvo, a pile of wrecks given back at once) and each pool has a limit, so its swings are not a leak; a leak
    /// through the pools shows in the objects' count.
    /// </summary>
    public const double PoolFloor = 32;

    /// <summary>Growth at or under this many bytes is never a failure, for the heap.</summary>
    public const double HeapFloor = 8 * 1024 * 1024;

    private static readonly (string Name, Func<SoakSample, double> Read, double Floor)[] Series =
    [
        ("objects", s => s.Objects, CountFloor),
        ("components", s => s.Components, CountFloor),
        ("physics bodies", s => s.PhysicsBodies, CountFloor),
        ("particles", s => s.Particles, ParticleFloor),
        ("pooled objects", s => s.Pooled, PoolFloor),
        ("managed heap (bytes)", s => s.HeapBytes, HeapFloor),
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
        foreach (var (name, read, floor) in Series)
        {
            var first = samples.Take(third).Max(read);
            var last = samples.Skip(samples.Count - third).Max(read);
            if (last > first * (1 + AllowedGrowth) && last - first > floor)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"{name} grew: at most {first} over the first third of the reports, {last} over the last"));
            }
        }

        return problems;
    }
}
