namespace Steelshift.Platform.Core;

/// <summary>One key of a <see cref="ColorGradient"/>: a colour at a point from 0 to 1.</summary>
public readonly record struct ColorKey(float Time, Color Color);

/// <summary>
/// Colours along a run from 0 to 1 (a beam's tint over its life, a glow over an effect): keys in time order, blended
/// linearly between them and held before the first and after the last. Evaluating allocates nothing.
/// </summary>
public sealed class ColorGradient
{
    private readonly ColorKey[] keys;

    /// <summary>A gradient through <paramref name="keys"/>, sorted by time; at least one key, each at a finite time.</summary>
    public ColorGradient(params ColorKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("a gradient needs at least one colour", nameof(keys));
        }

        foreach (var k in keys)
        {
            if (!float.IsFinite(k.Time))
            {
                throw new ArgumentException($"a gradient's key needs a finite time, not {k.Time}", nameof(keys));
            }
        }

        this.keys = [.. keys.OrderBy(static k => k.Time)];
    }

    public IReadOnlyList<ColorKey> Keys => keys;

    /// <summary>A gradient from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static ColorGradient Between(Color start, Color end) => new(new ColorKey(0f, start), new ColorKey(1f, end));

    /// <summary>The same colour all along.</summary>
    public static ColorGradient Constant(Color color) => new(new ColorKey(0f, color));

    /// <summary>The colour at <paramref name="time"/>.</summary>
    public Color Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var (a, b) = (keys[i - 1], keys[i]);
                return Color.Lerp(a.Color, b.Color, (time - a.Time) / (b.Time - a.Time));
            }
        }

        return keys[^1].Color;
    }
}
