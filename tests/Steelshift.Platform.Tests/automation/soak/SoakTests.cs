/*
 * Checks the two halves of a soak run: SoakJudge.Growing, which decides from a series of samples
 * which counts keep rising, and SoakProbe, which takes such samples from a running engine. The
 * judge compares the first third of the reports with the last, and its theories feed it made-up
 * series in which the figures not under test stay flat. The probe is driven frame by frame on a
 * real headless engine.
 */
using Steelshift.Platform.Automation.Soak;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Automation.Soak;

public class SoakTests
{
    private const long MiB = 1024 * 1024;

    /// <summary>
    /// Six reports make thirds of two: in the 20 % climb the highs are 100 and 120, above the limit
    /// of 110, while a last high of exactly 110 still passes. Nine reports make thirds of three, so
    /// a single 260 at the end counts against 200. Going from 3 to 4 is a rise of a third but too
    /// small in number, and two reports are too few to judge.
    /// </summary>
    [Theory]
    [InlineData("flat", new[] { 100, 100, 100, 100, 100, 100 }, null)]
    [InlineData("up and down within the first third's high", new[] { 120, 90, 100, 118, 95, 119 }, null)]
    [InlineData("a climb of 20 %", new[] { 100, 100, 105, 110, 115, 120 }, "objects grew: at most 100 over the first third of the reports, 120 over the last")]
    [InlineData("10 % exactly", new[] { 100, 100, 100, 100, 110, 110 }, null)]
    [InlineData("3 to 4, under the floor", new[] { 3, 3, 3, 4, 4, 4 }, null)]
    [InlineData("a late spike", new[] { 200, 200, 200, 200, 200, 200, 200, 200, 260 }, "objects grew: at most 200 over the first third of the reports, 260 over the last")]
    [InlineData("a spike early, lower since", new[] { 260, 200, 200, 200, 200, 200 }, null)]
    [InlineData("too few reports to tell", new[] { 10, 500 }, null)]
    public void Objects_fail_when_the_last_thirds_high_beats_the_first_thirds_by_more_than_10_percent_and_the_floor(string series, int[] objects, string? problem)
    {
        var samples = objects.Select(n => Sample(objects: n)).ToList();

        var growing = SoakJudge.Growing(samples);

        // A null problem demands an empty list; otherwise the list must hold that one message and
        // no other.
        Assert.True(problem is null ? growing.Count == 0 : growing.SequenceEqual([problem]), $"{series}: {string.Join("; ", growing)}");
    }

    /// <summary>
    /// The first row's highs are 101 and 106 MiB, a rise of 5 that passes; the second's are 110 and
    /// 150, a rise of 40 that does not.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 100, 101, 102, 104, 105, 106 }, false)]
    [InlineData(new long[] { 100, 110, 120, 130, 140, 150 }, true)]
    public void The_heap_grows_past_a_floor_of_a_few_mebibytes(long[] heapMiB, bool grows)
    {
        var samples = heapMiB.Select(h => Sample(heap: h * MiB)).ToList();

        Assert.Equal(grows, SoakJudge.Growing(samples).Any(p => p.StartsWith("managed heap", StringComparison.Ordinal)));
    }

