using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;

namespace Steelshift.Platform.Traffic;

/// <summary>
/// A car of the city's traffic. It drives its lane at <see cref="CruiseSpeed"/>, takes a turn at every crossing
/// (chosen with the engine's random generator), keeps <see cref="MinGap"/> behind the car ahead on its way, and
/// brakes for pedestrians and the player in front of it. It only ever moves along lanes and turns, so it never
/// leaves the road. Child objects named "Wheel…" spin as it rolls.
/// </summary>
/// <remarks>
/// At a crossing the first car of a lane waits at the stop line, <see cref="CrossingClearance"/> before the crossing,
/// until its light is green (or amber too late to stop), no car is on a turn in its way, no one walks on the zebra
/// crossings it drives over, and the lane beyond has room for it past the zebra crossing there. Then it is let on and
/// keeps right of way until it is that far beyond the crossing, so it never has to stand inside one.
/// </remarks>
public sealed class TrafficVehicle : Component
{
    /// <summary>The most lanes and turns a car passes in one frame, however long the frame.</summary>
    private const int MaxPathsPerFrame = 8;

    private readonly List<Transform> wheels = [];
    private RoadNetwork? network;
    private TrafficManager? registeredWith;
    private int lane;
    private int turn = -1;
    private int nextTurn;
    private float along;
    private float speed;
    private bool stopped;
    private double holdUntil;
    private CrossingOccupancy? letOnBy;
    private int letOnto = -1;
    private bool arrived;

    /// <summary>How the car's motion reaches its object; moves the transform unless a body's motor is set.</summary>
    public IAgentMotor Motor { get; set; } = TransformMotor.Instance;

    /// <summary>Metres per second on an open road.</summary>
    public float CruiseSpeed = 10f;

    /// <summary>Metres per second squared, speeding up.</summary>
    public float Acceleration = 3f;

    /// <summary>Metres per second squared, braking.</summary>
    public float Braking = 9f;

    /// <summary>The least distance from this car's centre to the centre of the car ahead, in metres.</summary>
    public float MinGap = 7f;

    /// <summary>How far ahead the car looks for cars, pedestrians and the player, in metres.</summary>
    public float LookAhead = 22f;

    /// <summary>The distance from this car's centre at which it stands for a pedestrian or the player, in metres.</summary>
    public float StandOff = 4f;

    /// <summary>The half-width of the strip ahead that a pedestrian or the player must be in to be braked for, in metres.</summary>
    public float HalfWidth = 1.6f;

    /// <summary>How far ahead the car brakes for the player, in metres.</summary>
    public float PlayerLookAhead = 7f;

    public float WheelRadius = 0.35f;

    /// <summary>
    /// From the edge of a crossing's square to where this car's centre waits at the stop line, and beyond which it
    /// must be on the far side before the crossing is clear of it, in metres: the zebra crossing and half a car.
    /// </summary>
    public float CrossingClearance = 5.5f;

    /// <summary>Metres per second now.</summary>
    public float Speed => speed;

    /// <summary>True while stopped by <see cref="Stop"/> or for a while by an explosion.</summary>
    public bool IsStopped => stopped || Time.TimeAsDouble < holdUntil;

    /// <summary>The lane the car is on, or is heading for across a crossing.</summary>
    public int LaneId => turn >= 0 && network is not null ? network.Turns[turn].To : lane;

    /// <summary>The turn the car is crossing now, or -1 on a lane.</summary>
    public int TurnId => turn;

    /// <summary>Metres along the lane or turn the car is on.</summary>
    public float Along => along;

    /// <summary>The turn the car will take at the end of its lane, or is crossing now.</summary>
    public int NextTurnId => turn >= 0 ? turn : nextTurn;

    /// <summary>True from when the car is let onto its turn at a crossing until it is clear of the crossing.</summary>
    public bool HasRightOfWay => letOnto >= 0;

    /// <summary>
    /// Puts the car <paramref name="distance"/> metres along <paramref name="laneId"/>, at rest, to take
    /// <paramref name="turnId"/> at the lane's end, or a random one of its turns when that is −1.
    /// </summary>
    public void Place(RoadNetwork roads, int laneId, float distance, int turnId = -1)
    {
        ArgumentNullException.ThrowIfNull(roads);
        LeaveCrossing();
        network = roads;
        lane = Math.Clamp(laneId, 0, roads.Lanes.Count - 1);
        var turns = roads.Lanes[lane].Turns;
        if (turnId >= 0 && !Contains(turns, turnId))
        {
            throw new ArgumentException($"turn {turnId} does not leave the end of lane {lane}", nameof(turnId));
        }

        turn = -1;
        along = Math.Clamp(distance, 0f, roads.Lanes[lane].Path.Length);
        speed = 0f;
        stopped = false;
        holdUntil = 0;
        nextTurn = turnId >= 0 ? turnId : ChooseTurn(roads.Lanes[lane]);
        Pose(0f);
    }

