namespace Steelshift.Platform.Core;

/// <summary>How a curve leaves and enters a key: straight towards its neighbour, or smoothly through it.</summary>
public enum KeyTangent
{
    /// <summary>The slope through the neighbouring keys, so the curve passes the key without a kink.</summary>
    Smooth,

    /// <summary>The slope of the straight line to the neighbour on each side; two linear keys give a straight segment.</summary>
    Linear,
}

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time.</summary>
public readonly record struct Keyframe(float Time, float Value, KeyTangent Tangent = KeyTangent.Smooth);

/// <summary>
/// A value over time given by keys, for designer-tuned motion (a turning sign's wobble). Between keys the curve is a
/// cubic Hermite segment with each key's tangent; before the first key and after the last it holds their values.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = [];

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var k in keys)
        {
            Add(k);
        }
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>A straight line from (<paramref name="t0"/>, <paramref name="v0"/>) to (<paramref name="t1"/>, <paramref name="v1"/>).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0, KeyTangent.Linear), new Keyframe(t1, v1, KeyTangent.Linear));

    /// <summary>The same value at every time.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>Adds a key in time order; a key at the time of an existing one replaces it.</summary>
    public void Add(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
        {
            throw new ArgumentException($"a key needs a finite time and value, not ({key.Time}, {key.Value})", nameof(key));
        }

        var i = 0;
        while (i < keys.Count && keys[i].Time < key.Time)
        {
            i++;
        }

        if (i < keys.Count && keys[i].Time == key.Time)
        {
            keys[i] = key;
        }
        else
        {
            keys.Insert(i, key);
        }
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return 0f;
        }

        if (!(time > keys[0].Time))
        {
            return keys[0].Value;
        }

        var last = keys.Count - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }

        var i = 0;
        while (keys[i + 1].Time < time)
        {
            i++;
        }

        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        var u = (time - a.Time) / span;
        var u2 = u * u;
        var u3 = u2 * u;

        // Hermite basis: the values at the ends, and the slopes scaled to the segment's length.
        return (((2f * u3) - (3f * u2) + 1f) * a.Value)
            + ((u3 - (2f * u2) + u) * span * Slope(i, towardsNext: true))
            + (((-2f * u3) + (3f * u2)) * b.Value)
            + ((u3 - u2) * span * Slope(i + 1, towardsNext: false));
    }

    /// <summary>The tangent of key <paramref name="i"/> on the side of the segment being evaluated.</summary>
    private float Slope(int i, bool towardsNext)
    {
        var k = keys[i];
        var neighbour = towardsNext ? i + 1 : i - 1;
        if (k.Tangent == KeyTangent.Linear)
        {
            return SlopeBetween(i, neighbour);
        }

        // Smooth: through both neighbours; an end key has one, and takes the slope towards it.
        var before = Math.Max(0, i - 1);
        var after = Math.Min(keys.Count - 1, i + 1);
        return SlopeBetween(before, after);
    }

    private float SlopeBetween(int a, int b)
    {
        var dt = keys[b].Time - keys[a].Time;
        return dt == 0f ? 0f : (keys[b].Value - keys[a].Value) / dt;
    }
}
