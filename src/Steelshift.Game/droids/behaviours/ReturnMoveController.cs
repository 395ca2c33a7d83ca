using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Behaviours;

/// <summary>
/// A mobile droid's lost-track behaviour: it takes the droid back to its post (by its navigation agent when it has one,
/// else straight) and there puts the brain to rest and switches itself off; with a patrol route it walks the route
/// instead and never ends by itself.
/// </summary>
public sealed class ReturnMoveController : AIBehaviour
{
    /// <summary>A patrol point counts as reached within this horizontal distance.</summary>
    public const float patrolPointRadius = 0.5f;

    /// <summary>Within this distance of its post (0.1 m) the droid has arrived.</summary>
    private const float ArrivedSquared = 0.01f;

    /// <summary>The route to patrol instead of returning; none to go back to the post.</summary>
    public PatrolRoute? patrolRoute;

    /// <summary>The index of the patrol point aimed at.</summary>
    public int nextPatrolPoint;

    /// <summary>+1 or −1: the way along the route.</summary>
    public int patrolDirection = 1;

    /// <summary>The navigation step chosen when the behaviour was enabled.</summary>
    public Action? onUpdate;

    private Action agentStep = null!;
    private Action navigationSimple = null!;
    private Action navigationPatrolSimple = null!;

    protected override void OnCreated()
    {
        agentStep = AgentStep;
        navigationSimple = NavigationSimple;
        navigationPatrolSimple = NavigationPatrolSimple;
    }

    protected override void OnEnabled()
    {
        var brain = ai;
        if (brain.agent is { } agent)
        {
            agent.SetDestination(brain.spawnPos);
            onUpdate = agentStep;
        }
        else
        {
            onUpdate = patrolRoute is not null ? navigationPatrolSimple : navigationSimple;
        }
    }

    protected override void OnFrame()
    {
        if (WakeAndCheckReady())
        {
            onUpdate?.Invoke();
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Rests once the agent is within its stopping distance of the post.</summary>
    private void AgentStep()
    {
        var agent = ai.agent!;
        if (agent.RemainingDistance < agent.StoppingDistance)
        {
            Rest();
        }
    }

    /// <summary>Straight back to the post: full speed until a metre away, then slower, and at rest within 0.1 m.</summary>
    private void NavigationSimple()
    {
        var m = motor;
        var toPost = Flat(ai.spawnPos - character.Position);
        if (toPost.LengthSquared() > 1f)
        {
            toPost = VectorMath.Normalize(toPost);
        }

        m.movementDirection = toPost;
        if (toPost.LengthSquared() < ArrivedSquared)
        {
            m.movementTarget = Vector3.Zero;
            m.movementDirection = Vector3.Zero;
            Rest();
        }
    }

    /// <summary>Along the route from point to point, wrapping at its end or turning back there with <see cref="PatrolRoute.pingPong"/>.</summary>
    private void NavigationPatrolSimple()
    {
        var route = patrolRoute!;
        int count = route.points.Count;
        if (count == 0)
        {
            return;
        }

        var toPoint = Flat(route.GetPoint(nextPatrolPoint) - character.Position);
        if (toPoint.LengthSquared() < patrolPointRadius * patrolPointRadius)
        {
            NextPatrolPoint(count, route.pingPong);
        }

        if (toPoint.LengthSquared() > 1f)
        {
            toPoint = VectorMath.Normalize(toPoint);
        }

        var m = motor;
        m.movementDirection = toPoint;
        m.facingDirection = toPoint;
    }

    private void NextPatrolPoint(int count, bool pingPong)
    {
        nextPatrolPoint += patrolDirection;
        if (nextPatrolPoint < 0)
        {
            nextPatrolPoint = 1;
            patrolDirection = 1;
        }

        if (nextPatrolPoint >= count)
        {
            if (pingPong)
            {
                patrolDirection = -1;

                // A route of one point has no point before its last to turn back to.
                nextPatrolPoint = Math.Max(count - 2, 0);
            }
            else
            {
                nextPatrolPoint = 0;
            }
        }
    }

    /// <summary>Puts the brain to rest and switches this behaviour off: the droid is home.</summary>
    private void Rest()
    {
        ai.Activate(false);
        Enabled = false;
    }
}
