using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Waypoints;

/// <summary>
/// Walks a position along a <see cref="WaypointPath"/> at a steady speed, for a component that moves its object with
/// it each frame. Distance left over on reaching a point carries on towards the next, so the speed holds whatever the
/// frame rate. On a path that does not loop it stops on the last point and raises <see cref="ReachedEnd"/> once.
/// </summary>
public sealed class WaypointFollower
{
    private int index;

    public WaypointFollower(WaypointPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
    }

    public WaypointPath Path { get; }

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 10f;

    /// <summary>The point being headed for.</summary>
    public int CurrentIndex
    {
        get => index;
        set => index = Path.Points.Count == 0 ? 0 : Math.Clamp(value, 0, Path.Points.Count - 1);
    }

    /// <summary>True once the last point of a path that does not loop has been reached.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The direction of the last move, of length 1 (zero before any).</summary>
    public Vector3 Direction { get; private set; }

    /// <summary>Raised when the last point of a path that does not loop is reached.</summary>
    public event Action? ReachedEnd;

    /// <summary>Starts over, heading for point <paramref name="startIndex"/>.</summary>
    public void Restart(int startIndex = 0)
    {
        IsFinished = false;
        CurrentIndex = startIndex;
    }

    /// <summary>Where <paramref name="position"/> is after <paramref name="deltaTime"/> seconds along the path.</summary>
    public Vector3 Step(Vector3 position, float deltaTime)
    {
        var points = Path.Points;
        if (points.Count == 0 || IsFinished || !(deltaTime > 0f))
        {
            return position;
        }

        var budget = Speed * deltaTime;

        // One lap of a looping path is the most a frame needs; the cap keeps a zero-length loop from spinning.
        for (var hops = 0; hops <= points.Count; hops++)
        {
            var target = points[index];
            var offset = target - position;
            var distance = offset.Length();
            if (distance > budget)
            {
                Direction = offset / distance;
                return position + (Direction * budget);
            }

            if (distance > 0f)
            {
                Direction = offset / distance;
            }

            position = target;
            budget -= distance;
            if (index < points.Count - 1)
            {
                index++;
            }
            else if (Path.Loop)
            {
                index = 0;
            }
            else
            {
                IsFinished = true;
                ReachedEnd?.Invoke();
                return position;
            }
        }

        return position;
    }
}