    /// <summary>Brakes to a halt and stays until <see cref="Resume"/> (a wreck, a road block).</summary>
    public void Stop() => stopped = true;

    public void Resume()
    {
        stopped = false;
        holdUntil = 0;
    }

    /// <summary>Brakes to a halt and stays for <paramref name="seconds"/>, then drives on.</summary>
    public void StopFor(float seconds) => holdUntil = Math.Max(holdUntil, Time.TimeAsDouble + seconds);

    /// <summary>
    /// The distance along this car's way to the centre of <paramref name="other"/> if it is ahead on the lane or turn
    /// this car is on, or on the next two it will take (or crossing from the same lane end); infinity otherwise.
    /// </summary>
    public float DistanceAlongTo(TrafficVehicle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (network is null || other.network != network || other == this)
        {
            return float.PositiveInfinity;
        }

        var left = CurrentPath.Length - along;
        if (turn >= 0)
        {
            if (other.turn == turn)
            {
                return other.along > along ? other.along - along : float.PositiveInfinity;
            }

            return other.turn < 0 && other.lane == network.Turns[turn].To ? left + other.along : float.PositiveInfinity;
        }

        if (other.turn < 0 && other.lane == lane)
        {
            return other.along > along ? other.along - along : float.PositiveInfinity;
        }

        if (other.turn >= 0 && network.Turns[other.turn].From == lane)
        {
            return left + other.along;
        }

        var through = network.Turns[nextTurn];
        return other.turn < 0 && other.lane == through.To ? left + through.Path.Length + other.along : float.PositiveInfinity;
    }

    protected override void OnCreated()
    {
        wheels.Clear();
        CollectWheels(SceneObject);
    }

    protected override void OnEnabled() => Follow(TrafficManager.Of(Engine));

    protected override void OnDisabled()
    {
        LeaveCrossing();
        registeredWith?.Unregister(this);
        registeredWith = null;
        speed = 0f;
    }

    protected override void OnFrame()
    {
        Follow(TrafficManager.Of(Engine));
        var dt = Time.DeltaTime;
        if (network is null || dt <= 0f)
        {
            return;
        }

        // The room ahead before the car must stand: to the car in front, a pedestrian on the road, the player.
        var room = IsStopped ? 0f : Room();
        var wanted = Math.Min(CruiseSpeed, MathF.Sqrt(2f * Braking * Math.Max(0f, room)));
        speed = VectorMath.MoveTowards(speed, wanted, (wanted < speed ? Braking : Acceleration) * dt);
        var step = Math.Min(speed * dt, Math.Max(0f, room));
        if (step < speed * dt)
        {
            speed = step / dt;
        }

        Advance(step);
        if (arrived && along >= Math.Min(CrossingClearance, network.Lanes[lane].Path.Length * 0.5f))
        {
            LeaveCrossing();
        }

        Pose(step);
    }

    private TrackPath CurrentPath => turn >= 0 ? network!.Turns[turn].Path : network!.Lanes[lane].Path;

    private void Follow(TrafficManager? manager)
    {
        if (manager == registeredWith)
        {
            return;
        }

        LeaveCrossing();
        registeredWith?.Unregister(this);
        registeredWith = manager;
        manager?.Register(this);
    }

    private float Room()
    {
        var room = float.PositiveInfinity;
        var manager = registeredWith;
        if (manager is null)
        {
            return room;
        }

        var vehicles = manager.Vehicles;
        var first = true;
        for (var i = 0; i < vehicles.Count; i++)
        {
            var other = vehicles[i];
            var d = DistanceAlongTo(other);
            if (d < LookAhead)
            {
                room = Math.Min(room, d - MinGap);
            }

            first &= !(turn < 0 && other.turn < 0 && other.lane == lane && other.along > along && other.letOnto < 0);
        }

        if (turn < 0 && letOnto < 0 && manager.Occupancy is { } occupancy && occupancy.Network == network)
        {
            room = Math.Min(room, RoomBeforeCrossing(manager, occupancy, first));
        }

        var pedestrians = manager.Pedestrians;
        for (var i = 0; i < pedestrians.Count; i++)
        {
            room = Math.Min(room, InPath(pedestrians[i].Transform.Position, LookAhead));
        }

        if (manager.Player is { } player)
        {
            room = Math.Min(room, InPath(player.Position, PlayerLookAhead));
        }

        return room;
    }

