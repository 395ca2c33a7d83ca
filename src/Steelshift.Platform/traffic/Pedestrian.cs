using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;

namespace Steelshift.Platform.Traffic;

/// <summary>
/// A walker of the city's sidewalks. It walks from corner to corner of the sidewalk graph, crossing roads at the
/// corners, choosing where to go next with the engine's random generator (never straight back unless it must).
/// After an explosion near it, it runs away from it for <see cref="RunSeconds"/>, always taking the way that leads
/// furthest from the blast.
/// </summary>
/// <remarks>
/// Before a zebra crossing it waits at the kerb until the crossing's walk light is on and no car has been let onto a turn
/// over that zebra crossing; once on, it keeps right of way until across. Running away, it crosses at once.
/// </remarks>
public sealed class Pedestrian : Component
{
    /// <summary>The most sidewalk links a walker passes in one frame, however long the frame.</summary>
    private const int MaxLinksPerFrame = 8;

    private RoadNetwork? network;
    private TrafficManager? registeredWith;
    private int from;
    private int to;
    private float along;
    private double runUntil;
    private Vector3 danger;
    private int crossing = -1;
    private CrossingArm arm;
    private bool onRoad;
    private bool placedOnRoad;
    private CrossingOccupancy? steppedOnWith;

    /// <summary>How the walker's motion reaches its object; moves the transform unless a body's motor is set.</summary>
    public IAgentMotor Motor { get; set; } = TransformMotor.Instance;

    /// <summary>Metres per second, walking.</summary>
    public float WalkSpeed = 1.4f;

    /// <summary>Metres per second, running away.</summary>
    public float RunSpeed = 4.5f;

    /// <summary>How long a scare lasts, in seconds.</summary>
    public float RunSeconds = 5f;

    /// <summary>True while running away from an explosion (for the animation).</summary>
    public bool IsRunning => Time.TimeAsDouble < runUntil;

    /// <summary>How far before the kerb a walker waits for the walk light, in metres.</summary>
    public float KerbStandOff = 0.4f;

    /// <summary>True while on a road crossing rather than a sidewalk (waiting at its kerb included).</summary>
    public bool IsCrossingRoad { get; private set; }

    /// <summary>True while on a zebra crossing with right of way, from the kerb to the far side.</summary>
    public bool IsOnCrosswalk => IsCrossingRoad && onRoad;

    /// <summary>True while standing at the kerb for the walk light.</summary>
    public bool IsWaitingToCross => IsCrossingRoad && !onRoad && network is not null && along >= KerbDistance;

    /// <summary>The corner being walked from.</summary>
    public int FromNode => from;

    /// <summary>The corner being walked to.</summary>
    public int ToNode => to;

    /// <summary>Puts the walker <paramref name="distance"/> metres along the link from corner <paramref name="fromNode"/> to its neighbour <paramref name="toNode"/>.</summary>
    public void Place(RoadNetwork roads, int fromNode, int toNode, float distance)
    {
        ArgumentNullException.ThrowIfNull(roads);
        if (FindLink(roads.Sidewalk[fromNode], toNode) is not { } link)
        {
            throw new ArgumentException($"sidewalk corners {fromNode} and {toNode} are not linked", nameof(toNode));
        }

        StepOff();
        network = roads;
        from = fromNode;
        to = toNode;
        SetLink(link);
        along = Math.Clamp(distance, 0f, LinkLength);
        placedOnRoad = IsCrossingRoad && along > KerbDistance;
        runUntil = 0;
        Pose(0f);
    }

    /// <summary>Runs away from <paramref name="centre"/> for <see cref="RunSeconds"/>, turning back if walking towards it.</summary>
    public void Flee(Vector3 centre)
    {
        danger = centre;
        runUntil = Time.TimeAsDouble + RunSeconds;
        if (network is null)
        {
            return;
        }

        var nodes = network.Sidewalk;
        if (Vector3.DistanceSquared(nodes[to].Position, centre) < Vector3.DistanceSquared(nodes[from].Position, centre))
        {
            (from, to) = (to, from);
            along = LinkLength - along;
        }
    }

    protected override void OnEnabled() => Follow(TrafficManager.Of(Engine));

