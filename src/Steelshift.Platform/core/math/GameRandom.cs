using System.Diagnostics;
using System.Numerics;

namespace Steelshift.Platform.Core;

/// <summary>
/// The game's one seedable random generator: xoshiro128** seeded through SplitMix64. It is implemented here rather than
/// taken from <c>System.Random</c> so that a seed replays the same integers and <see cref="Value"/>s on every .NET
/// version and machine (the vector and rotation draws add the platform's sine and cosine on top).
/// </summary>
/// <remarks>
/// Not thread-safe, by design: the game runs on one thread. Every draw advances the sequence, reading one of the
/// parameterless properties too, so they are hidden from the debugger's watch windows.
/// </remarks>
public sealed class GameRandom
{
    private const float TwoPi = 2f * MathF.PI;

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public GameRandom(int seed)
    {
        Reseed(seed);
    }

    /// <summary>The seed the current sequence started from.</summary>
    public int Seed { get; private set; }

    /// <summary>A float in [0, 1], both ends included, on an even grid of 2^24 values.</summary>
    [DebuggerBrowsable(DebuggerBrowsableState.Never)]
    public float Value => (NextBits() >> 8) / 16777215f;

    /// <summary>A direction of length 1, uniform over the sphere.</summary>
    [DebuggerBrowsable(DebuggerBrowsableState.Never)]
    public Vector3 OnUnitSphere
    {
        get
        {
            // Height and heading drawn evenly cover the sphere evenly (Archimedes' hat-box theorem).
            float height = (2f * Value) - 1f;
            var (sin, cos) = MathF.SinCos(TwoPi * Value);
            float radius = MathF.Sqrt(MathF.Max(0f, 1f - (height * height)));
            return new Vector3(radius * cos, radius * sin, height);
        }
    }

    /// <summary>A point uniform in the ball of radius 1.</summary>
    [DebuggerBrowsable(DebuggerBrowsableState.Never)]
    public Vector3 InsideUnitSphere
    {
        get
        {
            var direction = OnUnitSphere;
            return direction * MathF.Cbrt(Value);
        }
    }

    /// <summary>A point uniform in the disc of radius 1.</summary>
    [DebuggerBrowsable(DebuggerBrowsableState.Never)]
    public Vector2 InsideUnitCircle
    {
        get
        {
            float radius = MathF.Sqrt(Value);
            var (sin, cos) = MathF.SinCos(TwoPi * Value);
            return new Vector2(radius * cos, radius * sin);
        }
    }

    /// <summary>A unit quaternion uniform over all rotations.</summary>
    [DebuggerBrowsable(DebuggerBrowsableState.Never)]
    public Quaternion Rotation
    {
        get
        {
            // Shoemake's subgroup algorithm: three even draws give an even rotation.
            float split = Value;
            var (sinA, cosA) = MathF.SinCos(TwoPi * Value);
            var (sinB, cosB) = MathF.SinCos(TwoPi * Value);
            float a = MathF.Sqrt(1f - split);
            float b = MathF.Sqrt(split);
            return Quaternion.Normalize(new Quaternion(a * sinA, a * cosA, b * sinB, b * cosB));
        }
    }

    /// <summary>Restarts the sequence from <paramref name="seed"/>, as a new generator with that seed would.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        ulong state = unchecked((uint)seed);
        ulong low = SplitMix64(ref state);
        ulong high = SplitMix64(ref state);

        // Two SplitMix64 outputs in a row are never both zero, so the state never is.
        s0 = (uint)low;
        s1 = (uint)(low >> 32);
        s2 = (uint)high;
        s3 = (uint)(high >> 32);
    }

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>), every value equally likely; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        // Lemire's multiply-and-reject: the high word of bits × span is the draw, and rejecting the few low words
        // that would over-represent some results removes the bias.
        uint span = unchecked((uint)(maxExclusive - min));
        ulong product = (ulong)NextBits() * span;
        if ((uint)product < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while ((uint)product < threshold)
            {
                product = (ulong)NextBits() * span;
            }
        }

        return unchecked(min + (int)(uint)(product >> 32));
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included; in [max, min] when max &lt; min.</summary>
    public float Range(float min, float max)
    {
        float value = min + ((max - min) * Value);
        return max >= min ? MathF.Min(value, max) : MathF.Max(value, max);
    }

    private uint NextBits()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint shifted = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= shifted;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    private static ulong SplitMix64(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
