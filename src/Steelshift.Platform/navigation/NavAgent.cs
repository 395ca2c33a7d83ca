using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Navigation;

/// <summary>
/// Moves its object along a path on a <see cref="NavGrid"/> to a destination: it speeds up and slows down within
/// <see cref="Acceleration"/>, turns no faster than <see cref="AngularSpeed"/>, slows to turn sharply, and comes to
/// rest within <see cref="StoppingDistance"/> of the destination. Motion is in the XZ plane; the object keeps its height.
/// </summary>
/// <remarks>
/// Chasers call <see cref="SetDestination"/> every frame: the path is searched again only when the destination has
/// moved more than <see cref="RepathDistance"/> from the one it was found for. The agent reads where it is from its
/// transform each frame and hands where it wants to be to its <see cref="Motor"/>.
/// </remarks>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> corners = [];
    private int cornerIndex;
    private float speed;
    private Vector3 pathGoal;
    private bool warnedNoGrid;

    /// <summary>The grid paths are searched on; the scene sets it.</summary>
    public NavGrid? Grid { get; set; }

    /// <summary>How the agent's motion reaches its object; moves the transform unless a body's motor is set.</summary>
    public IAgentMotor Motor { get; set; } = TransformMotor.Instance;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 8f;

    /// <summary>Speeding up and braking, in metres per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Fastest turn in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 180f;

    /// <summary>How near the destination the agent stops, in metres.</summary>
    public float StoppingDistance { get; set; } = 0.5f;

    /// <summary>How far the destination may move before the path is searched again, in metres.</summary>
    public float RepathDistance { get; set; } = 3f;

    /// <summary>While true the agent brakes to a halt and stays, keeping its path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }

    /// <summary>True while the agent holds a path to <see cref="Destination"/>.</summary>
    public bool HasPath { get; private set; }

    /// <summary>The agent's velocity this frame, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The path's corners still ahead, the destination last.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The length of the path still ahead, in metres along the ground; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            var total = 0f;
            var from = Flat(Transform.Position);
            for (var i = cornerIndex; i < corners.Count; i++)
            {
                var to = Flat(corners[i]);
                total += Vector2.Distance(from, to);
                from = to;
            }

            return total;
        }
    }

    /// <summary>
    /// Sets where the agent goes. Returns false, and drops the path, when the grid has no path there (or no grid is
    /// set). A destination within <see cref="RepathDistance"/> of the current path's end only moves that end.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        if (HasPath && Vector2.Distance(Flat(target), Flat(pathGoal)) <= RepathDistance)
        {
            corners[^1] = target;
            return true;
        }

        if (Grid is null)
        {
            if (!warnedNoGrid)
            {
                Engine.Log.Warning($"{Describe()} has no navigation grid: set its Grid before giving it a destination");
                warnedNoGrid = true;
            }

            HasPath = false;
            return false;
        }

        HasPath = Grid.FindPath(Transform.Position, target, corners);
        cornerIndex = 0;
        pathGoal = target;
        return HasPath;
    }

    /// <summary>Forgets the path; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        HasPath = false;
        corners.Clear();
    }

    protected override void OnDisabled()
    {
        speed = 0f;
        Velocity = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var forward = Flat(Rotations.Forward(rotation));
        forward = forward.LengthSquared() > 1e-8f ? Vector2.Normalize(forward) : Vector2.UnitY;
        var step = float.PositiveInfinity;
        var targetSpeed = 0f;
        if (HasPath && !IsStopped)
        {
            var here = Flat(position);

            // Corners within this frame's reach are passed, so a fast agent does not circle one.
            var reach = Math.Max(0.25f, speed * dt);
            while (cornerIndex < corners.Count - 1 && Vector2.Distance(here, Flat(corners[cornerIndex])) <= reach)
            {
                cornerIndex++;
            }

            var toCorner = Flat(corners[cornerIndex]) - here;
            var remaining = RemainingDistance;
            if (remaining > StoppingDistance && toCorner.LengthSquared() > 1e-8f)
            {
                var wanted = Vector2.Normalize(toCorner);
                forward = Turn(forward, wanted, AngularSpeed * dt);

                // Slow to turn: no speed while facing away, full speed when lined up.
                var lined = Math.Max(0f, Vector2.Dot(forward, wanted));
                var braking = MathF.Sqrt(2f * Acceleration * Math.Max(0f, remaining - (StoppingDistance * 0.5f)));
                targetSpeed = Math.Min(Speed * lined * lined, braking);
                if (cornerIndex == corners.Count - 1)
                {
                    step = toCorner.Length();
                }
            }
        }

        speed = VectorMath.MoveTowards(speed, targetSpeed, Acceleration * dt);
        var travel = Math.Min(speed * dt, step);
        var move = new Vector3(forward.X, 0f, forward.Y) * travel;
        Velocity = move / dt;
        var facing = Rotations.LookRotation(new Vector3(forward.X, 0f, forward.Y));
        Motor.Move(Transform, position + move, facing, Velocity);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary><paramref name="from"/> turned towards <paramref name="to"/> (both unit length) by at most <paramref name="maxDegrees"/>.</summary>
    private static Vector2 Turn(Vector2 from, Vector2 to, float maxDegrees)
    {
        var angle = MathF.Atan2((from.X * to.Y) - (from.Y * to.X), Vector2.Dot(from, to));
        var limit = maxDegrees * (MathF.PI / 180f);
        if (MathF.Abs(angle) <= limit)
        {
            return to;
        }

        var (sin, cos) = MathF.SinCos(Math.Sign(angle) * limit);
        return new Vector2((from.X * cos) - (from.Y * sin), (from.X * sin) + (from.Y * cos));
    }
}
