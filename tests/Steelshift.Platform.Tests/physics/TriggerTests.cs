/*
 * Checks when trigger notifications are raised, to whom and how often. Objects made with log: true
 * write what they receive to the scene's journal, and Take returns the lines gathered since the
 * last call, so each check covers just the steps before it. Tests compare whole strings, which
 * makes a missing, doubled or extra notification fail alike.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Each entry reads receiver, event, other object. The pair is expected in this order, the zone
    /// first, and the comparison is exact.
    /// </summary>
    private const string Enter = "zone:TriggerEnter:mover mover:TriggerEnter:zone";
    private const string Exit = "zone:TriggerExit:mover mover:TriggerExit:zone";

    /// <summary>
    /// The mover has a body in every row and only the zone may lack one, since two colliders
    /// without bodies raise nothing.
    /// </summary>
    public static TheoryData<Body, Body> Kinds => new()
    {
        { Body.None, Body.Kinematic },
        { Body.None, Body.Floating },
        { Body.Kinematic, Body.Kinematic },
        { Body.Kinematic, Body.Floating },
        { Body.Floating, Body.Kinematic },
        { Body.Floating, Body.Floating },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_body_passing_through_a_trigger_enters_once_and_leaves_once_on_both_objects(Body zoneKind, Body moverKind)
    {
        using var s = new PhysicsScene();
        s.Sphere("zone", Vector3.Zero, radius: 2f, body: zoneKind, trigger: true, log: true);
        var mover = s.Box("mover", new Vector3(-4, 0, 0), new Vector3(0.5f), body: moverKind, log: true);
        var speed = new Vector3(4, 0, 0);
        // A kinematic body is driven by a component here, while a floating one keeps the velocity
        // it is given once.
        if (moverKind == Body.Kinematic)
        {
            mover.AddComponent<Mover>().Velocity = speed;
        }
        else
        {
            mover.GetComponent<RigidBody>()!.Velocity = speed;
        }

        var events = new List<(string Line, float X)>();
        // Stepping singly ties each notification to the mover's position at that step. The 150
        // steps carry it 12 m, from x = −4 to x = 8, well clear of the zone.
        for (var i = 0; i < 150; i++)
        {
            s.Steps(1);
            if (s.Take() is { Length: > 0 } line)
            {
                events.Add((line, mover.Transform.Position.X));
            }
        }

        // The box's face reaches the ball at x = −2.25 and leaves it at x = 2.25, noticed within a step of 0.08 m.
        Assert.Equal([Enter, Exit], events.Select(e => e.Line));
        // At 0.08 m a step the first position past −2.25 is −4 + 22 × 0.08 = −2.24, and the first
        // past 2.25 is −4 + 79 × 0.08 = 2.32.
        Assert.InRange(events[0].X, -2.25f, -2.1f);
        Assert.InRange(events[1].X, 2.25f, 2.4f);
        // A trigger overlap must not be counted among the collision pairs.
        Assert.Equal(0, s.World.CollisionPairCount);
    }

    [Fact]
    public void Static_colliders_never_see_a_static_trigger()
    {
        using var s = new PhysicsScene();
        s.Sphere("zone", Vector3.Zero, radius: 2f, trigger: true, log: true);
        s.Box("mover", Vector3.Zero, log: true);
        s.Steps(5);
        Assert.Equal(string.Empty, s.Take());
    }

    /// <summary>
    /// The empty string stands for no notification on either side, so the zone too is told nothing
    /// when the mover is switched off or destroyed.
    /// </summary>
    public static TheoryData<string, Action<PhysicsScene, SceneObject>, string> Endings => new()
    {
        { "deactivated inside", (_, o) => o.SetActive(false), string.Empty },
        { "collider disabled inside", (_, o) => o.GetComponent<BoxCollider>()!.Enabled = false, string.Empty },
        { "rigid body disabled inside", (_, o) => o.GetComponent<RigidBody>()!.Enabled = false, string.Empty },
        { "destroyed inside", (s, o) => s.Engine.Destroy(o), string.Empty },
        { "moved out", (_, o) => o.Transform.Position = new Vector3(10, 0, 0), Exit },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Leaving_the_scene_inside_a_trigger_raises_no_leave_but_moving_out_does(string what, Action<PhysicsScene, SceneObject> end, string expected)
    {
        using var s = new PhysicsScene();
        s.Sphere("zone", Vector3.Zero, radius: 2f, trigger: true, log: true);
        var mover = s.Box("mover", Vector3.Zero, body: Body.Kinematic, log: true);
        s.Steps(2);
        // This proves that the mover was inside and also clears the journal, so that only what the
        // ending causes is compared below.
        Assert.Equal(Enter, s.Take());

        end(s, mover);
        s.Steps(3);

        Assert.True(expected == s.Take(), what);
    }

    [Fact]
    public void An_object_activated_inside_a_trigger_enters_on_the_next_step_each_time()
    {
        using var s = new PhysicsScene();
        s.Sphere("zone", Vector3.Zero, radius: 2f, trigger: true, log: true);
        var mover = s.Box("mover", Vector3.Zero, body: Body.Floating, log: true);
        mover.SetActive(false);
        s.Steps(2);
        Assert.Equal(string.Empty, s.Take());

        mover.SetActive(true);
        s.Steps(1);
        Assert.Equal(Enter, s.Take());

        // Off and on again with no step between still counts as a new arrival: one more enter, and
        // no exit for the time away.
        mover.SetActive(false);
        mover.SetActive(true);
        s.Steps(3);
        Assert.Equal(Enter, s.Take());
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_stays_inside()
    {
        using var s = new PhysicsScene();
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        s.Sphere("zone", Vector3.Zero, radius: 3f, trigger: true, log: true);
        var mover = s.Box("mover", new Vector3(0, 1, 0), body: Body.Dynamic, log: true);
        s.Steps(300);

        Assert.True(mover.GetComponent<RigidBody>()!.IsSleeping, "the box should have fallen asleep");
        // The mover also logs its landing on the ground, so only the trigger lines are kept. One
        // enter and no exit means that sleep did not end the overlap.
        Assert.Equal(Enter, string.Join(" ", s.Journal.Where(e => e.Contains("Trigger", StringComparison.Ordinal))));
    }
}
