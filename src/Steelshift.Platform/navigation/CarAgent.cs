using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Navigation;

/// <summary>
/// A navigation agent that drives like a car along paths on a <see cref="NavGrid"/>: it turns only while it rolls,
/// never tighter than <see cref="TurningRadius"/>, brakes ahead of corners, never rolls into a blocked cell, and
/// backs out with the wheels turned the other way when it makes no progress for <see cref="StuckSeconds"/> or when
/// its next corner lies inside its turning circle. It brakes
/// to stay <see cref="Spacing"/> behind any other car agent ahead of it. Motion is in the XZ plane; the object keeps its height.
/// </summary>
/// <remarks>
/// Chasers may call <see cref="SetDestination"/> every frame: a path is searched on the first call, then again at
/// most every <see cref="RepathSeconds"/> and only once the destination has moved more than
/// <see cref="RepathDistance"/> from the one it was found for (or after backing out); otherwise only the path's end
/// moves. Where the agent wants to be each frame is handed to its <see cref="Motor"/>.
/// </remarks>
public sealed class CarAgent : Component
{
    /// <summary>The steering angle at which the wheels are fully turned, in radians.</summary>
    private const float FullLock = 0.6f;

    private readonly List<Vector3> corners = [];
    private int cornerIndex;
    private Vector3 pathGoal;
    private bool hasDestination;
    private bool replanDue;
    private float sincePlan;
    private float reverseLeft;
    private Vector2 checkpoint;
    private float sinceCheckpoint;
    private bool aiming;
    private CarFleet? fleet;

    /// <summary>The grid paths are searched on; the scene sets it. Without one the agent drives straight at its destination.</summary>
    public NavGrid? Grid { get; set; }

    /// <summary>
    /// Where it really cannot drive, when that is less than <see cref="Grid"/> keeps clear of: paths keep a wide berth
    /// so a car has room to swing round corners, while only these cells stop it. Null uses <see cref="Grid"/>.
    /// </summary>
    public NavGrid? Kerbs { get; set; }

    /// <summary>How the agent's motion reaches its object; moves the transform unless a body's motor is set.</summary>
    public IAgentMotor Motor { get; set; } = TransformMotor.Instance;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 12f;

    /// <summary>The speed it takes a sharp corner at, in metres per second.</summary>
    public float CornerSpeed { get; set; } = 4f;

    /// <summary>Speeding up, in metres per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Braking, in metres per second squared.</summary>
    public float Braking { get; set; } = 14f;

    /// <summary>The tightest circle it can drive, in metres; it turns at speed ÷ radius radians a second.</summary>
    public float TurningRadius { get; set; } = 6f;

    /// <summary>How fast it backs out, in metres per second.</summary>
    public float ReverseSpeed { get; set; } = 4f;

    /// <summary>How long it backs out for, in seconds.</summary>
    public float ReverseSeconds { get; set; } = 1.2f;

    /// <summary>How long it may make less than <see cref="StuckProgress"/> metres of headway before it backs out.</summary>
    public float StuckSeconds { get; set; } = 1f;

    /// <summary>The headway, in metres, that counts as progress within <see cref="StuckSeconds"/>.</summary>
    public float StuckProgress { get; set; } = 1f;

    /// <summary>How near the destination it stops, in metres.</summary>
    public float StoppingDistance { get; set; } = 3f;

    /// <summary>How far the destination may move before the path is searched again, in metres.</summary>
    public float RepathDistance { get; set; } = 4f;

    /// <summary>The least time between two path searches, in seconds.</summary>
    public float RepathSeconds { get; set; } = 0.5f;

    /// <summary>How far off its grid a destination may lie and still be chased to the nearest open cell, in metres.</summary>
    public float OffRoadReach { get; set; } = 60f;

    /// <summary>How far behind another car agent ahead of it, centre to centre in metres, it comes to rest.</summary>
    public float Spacing { get; set; } = 7f;

    /// <summary>The car's width in metres: how wide a lane ahead of it is watched for other car agents.</summary>
    public float Width { get; set; } = 2.6f;

    /// <summary>When true it turns, once it has arrived, until its nose points at the destination (a car that fires ahead).</summary>
    public bool AimAtDestination { get; set; }

    /// <summary>How far off its nose, in degrees, an arrived agent that aims leaves its destination.</summary>
    public float AimTolerance { get; set; } = 6f;

    /// <summary>How fast it creeps round to aim, in metres per second.</summary>
    public float CreepSpeed { get; set; } = 3f;

    /// <summary>While true the agent brakes to a halt and stays, keeping its destination.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }

    /// <summary>True while the agent holds a path to <see cref="Destination"/>.</summary>
    public bool HasPath { get; private set; }

    /// <summary>True while it is backing out.</summary>
    public bool IsReversing => reverseLeft > 0f;

    /// <summary>Signed speed along its nose, in metres per second: negative while backing.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>The agent's velocity this frame, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>How many paths it has searched; a measure of its cost.</summary>
    public int PathSearches { get; private set; }

