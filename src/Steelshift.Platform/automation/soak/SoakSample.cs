using System.Globalization;
using System.Text;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Automation.Soak;

/// <summary>One report of a soak: the speed since the last one, what is alive now, and what was logged meanwhile.</summary>
/// <param name="RunSeconds">The run's (unscaled) time at the report.</param>
/// <param name="FramesPerWallSecond">Frames run per second of the wall clock since the last report.</param>
/// <param name="Objects">Live scene objects, the kept-alive ones included.</param>
/// <param name="Components">Components on those objects.</param>
/// <param name="PhysicsBodies">Bodies in the physics world.</param>
/// <param name="Particles">Live particles of every particle system.</param>
/// <param name="Pooled">Objects waiting in the pools (<see cref="IObjectPool"/>).</param>
/// <param name="HeapBytes">The managed heap after a full collection.</param>
/// <param name="Warnings">Every line of level warning or above logged since the last report.</param>
public sealed record SoakSample(
    double RunSeconds,
    double FramesPerWallSecond,
    int Objects,
    int Components,
    int PhysicsBodies,
    int Particles,
    int Pooled,
    long HeapBytes,
    IReadOnlyList<LogLine> Warnings)
{
    public override string ToString()
    {
        var text = new StringBuilder(string.Create(
            CultureInfo.InvariantCulture,
            $"t={RunSeconds:0}s {FramesPerWallSecond:0} frames/s objects {Objects} components {Components} bodies {PhysicsBodies} particles {Particles} pooled {Pooled} heap {HeapBytes / (1024.0 * 1024.0):0.0} MiB warnings {Warnings.Count}"));
        foreach (var line in Warnings)
        {
            text.AppendLine().Append("  ").Append(line.ToString());
        }

        return text.ToString();
    }
}
