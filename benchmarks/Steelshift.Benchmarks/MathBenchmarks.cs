/*
 * Runs the vector, rotation and random helpers in one benchmark operation, chaining their results
 * into the returned float so the work cannot be discarded as unused.
 */
using BenchmarkDotNet.Attributes;
using Steelshift.Platform.Core;

namespace Steelshift.Benchmarks;

/// <summary>The vector, rotation and random helpers that game code calls every frame: one call of each per operation, 0 bytes allocated expected.</summary>
[MemoryDiagnoser]
public class MathBenchmarks
{
    /// <summary>
    /// The constant seed repeats the sequence in each run, while successive operations draw
    /// different inputs from it.
    /// </summary>
    private readonly GameRandom random = new(1);

    [Benchmark]
    public float EveryHelperOnce()
    {
        var a = random.OnUnitSphere;
        var b = random.InsideUnitSphere * 3f;
        var q = random.Rotation;
        var r = Rotations.FromEuler(random.Range(-400f, 400f), random.Value * 360f, random.Range(0, 360));
        // Opposite vectors a and -a have no unique arc between them, so Slerp gets its degenerate
        // case here, as FromToRotation does below.
        var v = VectorMath.Normalize(a) + VectorMath.ClampMagnitude(b, 1f) + VectorMath.Lerp(a, b, 0.3f)
            + VectorMath.Slerp(a, -a, 0.5f) + VectorMath.MoveTowards(a, b, 0.1f) + VectorMath.ProjectOnPlane(b, a)
            + Rotations.Forward(q) + Rotations.Right(q) + Rotations.Up(q) + Rotations.ToEuler(r);
        var turn = Rotations.LookRotation(a, b) * Rotations.LookRotation(b) * Rotations.AngleAxis(30f, a)
            * Rotations.FromToRotation(a, -a) * Rotations.Slerp(q, r, 0.5f) * Rotations.RotateTowards(q, r, 5f);
        // These angles cross the wrap: 10 to 350 is 20 degrees the short way, and -725 lies over
        // two turns below zero.
        var s = VectorMath.Angle(a, b) + VectorMath.SignedAngle(a, b, v) + VectorMath.DeltaAngle(10f, 350f)
            + VectorMath.Repeat(-725f, 360f) + Rotations.Angle(q, turn) + random.InsideUnitCircle.X;
        return VectorMath.Equal(a, b) ? s : -s;
    }
}
