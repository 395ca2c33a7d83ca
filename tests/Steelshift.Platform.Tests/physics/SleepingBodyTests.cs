/*
 * Lets boxes come to rest on the ground until they sleep, then disturbs them by a collision or by
 * game code and checks that they wake. The first test follows the contact through the journal and
 * the world's pair counts, the second through positions alone. Both need the 150 steps of settling
 * first, and assert the sleep before going on, since an awake box would prove nothing.
 */
using System.Numerics;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Tests.Physics;

/// <summary>A body at rest is passed over by the step, yet stays in touch with what it rests on and wakes when it is hit.</summary>
public class SleepingBodyTests
{
    [Fact]
    public void A_sleeping_box_dozes_in_touch_with_the_ground_and_a_car_that_hits_it_wakes_it()
    {
        using var s = new PhysicsScene();
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), log: true);
        var box = s.Box("box", new Vector3(0, 0.5f, 0), body: Body.Dynamic, log: true);
        s.Steps(150);
        var rb = box.GetComponent<RigidBody>()!;
        Assert.True(rb.IsSleeping, "the box has not come to rest");
        Assert.Equal("ground:CollisionEnter:box box:CollisionEnter:ground", s.Take());
        // The resting contact is still counted as a collision pair, and also as a dozing one, so
        // sleep must not drop it.
        Assert.Equal((1, 1), (s.World.CollisionPairCount, s.World.DozingPairCount));

        s.Steps(100);
        // Taking the journal empties it, so this sees only the last 100 steps: a sleeping contact
        // neither ends nor begins again.
        Assert.Equal(string.Empty, s.Take());
        Assert.Equal(1, s.World.CollisionPairCount);

        var car = s.Box("car", new Vector3(0, 0.6f, -6f), new Vector3(1.8f, 1f, 4f), body: Body.Dynamic, log: true);
        var carBody = car.GetComponent<RigidBody>()!;
        // Without gravity the car keeps its height, its underside 0.1 m above the ground, and
        // reaches the box at its full 12 m/s.
        carBody.UseGravity = false;
        carBody.Mass = 1200f;
        carBody.Velocity = new Vector3(0, 0, 12f);
        s.Steps(40);

        Assert.True(box.Transform.Position.Z > 1f, $"the box was not knocked on: it stands at {box.Transform.Position}");
        var journal = s.Take();
        Assert.Contains("box:CollisionEnter:car", journal, StringComparison.Ordinal);
        // Waking must take up the old contact with the ground where it was; a second enter would
        // mean the pair had been lost during sleep.
        Assert.DoesNotContain("box:CollisionEnter:ground", journal, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sleeping_body_moved_or_sent_somewhere_by_game_code_is_taken_up()
    {
        using var s = new PhysicsScene();
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        var moved = s.Box("moved", new Vector3(-3, 0.5f, 0), body: Body.Dynamic);
        var sent = s.Box("sent", new Vector3(3, 0.5f, 0), body: Body.Dynamic);
        s.Steps(150);
        Assert.True(moved.GetComponent<RigidBody>()!.IsSleeping && sent.GetComponent<RigidBody>()!.IsSleeping, "the boxes have not come to rest");

        // The two ways of moving a body are tested side by side, writing the transform and asking
        // the body to move, because each must wake it.
        moved.Transform.Position = new Vector3(-3, 4f, 0);
        sent.GetComponent<RigidBody>()!.MovePosition(new Vector3(3, 4f, 0));
        s.Steps(1);

        // One step of falling costs only millimetres, so a height below 3.5 means that the
        // sleeping body's old pose won over the new one.
        Assert.True(moved.Transform.Position.Y > 3.5f, $"the moved box fell back to {moved.Transform.Position}: its body never took up the move");
        Assert.True(sent.Transform.Position.Y > 3.5f, $"the sent box is at {sent.Transform.Position}: its body never went to its target");
        // Coming down again shows that the boxes are truly awake and not just left hanging at the
        // new height.
        s.Steps(100);
        Assert.True(moved.Transform.Position.Y < 0.6f && sent.Transform.Position.Y < 0.6f, "the boxes did not fall back down");
    }
}
