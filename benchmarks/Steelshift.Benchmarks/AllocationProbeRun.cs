using System.Diagnostics.Tracing;
using System.Globalization;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;

namespace Steelshift.Benchmarks;

/// <summary>
/// What the level-40 fight allocates and where: after the fight's warm-up, <c>frames</c> frames with the engine's
/// <see cref="AllocationProbe"/> set, then the bytes a frame and a kill on the frame's thread and on every thread, and
/// each part of the frame that allocated (the component, routine, system or physics world, and its hook). Beside it,
/// the runtime's allocation ticks (one sampled type for about every 100 KB allocated on any thread) name what the
/// other threads allocate, when <c>ticks</c> is set: the listener's own thread allocates too, so the bytes on every
/// thread are worth most without it. Run with <c>DOTNET_gcServer=0</c>, so the ticks come from one heap. As a check,
/// it exits with 1 when the frame's thread allocated anything.
/// </summary>
internal static class AllocationProbeRun
{
    /// <summary>Frames run with the probe set before counting, so every part is met once and the probe's own dictionary has grown.</summary>
    private const int ProbeWarmUp = 600;

    public static int Run(TextWriter output, bool droids, int frames, bool ticks)
    {
        using var fight = Level40Fight.Start(droids ? Level40Fight.AwakeDroids : 0);
        var engine = fight.Engine;
        var driver = MainManager._Instance!;
        var probe = new AllocationProbe();
        engine.AllocationProbe = probe;
        for (var i = 0; i < ProbeWarmUp; i++)
        {
            fight.RunFrame();
        }

        probe.Reset();
        using var listener = ticks ? new AllocationTicks() : null;
        var points = driver.pointsScored;
        var enemies = 0;
        var traffic = 0;
        var thread = GC.GetAllocatedBytesForCurrentThread();
        var total = GC.GetTotalAllocatedBytes(precise: true);
        for (var f = 0; f < frames; f++)
        {
            fight.RunFrame();
            var scored = driver.pointsScored - points;
            points = driver.pointsScored;
            var (e, t) = Kills(scored);
            enemies += e;
            traffic += t;
        }

        thread = GC.GetAllocatedBytesForCurrentThread() - thread;
        total = GC.GetTotalAllocatedBytes(precise: true) - total;
        engine.AllocationProbe = null;
        var kills = enemies + traffic;
        output.WriteLine(Level40Fight.Describe(fight));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} frames, {enemies} enemies and {traffic} traffic cars down"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame's thread: {thread} B, {thread / (double)frames:0.00} B a frame, {(kills == 0 ? 0 : thread / (double)kills):0} B a kill"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"every thread: {total} B, {total / (double)frames:0.00} B a frame"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the probe's parts: {probe.TotalBytes} B"));
        foreach (var s in probe.Sources)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {s.Bytes,10} B in {s.Calls,6} calls  {s.Source.FullName}  {s.Part}"));
        }

        if (listener is not null)
        {
            output.WriteLine("allocation ticks (sampled types, every thread):");
            foreach (var (type, count) in listener.Counted())
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {count,6}  {type}"));
            }
        }

        return thread == 0 ? 0 : 1;
    }

    /// <summary>Enemies (500 points) and traffic cars (200 points) in a frame's <paramref name="scored"/> points.</summary>
    private static (int Enemies, int Traffic) Kills(int scored)
    {
        for (var enemies = scored / MainManager.EnemyKillPoints; enemies >= 0; enemies--)
        {
            var rest = scored - (enemies * MainManager.EnemyKillPoints);
            if (rest % MainManager.CarDestroyedPoints == 0)
            {
                return (enemies, rest / MainManager.CarDestroyedPoints);
            }
        }

        return (0, 0);
    }

    /// <summary>Listens to the runtime's allocation ticks and counts them by the type allocated.</summary>
    private sealed class AllocationTicks : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;

        private readonly Dictionary<string, int> counts = [];

        /// <summary>The types counted so far, the most ticks first.</summary>
        public List<KeyValuePair<string, int>> Counted()
        {
            lock (counts)
            {
                return [.. counts.OrderByDescending(static p => p.Value)];
            }
        }

        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs eventData)
        {
            if (eventData.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || eventData.PayloadNames is not { } names)
            {
                return;
            }

            var at = names.IndexOf("TypeName");
            var type = at >= 0 ? eventData.Payload![at] as string ?? "?" : "?";
            lock (counts)
            {
                counts[type] = counts.GetValueOrDefault(type) + 1;
            }
        }
    }
}
