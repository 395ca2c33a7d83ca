using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Animation;

/// <summary>
/// The keys of one channel of one part of a clip, in time order, with the slope at each key worked out as keys are
/// added, so sampling is a search and one cubic: nothing is allocated while a clip plays.
/// </summary>
internal sealed class ClipTrack(AnimationClip clip, string path, PoseChannel channel)
{
    private readonly List<float> times = [];
    private readonly List<Vector3> values = [];
    private readonly List<Vector3> slopes = [];

    public string Path { get; } = path;

    public PoseChannel Channel { get; } = channel;

    public void Add(float time, Vector3 value)
    {
        // Keys mostly come in order, so look from the end.
        var i = times.Count;
        while (i > 0 && times[i - 1] >= time)
        {
            i--;
        }

        if (i < times.Count && times[i] == time)
        {
            values[i] = value;
        }
        else
        {
            times.Insert(i, time);
            values.Insert(i, value);
            slopes.Insert(i, Vector3.Zero);
        }

        UpdateSlopes(i);
    }

    /// <summary>The channel's value at <paramref name="time"/> seconds into the clip (already wrapped or clamped).</summary>
    public Vector3 Sample(float time)
    {
        var last = times.Count - 1;
        if (last <= 0 || time <= times[0])
        {
            return values[0];
        }

        if (time >= times[last])
        {
            return values[last];
        }

        // The key at or before the time: a binary search, as walk cycles may carry many keys.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = times[hi] - times[lo];
        var u = (time - times[lo]) / span;
        if (clip.Interpolation == KeyTangent.Linear)
        {
            return Vector3.Lerp(values[lo], values[hi], u);
        }

        // Cubic Hermite basis.
        var u2 = u * u;
        var u3 = u2 * u;
        var h00 = (2f * u3) - (3f * u2) + 1f;
        var h10 = u3 - (2f * u2) + u;
        var h01 = (-2f * u3) + (3f * u2);
        var h11 = u3 - u2;
        return (h00 * values[lo]) + (h10 * span * slopes[lo]) + (h01 * values[hi]) + (h11 * span * slopes[hi]);
    }

    /// <summary>A key set at <paramref name="changed"/> moves only its own slope and its neighbours', and the ends'.</summary>
    private void UpdateSlopes(int changed)
    {
        var last = times.Count - 1;
        for (var i = Math.Max(1, changed - 1); i <= Math.Min(last - 1, changed + 1); i++)
        {
            slopes[i] = (values[i + 1] - values[i - 1]) / (times[i + 1] - times[i - 1]);
        }

        if (last < 1)
        {
            return;
        }

        // A loop keyed over its whole length carries its slope across the seam; anything else settles at its ends.
        var seam = clip.Loop && last >= 2 && times[0] == 0f && times[last] == clip.Length;
        var edge = seam ? (values[1] - values[last - 1]) / (times[1] + clip.Length - times[last - 1]) : Vector3.Zero;
        slopes[0] = edge;
        slopes[last] = edge;
    }
}