    /// <summary>
    /// The room to the stop line, or infinity once let onto the turn. Only the first car of a lane asks, from where it
    /// could still stop gently; it stops if it can on amber.
    /// </summary>
    private float RoomBeforeCrossing(TrafficManager manager, CrossingOccupancy occupancy, bool first)
    {
        var toLine = network!.Lanes[lane].Path.Length - CrossingClearance - along;
        if (!first || toLine > (speed * speed / Braking) + 1f)
        {
            return toLine;
        }

        var through = network.Turns[nextTurn];
        var light = manager.Signals.LightAt(through.Crossing, through.FromArm, Time.TimeAsDouble);
        var go = light == SignalLight.Green || (light == SignalLight.Amber && toLine < speed * speed / (2f * Braking));
        if (!go || !occupancy.IsClear(through) || !RoomBeyond(manager, occupancy, through))
        {
            return toLine;
        }

        occupancy.Enter(through);
        (letOnBy, letOnto, arrived) = (occupancy, through.Id, false);
        return float.PositiveInfinity;
    }

    /// <summary>
    /// True when the lane <paramref name="through"/> leads to has room for this car clear of the crossing, behind the
    /// last car on it and those already let on towards it (the lane's own stop line counts as a car).
    /// </summary>
    private bool RoomBeyond(TrafficManager manager, CrossingOccupancy occupancy, LaneTurn through)
    {
        var length = network!.Lanes[through.To].Path.Length;
        var tail = length - CrossingClearance + MinGap;
        var vehicles = manager.Vehicles;
        for (var i = 0; i < vehicles.Count; i++)
        {
            var v = vehicles[i];
            if (v.network == network && v.turn < 0 && v.lane == through.To)
            {
                tail = Math.Min(tail, v.along);
            }
        }

        return tail - (MinGap * (occupancy.HeadingFor(through.To) + 1)) >= Math.Min(CrossingClearance, length * 0.5f);
    }

    /// <summary>Gives up right of way at the crossing the car was let into, if any.</summary>
    private void LeaveCrossing()
    {
        if (letOnBy is { } occupancy && letOnto >= 0)
        {
            occupancy.Leave(occupancy.Network.Turns[letOnto], arrived);
        }

        (letOnBy, letOnto, arrived) = (null, -1, false);
    }

    /// <summary>The room before <paramref name="point"/> if it stands in the strip ahead of the car, else infinity.</summary>
    private float InPath(Vector3 point, float reach)
    {
        var offset = point - Transform.Position;
        var forward = Transform.Forward;
        var ahead = (offset.X * forward.X) + (offset.Z * forward.Z);
        var side = MathF.Abs((offset.X * forward.Z) - (offset.Z * forward.X));
        return ahead > 0f && ahead < reach && side < HalfWidth ? ahead - StandOff : float.PositiveInfinity;
    }

    private void Advance(float step)
    {
        along += step;
        for (var hops = 0; along > CurrentPath.Length; hops++)
        {
            if (hops == MaxPathsPerFrame)
            {
                along = CurrentPath.Length; // a huge step (a stall under a high time scale) stops at the path's end
                break;
            }

            along -= CurrentPath.Length;
            if (turn >= 0)
            {
                if (turn == letOnto && !arrived)
                {
                    arrived = true;
                    letOnBy!.Arrive(network!.Turns[turn]);
                }

                lane = network!.Turns[turn].To;
                turn = -1;
                nextTurn = ChooseTurn(network.Lanes[lane]);
            }
            else
            {
                if (letOnto != nextTurn)
                {
                    LeaveCrossing(); // still holding the last crossing on a very short lane, or driving without rules
                }

                turn = nextTurn;
            }
        }
    }

    private void Pose(float step)
    {
        CurrentPath.Sample(along, out var position, out var direction);
        Motor.Move(Transform, position, Rotations.LookRotation(direction), direction * speed);
        if (step > 0f)
        {
            var degrees = step / WheelRadius * (180f / MathF.PI);
            for (var i = 0; i < wheels.Count; i++)
            {
                wheels[i].Rotate(Vector3.UnitX, degrees);
            }
        }
    }

    private static bool Contains(IReadOnlyList<int> turns, int id)
    {
        for (var i = 0; i < turns.Count; i++)
        {
            if (turns[i] == id)
            {
                return true;
            }
        }

        return false;
    }

    private int ChooseTurn(Lane from) => from.Turns[Engine.Random.Range(0, from.Turns.Count)];

    private void CollectWheels(SceneObject o)
    {
        for (var i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            if (child.Name.StartsWith("Wheel", StringComparison.Ordinal))
            {
                wheels.Add(child.Transform);
            }

            CollectWheels(child);
        }
    }
}
