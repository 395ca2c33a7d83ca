/*
 * Checks that the math and random helpers meant for every frame put nothing on the managed heap.
 * One pass through the helpers runs first and is not measured. The thread's allocation counter is
 * then read before and after a hundred more passes, and the two readings must be equal.
 */
using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Core;

public sealed class MathAllocationTests
{
    [Fact]
    public void The_per_frame_helpers_allocate_nothing()
    {
        var random = new GameRandom(1);
        CallEveryHelper(random); // compiles and initialises everything first

        // The counter covers only the calling thread, so tests running in parallel do not disturb
        // the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            CallEveryHelper(random);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Feeds each result into the returned float, so no call stands idle. A helper missing from
    /// these sums is not measured. Opposite pairs such as a and -a reach the special-case paths
    /// too.
    /// </summary>
    private static float CallEveryHelper(GameRandom random)
    {
        var a = random.OnUnitSphere;
        var b = random.InsideUnitSphere * 3f;
        var q = random.Rotation;
        var r = Rotations.FromEuler(random.Range(-400f, 400f), random.Value * 360f, random.Range(0, 360));

        var v = VectorMath.Normalize(a) + VectorMath.ClampMagnitude(b, 1f) + VectorMath.Lerp(a, b, 0.3f)
            + VectorMath.Slerp(a, -a, 0.5f) + VectorMath.MoveTowards(a, b, 0.1f) + VectorMath.ProjectOnPlane(b, a)
            + Rotations.Forward(q) + Rotations.Right(q) + Rotations.Up(q) + Rotations.ToEuler(r);
        var turn = Rotations.LookRotation(a, b) * Rotations.LookRotation(b) * Rotations.AngleAxis(30f, a)
            * Rotations.FromToRotation(a, -a) * Rotations.Slerp(q, r, 0.5f) * Rotations.RotateTowards(q, r, 5f);
        float s = VectorMath.Angle(a, b) + VectorMath.SignedAngle(a, b, v) + VectorMath.Lerp(1f, 2f, 0.5f)
            + VectorMath.MoveTowards(1f, 2f, 0.1f) + VectorMath.Clamp01(v.X) + VectorMath.InverseLerp(0f, 2f, 1f)
            + VectorMath.Repeat(-725f, 360f) + VectorMath.DeltaAngle(10f, 350f) + Rotations.Angle(q, turn)
            + random.InsideUnitCircle.X;
        return VectorMath.Equal(a, b) ? s : -s;
    }
}
