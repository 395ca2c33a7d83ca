using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Core;

public sealed class GameRandomTests
{
    private const int Draws = 100_000;

    /// <summary>
    /// Far in the tail of chi-square for 20 buckets (fair draws pass it about 9,999 times in 10,000). The seeds are fixed,
    /// so the checks never flake, while a skewed distribution lands well beyond it.
    /// </summary>
    private const double ChiSquareLimit = 50.0;

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    public void The_same_seed_replays_the_same_sequence(int seed)
    {
        var first = new GameRandom(seed);
        var second = new GameRandom(seed);

        for (int i = 0; i < 1000; i++)
        {
            Assert.Equal(Draw(first), Draw(second));
        }
    }

    [Fact]
    public void Different_seeds_give_different_sequences()
    {
        var a = new GameRandom(1);
        var b = new GameRandom(2);

        int same = Enumerable.Range(0, 100).Count(_ => a.Range(0, int.MaxValue) == b.Range(0, int.MaxValue));

        Assert.Equal(0, same);
    }

    [Fact]
    public void Reseed_restarts_the_sequence()
    {
        var random = new GameRandom(5);
        var expected = Enumerable.Range(0, 50).Select(_ => Draw(random)).ToArray();

        random.Reseed(99);
        Assert.Equal(99, random.Seed);
        random.Reseed(5);

        Assert.Equal(5, random.Seed);
        Assert.Equal(expected, Enumerable.Range(0, 50).Select(_ => Draw(random)).ToArray());
    }