    protected override void OnDisabled()
    {
        placedOnRoad |= onRoad;
        StepOff();
        registeredWith?.Unregister(this);
        registeredWith = null;
        runUntil = 0;
    }

    protected override void OnFrame()
    {
        Follow(TrafficManager.Of(Engine));
        var dt = Time.DeltaTime;
        if (network is null || dt <= 0f)
        {
            return;
        }

        var speed = IsRunning ? RunSpeed : WalkSpeed;
        along += speed * dt;
        for (var links = 0; ; links++)
        {
            if (IsCrossingRoad && !onRoad && along > KerbDistance && !TryStepOn())
            {
                along = KerbDistance;
                break;
            }

            if (along < LinkLength)
            {
                break;
            }

            if (links == MaxLinksPerFrame)
            {
                along = LinkLength; // a huge step (a stall under a high time scale) stops at the link's end
                break;
            }

            along -= LinkLength;
            StepOff();
            var next = ChooseNext();
            SetLink(FindLink(network.Sidewalk[to], next)!.Value);
            (from, to, placedOnRoad) = (to, next, false);
        }

        Pose(IsWaitingToCross ? 0f : speed);
    }

    private void Follow(TrafficManager? manager)
    {
        if (manager == registeredWith)
        {
            return;
        }

        placedOnRoad |= onRoad;
        StepOff();
        registeredWith?.Unregister(this);
        registeredWith = manager;
        manager?.Register(this);
    }

    /// <summary>Where a walker on a zebra crossing's link stands for the light: just before the kerb.</summary>
    private float KerbDistance => Math.Max(0f, (network!.Grid.SidewalkWidth * 0.5f) - KerbStandOff);

    private void SetLink(WalkLink link)
    {
        IsCrossingRoad = link.AcrossRoad;
        (crossing, arm) = (link.Crossing, link.Arm);
    }

    /// <summary>Steps onto the zebra crossing if the walker may: its walk light, no car let over it, or running away, or already on it.</summary>
    private bool TryStepOn()
    {
        var manager = registeredWith;
        if (manager?.Occupancy is not { } occupancy || occupancy.Network != network || crossing < 0)
        {
            onRoad = true;
            return true;
        }

        if (!placedOnRoad && !IsRunning && !(manager.Signals.WalkAt(crossing, Time.TimeAsDouble) && occupancy.MayStepOn(crossing, arm)))
        {
            return false;
        }

        occupancy.StepOn(crossing, arm);
        (steppedOnWith, onRoad, placedOnRoad) = (occupancy, true, false);
        return true;
    }

    private void StepOff()
    {
        steppedOnWith?.StepOff(crossing, arm);
        (steppedOnWith, onRoad) = (null, false);
    }

    private float LinkLength => Vector3.Distance(network!.Sidewalk[from].Position, network.Sidewalk[to].Position);

    private int ChooseNext()
    {
        var links = network!.Sidewalk[to].Links;
        if (IsRunning)
        {
            // Away from the blast: the neighbour furthest from it.
            var best = links[0].To;
            for (var i = 1; i < links.Count; i++)
            {
                if (Vector3.DistanceSquared(network.Sidewalk[links[i].To].Position, danger) > Vector3.DistanceSquared(network.Sidewalk[best].Position, danger))
                {
                    best = links[i].To;
                }
            }

            return best;
        }

        if (links.Count == 1)
        {
            return links[0].To;
        }

        // Any way but back: draw among the others.
        var pick = Engine.Random.Range(0, links.Count - 1);
        for (var i = 0; i < links.Count; i++)
        {
            if (links[i].To == from)
            {
                continue;
            }

            if (pick-- == 0)
            {
                return links[i].To;
            }
        }

        return links[0].To;
    }

    private void Pose(float speed)
    {
        var nodes = network!.Sidewalk;
        var a = nodes[from].Position;
        var b = nodes[to].Position;
        var direction = Vector3.Normalize(b - a);
        Motor.Move(Transform, a + (direction * along), Rotations.LookRotation(direction), direction * speed);
    }

    private static WalkLink? FindLink(SidewalkNode node, int neighbour)
    {
        var links = node.Links;
        for (var i = 0; i < links.Count; i++)
        {
            if (links[i].To == neighbour)
            {
                return links[i];
            }
        }

        return null;
    }
}
