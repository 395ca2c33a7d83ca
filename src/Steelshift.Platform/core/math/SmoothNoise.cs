namespace Steelshift.Platform.Core;

/// <summary>
/// Smooth one-dimensional value noise: a random value in [−1, 1] at every whole step of the input, eased between
/// them. The same seed and input always give the same value, so anything driven by it repeats in a replay.
/// </summary>
public static class SmoothNoise
{
    /// <summary>The noise of <paramref name="seed"/> at <paramref name="x"/>, in [−1, 1].</summary>
    public static float Sample(int seed, float x)
    {
        var floor = MathF.Floor(x);
        var i = (int)floor;
        var t = x - floor;
        var eased = t * t * (3f - (2f * t));
        var a = Lattice(seed, i);
        return a + ((Lattice(seed, i + 1) - a) * eased);
    }

    /// <summary>A hashed value in [−1, 1] for a whole step of the input.</summary>
    private static float Lattice(int seed, int i)
    {
        unchecked
        {
            var h = (uint)((i * 374761393) + (seed * 668265263));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return ((h & 0xFFFFFF) * (2f / 0xFFFFFF)) - 1f;
        }
    }
}