    /// <summary>
    /// The first draws, checked against the published xoshiro128** and SplitMix64 reference code: saved seeds must keep
    /// replaying the same world after any refactor or runtime upgrade.
    /// </summary>
    [Theory]
    [InlineData(42, new[] { 0.413701683f, 0.9697873f, 0.00398397492f, 0.53953737f }, new[] { 413, 969, 3, 539, 650, 594, 684, 522 })]
    [InlineData(-1, new[] { 0.0771139935f, 0.536335945f, 0.636113346f, 0.408841819f }, new[] { 77, 536, 636, 408, 4, 101, 26, 594 })]
    public void The_sequence_matches_the_reference_generator(int seed, float[] values, int[] ranges)
    {
        var random = new GameRandom(seed);
        Assert.Equal(values, values.Select(_ => random.Value).ToArray());

        random.Reseed(seed);
        Assert.Equal(ranges, ranges.Select(_ => random.Range(0, 1000)).ToArray());
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(0, 1)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void Range_of_integers_reaches_every_value_and_never_the_maximum(int min, int maxExclusive)
    {
        var random = new GameRandom(3);
        var seen = new HashSet<int>();

        for (int i = 0; i < 10_000; i++)
        {
            int value = random.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            seen.Add(value);
        }

        Assert.Equal(maxExclusive - min, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Range_of_integers_is_the_minimum_when_empty(int min, int maxExclusive)
    {
        Assert.Equal(min, new GameRandom(3).Range(min, maxExclusive));
    }

    [Fact]
    public void Range_over_all_integers_stays_in_bounds_and_uses_both_signs()
    {
        var random = new GameRandom(8);
        int negative = 0;

        for (int i = 0; i < Draws; i++)
        {
            int value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            negative += value < 0 ? 1 : 0;
        }

        Assert.InRange(negative, Draws * 0.49, Draws * 0.51);
    }

    [Fact]
    public void Range_has_no_bias_on_awkward_spans()
    {
        // A span of 3 · 2^30 draws on 2^32 bits, four bits patterns for three results. Reducing modulo the span would make
        // the first third of the range half of all draws; scaling without rejection would do the same to every third value.
        var random = new GameRandom(13);
        const int firstThirdEnd = int.MinValue + (1 << 30);

        int inFirstThird = 0;
        int multiplesOfThree = 0;
        for (int i = 0; i < Draws; i++)
        {
            int value = random.Range(int.MinValue, 1 << 30);
            inFirstThird += value < firstThirdEnd ? 1 : 0;
            multiplesOfThree += (uint)(value - int.MinValue) % 3 == 0 ? 1 : 0;
        }

        Assert.InRange(inFirstThird, Draws * 0.32, Draws * 0.347);
        Assert.InRange(multiplesOfThree, Draws * 0.32, Draws * 0.347);
    }

    [Fact]
    public void Range_of_integers_is_uniform()
    {
        var random = new GameRandom(21);
        var counts = new int[10];

        for (int i = 0; i < Draws; i++)
        {
            counts[random.Range(0, 10)]++;
        }

        AssertUniform(counts);
    }

    [Fact]
    public void Value_lies_in_zero_to_one_and_is_uniform()
    {
        var random = new GameRandom(34);
        var counts = new int[20];

        for (int i = 0; i < Draws; i++)
        {
            float value = random.Value;
            Assert.InRange(value, 0f, 1f);
            counts[Math.Min((int)(value * counts.Length), counts.Length - 1)]++;
        }

        AssertUniform(counts);
    }

    [Theory]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(1e6f, 1e6f + 1f)]
    [InlineData(3f, 3f)]
    [InlineData(4f, -4f)]
    public void Range_of_floats_stays_between_its_ends(float min, float max)
    {
        var random = new GameRandom(55);
        float low = MathF.Min(min, max);
        float high = MathF.Max(min, max);

        for (int i = 0; i < 10_000; i++)
        {
            Assert.InRange(random.Range(min, max), low, high);
        }
    }

    [Fact]
    public void OnUnitSphere_gives_unit_vectors_spread_evenly()
    {
        // On a uniformly covered sphere every coordinate is uniform in [-1, 1].
        var random = new GameRandom(89);
        var counts = new int[3, 20];

        for (int i = 0; i < Draws; i++)
        {
            var v = random.OnUnitSphere;
            Assert.Equal(1f, v.Length(), 1e-5f);
            CountCoordinates(counts, v);
        }

        AssertUniformRows(counts);
    }

    [Fact]
    public void InsideUnitSphere_fills_the_ball_evenly()
    {
        // In a uniformly filled ball the cube of the radius is uniform, and so is each coordinate of the direction.
        var random = new GameRandom(144);
        var radii = new int[20];
        var directions = new int[3, 20];

        for (int i = 0; i < Draws; i++)
        {
            var p = random.InsideUnitSphere;
            float radius = p.Length();
            Assert.True(radius <= 1f + 1e-6f, $"{p} is outside the ball");
            radii[Math.Min((int)(radius * radius * radius * 20), 19)]++;
            CountCoordinates(directions, Vector3.Normalize(p));
        }

        AssertUniform(radii);
        AssertUniformRows(directions);
    }

    [Fact]
    public void InsideUnitCircle_fills_the_disc_evenly()
    {
        // In a uniformly filled disc the square of the radius and the heading are both uniform.
        var random = new GameRandom(233);
        var radii = new int[20];
        var headings = new int[20];

        for (int i = 0; i < Draws; i++)
        {
            var p = random.InsideUnitCircle;
            float squared = p.LengthSquared();
            Assert.True(squared <= 1f + 1e-6f, $"{p} is outside the disc");
            radii[Math.Min((int)(squared * 20), 19)]++;
            float heading = (MathF.Atan2(p.Y, p.X) + MathF.PI) / (2f * MathF.PI);
            headings[Math.Min((int)(heading * 20), 19)]++;
        }

        AssertUniform(radii);
        AssertUniform(headings);
    }

    [Fact]
    public void Rotation_is_uniform_over_all_rotations()
    {
        // A uniform rotation sends each axis to a uniform direction, and its angle θ has the distribution
        // P(angle ≤ θ) = (θ − sin θ) / π; buckets of equal probability under that law must fill evenly.
        var random = new GameRandom(377);
        var forwards = new int[3, 20];
        var angles = new int[20];
        var edges = Enumerable.Range(1, 19).Select(k => AngleWithProbability(k / 20.0)).ToArray();

        for (int i = 0; i < Draws; i++)
        {
            var q = random.Rotation;
            Assert.Equal(1f, q.Length(), 1e-5f);
            CountCoordinates(forwards, Vector3.Transform(Vector3.UnitZ, q));
            double angle = 2.0 * Math.Atan2(new Vector3(q.X, q.Y, q.Z).Length(), Math.Abs(q.W));
            int bucket = Array.BinarySearch(edges, angle);
            angles[bucket < 0 ? ~bucket : bucket]++;
        }

        AssertUniformRows(forwards);
        AssertUniform(angles);
    }

    /// <summary>One of every kind of draw, so sequence tests cover them all.</summary>
    private static (int, float, float, Vector3, Vector3, Vector2, Quaternion) Draw(GameRandom random) =>
        (random.Range(-100, 100), random.Value, random.Range(-1f, 1f), random.OnUnitSphere, random.InsideUnitSphere,
            random.InsideUnitCircle, random.Rotation);

    private static void CountCoordinates(int[,] counts, Vector3 v)
    {
        int buckets = counts.GetLength(1);
        counts[0, Bucket(v.X)]++;
        counts[1, Bucket(v.Y)]++;
        counts[2, Bucket(v.Z)]++;

        int Bucket(float coordinate) => Math.Clamp((int)((coordinate + 1f) * 0.5f * buckets), 0, buckets - 1);
    }

    private static void AssertUniformRows(int[,] counts)
    {
        for (int row = 0; row < counts.GetLength(0); row++)
        {
            AssertUniform(Enumerable.Range(0, counts.GetLength(1)).Select(column => counts[row, column]).ToArray());
        }
    }

    private static void AssertUniform(int[] counts)
    {
        double expected = counts.Sum() / (double)counts.Length;
        double chiSquare = counts.Sum(count => (count - expected) * (count - expected) / expected);
        Assert.True(chiSquare < ChiSquareLimit, $"chi-square {chiSquare:0.0} over [{string.Join(", ", counts)}]");
    }

    /// <summary>The rotation angle below which a uniform rotation falls with probability <paramref name="p"/>.</summary>
    private static double AngleWithProbability(double p)
    {
        double low = 0.0, high = Math.PI;
        for (int i = 0; i < 60; i++)
        {
            double middle = 0.5 * (low + high);
            (low, high) = (middle - Math.Sin(middle)) / Math.PI < p ? (middle, high) : (low, middle);
        }

        return 0.5 * (low + high);
    }
}
