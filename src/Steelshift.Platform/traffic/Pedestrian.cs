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
public sealed class Pedestrian : Component
{
    private RoadNetwork? network;
    private TrafficManager? registeredWith;
    private int from;
    private int to;
    private float along;
    private double runUntil;
    private Vector3 danger;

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

    /// <summary>True while on a road crossing rather than a sidewalk.</summary>
    public bool IsCrossingRoad { get; private set; }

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

        network = roads;
        from = fromNode;
        to = toNode;
        IsCrossingRoad = link.AcrossRoad;
        along = Math.Clamp(distance, 0f, LinkLength);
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

    protected override void OnEnabled() => Follow(TrafficManager.Instance);

    protected override void OnDisabled()
    {
        registeredWith?.Unregister(this);
        registeredWith = null;
        runUntil = 0;
    }

    protected override void OnFrame()
    {
        Follow(TrafficManager.Instance);
        var dt = Time.DeltaTime;
        if (network is null || dt <= 0f)
        {
            return;
        }

        var step = (IsRunning ? RunSpeed : WalkSpeed) * dt;
        along += step;
        while (along >= LinkLength)
        {
            along -= LinkLength;
            var next = ChooseNext();
            IsCrossingRoad = FindLink(network.Sidewalk[to], next)!.Value.AcrossRoad;
            (from, to) = (to, next);
        }

        Pose(step / dt);
    }

    private void Follow(TrafficManager? manager)
    {
        if (manager == registeredWith)
        {
            return;
        }

        registeredWith?.Unregister(this);
        registeredWith = manager;
        manager?.Register(this);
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
