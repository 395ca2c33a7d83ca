using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Automation.Soak;

/// <summary>
/// Watches a long run: every <see cref="IntervalSeconds"/> of the run's time (the engine's unscaled time, the sum of
/// its frames' durations, so the reports go on while the game is paused or shows a result) it reports the frames run per wall-clock
/// second, the live objects, components, physics bodies, particles and pooled objects, the managed heap after a full
/// collection, and the warnings and errors logged since the report before.
/// </summary>
/// <remarks>Call <see cref="AfterFrame"/> after every frame. A report walks every object and collects the heap, so it is slow; between reports nothing allocates.</remarks>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The soak reports frames per wall second; wall time never feeds the game.")]
public sealed class SoakProbe
{
    /// <summary>A minute, the usual interval.</summary>
    public const double DefaultIntervalSeconds = 60;

    private readonly Engine engine;
    private readonly List<SoakSample> samples = [];

    private readonly Stopwatch wall = Stopwatch.StartNew();
    private double nextReport;
    private long framesAtLastReport;
    private double wallAtLastReport;
    private long logLinesSeen;

    public SoakProbe(Engine engine, double intervalSeconds = DefaultIntervalSeconds)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(intervalSeconds);
        this.engine = engine;
        IntervalSeconds = intervalSeconds;
        nextReport = engine.Time.RealTime + intervalSeconds;
        framesAtLastReport = engine.Time.FrameCount;
        logLinesSeen = engine.Log.LineCount;
    }

    public double IntervalSeconds { get; }

    /// <summary>The reports so far, oldest first.</summary>
    public IReadOnlyList<SoakSample> Samples => samples;

    /// <summary>Takes a report when one is due; returns it, or null.</summary>
    public SoakSample? AfterFrame()
    {
        if (engine.Time.RealTime + 1e-9 < nextReport)
        {
            return null;
        }

        nextReport += IntervalSeconds;
        var sample = Take();
        samples.Add(sample);
        return sample;
    }

    /// <summary>What kept growing over the reports (see <see cref="SoakJudge"/>); empty when nothing did.</summary>
    public IReadOnlyList<string> Growing() => SoakJudge.Growing(samples);

    private SoakSample Take()
    {
        var now = wall.Elapsed.TotalSeconds;
        var frames = engine.Time.FrameCount - framesAtLastReport;
        var rate = now > wallAtLastReport ? frames / (now - wallAtLastReport) : 0;
        var counts = new Counts();
        foreach (var scene in engine.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                counts.Add(root);
            }
        }

        var heap = GC.GetTotalMemory(forceFullCollection: true);
        var sample = new SoakSample(
            engine.Time.RealTime,
            rate,
            counts.Objects,
            counts.Components,
            (engine.Physics as PhysicsWorld)?.BodyCount ?? 0,
            counts.Particles,
            counts.Pooled,
            heap,
            NewWarnings());

        // The report's own walk and collection are not the game's frames: the next rate starts after them.
        framesAtLastReport = engine.Time.FrameCount;
        wallAtLastReport = wall.Elapsed.TotalSeconds;
        return sample;
    }

    private List<LogLine> NewWarnings()
    {
        var written = engine.Log.LineCount - logLinesSeen;
        logLinesSeen = engine.Log.LineCount;
        var lines = engine.Log.Lines();
        var warnings = new List<LogLine>();
        for (var i = (int)Math.Max(0, lines.Count - written); i < lines.Count; i++)
        {
            if (lines[i].Level >= LogLevel.Warning)
            {
                warnings.Add(lines[i]);
            }
        }

        return warnings;
    }

    private sealed class Counts
    {
        public int Objects;
        public int Components;
        public int Particles;
        public int Pooled;

        public void Add(SceneObject o)
        {
            Objects++;
            foreach (var c in o.Components)
            {
                Components++;
                if (c is ParticleSystem p)
                {
                    Particles += p.ParticleCount;
                }

                if (c is IObjectPool pool)
                {
                    Pooled += pool.PooledCount;
                }
            }

            foreach (var child in o.Children)
            {
                Add(child);
            }
        }
    }
}