    /// <summary>The path's corners still ahead, the destination last.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Sets where the agent drives; see the remarks for when the path is searched again.</summary>
    public void SetDestination(Vector3 target)
    {
        Destination = target;
        if (!hasDestination)
        {
            hasDestination = true;
            replanDue = true;
        }
        else if (HasPath && (Grid is null || Grid.IsWalkable(target)))
        {
            corners[^1] = target;
        }
    }

    /// <summary>Forgets the destination and the path; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        HasPath = false;
        corners.Clear();
    }

    /// <summary>An agent brought back (a pooled car taken out again) watches its progress from where it stands now.</summary>
    protected override void OnEnabled()
    {
        fleet = CarFleet.Of(Engine);
        fleet.Join(this);
        checkpoint = Flat(Transform.Position);
    }

    /// <summary>An agent put away stops and forgets where it was going, so it starts afresh when it is back.</summary>
    protected override void OnDisabled()
    {
        fleet?.Leave(this);
        fleet = null;
        CurrentSpeed = 0f;
        Velocity = Vector3.Zero;
        reverseLeft = 0f;
        ResetPath();
        (cornerIndex, sincePlan, sinceCheckpoint, aiming, replanDue) = (0, 0f, 0f, false, false);
    }

    protected override void OnFirstFrame() => checkpoint = Flat(Transform.Position);

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        sincePlan += dt;
        var position = Transform.Position;
        var here = Flat(position);
        var forward = Flat(Rotations.Forward(Transform.Rotation));
        forward = forward.LengthSquared() > 1e-8f ? Vector2.Normalize(forward) : Vector2.UnitY;
        if (hasDestination && !IsStopped && !IsReversing && PlanDue(here))
        {
            Plan(position);
        }

        var (wanted, steer) = Drive(here, forward, dt);
        var targetSpeed = wanted > 0f && fleet is not null ? Math.Min(wanted, Approach(0f, fleet.ClearAhead(this, here, forward, Width, Spacing * 4f) - Spacing)) : wanted;
        var rate = Math.Abs(targetSpeed) > Math.Abs(CurrentSpeed) && Math.Sign(targetSpeed) != -Math.Sign(CurrentSpeed) ? Acceleration : Braking;
        CurrentSpeed = VectorMath.MoveTowards(CurrentSpeed, targetSpeed, rate * dt);

        // A car turns only as it rolls: the heading swings by the distance rolled over the turning radius.
        var travel = CurrentSpeed * dt;
        var heading = Rotate(forward, steer * travel / Math.Max(0.1f, TurningRadius));
        var next = here + (heading * travel);
        if ((Kerbs ?? Grid) is { } grid && grid.IsWalkable(position) && !grid.IsWalkable(new Vector3(next.X, position.Y, next.Y)))
        {
            // A kerb or a wall: it stops dead without turning, and the stuck check backs it out.
            next = here;
            heading = forward;
            CurrentSpeed = 0f;
        }

        // A car held up behind another still counts as stuck, so two that meet nose to nose back away.
        WatchProgress(here, wanted, dt);
        var moved = new Vector3(next.X - here.X, 0f, next.Y - here.Y);
        Velocity = moved / dt;
        Motor.Move(Transform, position + moved, Rotations.LookRotation(new Vector3(heading.X, 0f, heading.Y)), Velocity);
    }

    private bool PlanDue(Vector2 here) =>
        replanDue || (sincePlan >= RepathSeconds && (!HasPath || Vector2.Distance(Flat(Destination), Flat(pathGoal)) > RepathDistance || IsOffPath(here)));

    /// <summary>Far from the leg it is driving: knocked aside or having backed out, so the old path no longer serves.</summary>
    private bool IsOffPath(Vector2 here) => HasPath && Vector2.Distance(here, Flat(corners[cornerIndex])) > RepathDistance * 20f;

    private void Plan(Vector3 position)
    {
        replanDue = false;
        sincePlan = 0f;
        cornerIndex = 0;
        pathGoal = Destination;
        PathSearches++;
        if (Grid is { } grid)
        {
            // A destination off the roads (a figure on a plaza) is chased to the nearest point the car can reach.
            HasPath = grid.FindPath(position, Destination, corners)
                || (grid.NearestWalkable(Destination, OffRoadReach, out var kerbside) && grid.FindPath(position, kerbside, corners));
            return;
        }

        corners.Clear();
        corners.Add(Destination);
        HasPath = true;
    }

    /// <summary>The speed wanted this frame and the steering, −1 (full right) to 1 (full left) of the nose's swing.</summary>
    private (float Speed, float Steer) Drive(Vector2 here, Vector2 forward, float dt)
    {
        if (IsReversing)
        {
            reverseLeft -= dt;
            if (!IsReversing)
            {
                replanDue = true;
            }

            // Backing with the wheels turned away swings the nose towards where it wants to go.
            var away = (aiming ? Flat(Destination) : HasPath ? Flat(corners[cornerIndex]) : here) - here;
            return (-ReverseSpeed, away.LengthSquared() > 1e-6f ? -Math.Sign(SignedAngle(forward, away)) : 0f);
        }

        if (!HasPath || IsStopped)
        {
            return (0f, 0f);
        }

        var reach = Math.Max(2f, TurningRadius * 0.6f);
        while (cornerIndex < corners.Count - 1 && Vector2.Distance(here, Flat(corners[cornerIndex])) <= reach)
        {
            cornerIndex++;
        }

        var remaining = Remaining(here);
        var toCorner = Flat(corners[cornerIndex]) - here;
        aiming = false;
        if (remaining <= StoppingDistance || toCorner.LengthSquared() < 1e-6f)
        {
            return FaceDestination(here, forward);
        }

        var angle = SignedAngle(forward, toCorner);
        if (InsideTurningCircle(here, forward, Flat(corners[cornerIndex]), angle))
        {
            BackOut();
            return (CurrentSpeed, 0f);
        }

        var steer = Math.Clamp(angle / FullLock, -1f, 1f);
        var facingCap = VectorMath.Lerp(Speed, CornerSpeed, Math.Abs(angle) / (MathF.PI / 3f));
        var cornerCap = Approach(CornerSpeedAt(cornerIndex), toCorner.Length());
        var stopCap = Approach(0f, remaining - StoppingDistance);
        return (Math.Min(Math.Min(Speed, facingCap), Math.Min(cornerCap, stopCap)), steer);
    }

    /// <summary>
    /// At the end of its path, with <see cref="AimAtDestination"/>, it creeps round on full lock (backing when the
    /// kerb or the turning circle is in the way) until its nose points at the destination.
    /// </summary>
    private (float Speed, float Steer) FaceDestination(Vector2 here, Vector2 forward)
    {
        var to = Flat(Destination) - here;
        if (!AimAtDestination || to.LengthSquared() < 1f)
        {
            return (0f, 0f);
        }

        var angle = SignedAngle(forward, to);
        if (MathF.Abs(angle) <= AimTolerance * (MathF.PI / 180f))
        {
            return (0f, 0f);
        }

        aiming = true;
        if (InsideTurningCircle(here, forward, Flat(Destination), angle))
        {
            BackOut();
            return (CurrentSpeed, 0f);
        }

        return (CreepSpeed, Math.Sign(angle));
    }

    /// <summary>The fastest it may go now to be down to <paramref name="speedThere"/> after <paramref name="distance"/> metres of braking.</summary>
    private float Approach(float speedThere, float distance) => MathF.Sqrt((speedThere * speedThere) + (2f * Braking * Math.Max(0f, distance)));

    /// <summary>The speed to take corner <paramref name="i"/> at: full speed straight on, <see cref="CornerSpeed"/> at a right angle or sharper, 0 at the end.</summary>
    private float CornerSpeedAt(int i)
    {
        if (i >= corners.Count - 1)
        {
            return Speed;
        }

        var previous = i > 0 ? Flat(corners[i - 1]) : Flat(Transform.Position);
        var a = Flat(corners[i]) - previous;
        var b = Flat(corners[i + 1]) - Flat(corners[i]);
        if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f)
        {
            return Speed;
        }

        var turn = MathF.Abs(SignedAngle(a, b));
        return VectorMath.Lerp(Speed, CornerSpeed, turn / (MathF.PI / 2f));
    }

    /// <summary>A point inside the circle it would drive with the wheels fully turned cannot be reached going forwards.</summary>
    private bool InsideTurningCircle(Vector2 here, Vector2 forward, Vector2 corner, float angle)
    {
        var side = angle >= 0f ? new Vector2(-forward.Y, forward.X) : new Vector2(forward.Y, -forward.X);
        var centre = here + (side * TurningRadius);
        return Vector2.Distance(corner, centre) < TurningRadius * 0.9f;
    }

    private void BackOut()
    {
        reverseLeft = ReverseSeconds;
        sinceCheckpoint = 0f;
    }

    /// <summary>Backs out when it has wanted to go forwards for <see cref="StuckSeconds"/> without getting <see cref="StuckProgress"/> metres further.</summary>
    private void WatchProgress(Vector2 here, float targetSpeed, float dt)
    {
        if (IsReversing || targetSpeed <= 0.1f || Vector2.Distance(here, checkpoint) >= StuckProgress)
        {
            checkpoint = here;
            sinceCheckpoint = 0f;
            return;
        }

        sinceCheckpoint += dt;
        if (sinceCheckpoint >= StuckSeconds)
        {
            BackOut();
        }
    }

    private float Remaining(Vector2 here)
    {
        var total = 0f;
        var from = here;
        for (var i = cornerIndex; i < corners.Count; i++)
        {
            var to = Flat(corners[i]);
            total += Vector2.Distance(from, to);
            from = to;
        }

        return total;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The angle from <paramref name="from"/> to <paramref name="to"/> in radians, positive the way <see cref="Rotate"/> turns.</summary>
    private static float SignedAngle(Vector2 from, Vector2 to) => MathF.Atan2((from.X * to.Y) - (from.Y * to.X), Vector2.Dot(from, to));

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
