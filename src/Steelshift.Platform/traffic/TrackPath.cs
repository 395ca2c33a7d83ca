using System.Numerics;

namespace Steelshift.Platform.Traffic;

/// <summary>
/// A line that traffic follows, as points with a direction at each, measured by distance along it: a straight lane
/// has two points, a turn's arc a dozen. Sampling blends the directions, so a car turns smoothly through an arc.
/// </summary>
public sealed class TrackPath
{
    private readonly Vector3[] points;
    private readonly Vector3[] directions;
    private readonly float[] distances;

    private TrackPath(Vector3[] points, Vector3[] directions)
    {
        this.points = points;
        this.directions = directions;
        distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }

        Length = distances[^1];
    }

    /// <summary>Metres from start to end.</summary>
    public float Length { get; }

    public Vector3 Start => points[0];

    public Vector3 End => points[^1];

    public IReadOnlyList<Vector3> Points => points;

    public static TrackPath Straight(Vector3 from, Vector3 to)
    {
        var d = Vector3.Normalize(to - from);
        return new TrackPath([from, to], [d, d]);
    }

    /// <summary>A quadratic curve from <paramref name="from"/> to <paramref name="to"/> pulled towards <paramref name="control"/>.</summary>
    public static TrackPath Arc(Vector3 from, Vector3 control, Vector3 to, int segments = 12)
    {
        var points = new Vector3[segments + 1];
        var directions = new Vector3[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var t = (float)i / segments;
            var u = 1f - t;
            points[i] = (u * u * from) + (2f * u * t * control) + (t * t * to);
            directions[i] = Vector3.Normalize((2f * u * (control - from)) + (2f * t * (to - control)));
        }

        return new TrackPath(points, directions);
    }

    /// <summary>The point <paramref name="distance"/> metres along (clamped to the path) and the way the path runs there.</summary>
    public void Sample(float distance, out Vector3 position, out Vector3 direction)
    {
        var last = points.Length - 1;
        if (!(distance > 0f))
        {
            position = points[0];
            direction = directions[0];
            return;
        }

        if (distance >= Length)
        {
            position = points[last];
            direction = directions[last];
            return;
        }

        var i = 0;
        while (distances[i + 1] < distance)
        {
            i++;
        }

        var span = distances[i + 1] - distances[i];
        var t = span > 0f ? (distance - distances[i]) / span : 0f;
        position = Vector3.Lerp(points[i], points[i + 1], t);
        direction = Vector3.Normalize(Vector3.Lerp(directions[i], directions[i + 1], t));
    }
}