    /// <summary>
    /// From a high of 46, a rise of 267 to 313 is still taken as a burst, while one of 354 to 400
    /// is growth.
    /// </summary>
    [Theory]
    [InlineData(46, 65, false)]
    [InlineData(46, 313, false)]
    [InlineData(46, 400, true)]
    public void Pools_may_swing_by_a_burst_but_not_keep_filling(int firstHigh, int lastHigh, bool grows)
    {
        // Puts firstHigh into the first third and lastHigh at the very end, with small dips
        // elsewhere, so these two are the highs being compared.
        int[] pooled = [firstHigh - 4, firstHigh, firstHigh - 2, firstHigh, firstHigh - 3, lastHigh];
        var samples = pooled.Select(n => new SoakSample(0, 60, 100, 100, 100, 100, n, 50 * MiB, [])).ToList();

        Assert.Equal(grows, SoakJudge.Growing(samples).Any(p => p.StartsWith("pooled objects", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A step of 100 runs from 100 to 600 and a step of 1000 from 100 to 5100; only the second is
    /// steep enough for particles. Objects and heap keep their defaults in Sample and so are
    /// missing from the lists, whose order must match the judge's.
    /// </summary>
    [Theory]
    [InlineData(100, "components grew", "physics bodies grew", "pooled objects grew")]
    [InlineData(1000, "components grew", "physics bodies grew", "particles grew", "pooled objects grew")]
    public void Every_count_is_judged_the_particles_past_a_floor_of_their_bursts(int step, params string[] growing)
    {
        var samples = Enumerable.Range(0, 6).Select(i => Sample(other: 100 + (i * step))).ToList();

        // Cuts each message at its colon, leaving just the part that names the count.
        Assert.Equal(growing, SoakJudge.Growing(samples).Select(p => p[..(p.IndexOf(':', StringComparison.Ordinal))]));
    }

    /// <summary>
    /// Both rows have 200 and 250 in the first third and a high of 1030 in the last, so the high
    /// alone cannot tell them apart. What differs is the other late report: 230 in the first row,
    /// 1000 in the second.
    /// </summary>
    [Theory]
    [InlineData(new[] { 200, 250, 220, 240, 230, 1030 }, false)]
    [InlineData(new[] { 200, 250, 900, 950, 1000, 1030 }, true)]
    public void Particles_are_judged_by_their_typical_report_so_one_late_fight_is_no_leak(int[] particles, bool grows)
    {
        var samples = particles.Select(n => new SoakSample(0, 60, 100, 100, 100, n, 50, 50 * MiB, [])).ToList();

        Assert.Equal(grows, SoakJudge.Growing(samples).Any(p => p.StartsWith("particles", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_probe_reports_each_interval_with_the_live_objects_and_the_warnings_since_the_last_report()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Yard", s => s.CreateObject("Root").CreateChild("Child"));
        var probe = new SoakProbe(runner.Engine, intervalSeconds: 1);
        var reports = new List<SoakSample>();
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                runner.Step();
                // AfterFrame gives a sample only on the frame that completes an interval and null
                // on the others.
                if (probe.AfterFrame() is { } s)
                {
                    reports.Add(s);
                }
            }
        }

        runner.Engine.Log.Warning("before the first report");
        Run(60);
        runner.Engine.CreateObject("Another");
        runner.Engine.Log.Info("not a warning");
        runner.Engine.Log.Error("after the first report");
        // One frame short of the second interval, so there must still be a single report; the next
        // frame completes it.
        Run(59);
        Assert.Single(reports);
        Run(1);

        Assert.Equal(2, probe.Samples.Count);
        Assert.Equal(probe.Samples, reports);
        // Root and Child are the two objects, and neither has an added component, so the component
        // count is 0.
        Assert.Equal((2, 0), (probe.Samples[0].Objects, probe.Samples[0].Components));
        Assert.Equal(3, probe.Samples[1].Objects);
        Assert.Equal(["before the first report"], probe.Samples[0].Warnings.Select(l => l.Text));
        // The error is listed among the warnings and the Info line is not; the first report's
        // warning does not appear again.
        Assert.Equal(["after the first report"], probe.Samples[1].Warnings.Select(l => l.Text));
        // Heap size and speed depend on the machine, so they are only required to be above zero.
        Assert.True(probe.Samples[1].HeapBytes > 0 && probe.Samples[1].FramesPerWallSecond > 0);
    }

    /// <summary>
    /// The argument other fills components, physics bodies, particles and pooled objects alike. The
    /// defaults are constant, so a series varies only in what its test passes.
    /// </summary>
    private static SoakSample Sample(int objects = 100, long heap = 50 * MiB, int other = 100) =>
        new(0, 60, objects, other, other, other, other, heap, []);
}
