/*
 * Tests fixed and hinge joints: what they hold, how far they let a body move, and when they let
 * go. A joint with no ConnectedBody ties its body to the world, while the truck and trailer test
 * ties two bodies together. The tests set up the joint, give the body gravity or a push, run steps
 * and compare the pose, angle or state of the joint. Floating bodies have no gravity, so the doors
 * move only by the push they get.
 */
using System.Numerics;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Tests.Physics;

public class JointTests
{
    [Fact]
    public void A_fixed_joint_holds_a_body_to_the_world_against_gravity()
    {
        using var s = new PhysicsScene();
        var sign = s.Box("sign", new Vector3(0, 5, 0), body: Body.Dynamic);
        sign.AddComponent<FixedJoint>();
        s.Steps(100);

        Assert.True(Vector3.Distance(sign.Transform.Position, new Vector3(0, 5, 0)) < 0.02f, $"the sign hangs on: {sign.Transform.Position}");
    }

    [Fact]
    public void A_hinged_door_swings_about_its_axis_and_stays_on_it()
    {
        using var s = new PhysicsScene();
        var door = s.Box("door", new Vector3(0.5f, 1, 0), new Vector3(1, 2, 0.1f), body: Body.Floating);
        var hinge = door.AddComponent<HingeJoint>();
        // The anchor is in the door's own space: the door is centred at x = 0.5 and 1 wide, so
        // -0.5 puts the hinge line on its edge at world x = 0.
        hinge.Anchor = new Vector3(-0.5f, 0, 0);
        hinge.Axis = Vector3.UnitY;
        door.GetComponent<RigidBody>()!.AddForce(new Vector3(0, 0, 2), ForceMode.VelocityChange);
        s.Steps(20);

        var edge = door.Transform.TransformPoint(new Vector3(-0.5f, 0, 0));
        Assert.True(Vector3.Distance(edge, new Vector3(0, 1, 0)) < 0.02f, $"the hinged edge stays put: {edge}");
        // The angle is in degrees, and its sign is left open because only the amount of swing
        // matters here.
        Assert.True(MathF.Abs(hinge.Angle) > 10f, $"the door swung: {hinge.Angle}");
        Assert.True(MathF.Abs(door.Transform.Up.Y - 1f) < 1e-3f, $"about the upright axis only: {door.Transform.Up}");
    }

    [Fact]
    public void A_hinge_with_limits_stops_at_them()
    {
        using var s = new PhysicsScene();
        var door = s.Box("door", new Vector3(0.5f, 1, 0), new Vector3(1, 2, 0.1f), body: Body.Floating);
        var hinge = door.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(-0.5f, 0, 0);
        hinge.Axis = Vector3.UnitY;
        hinge.UseLimits = true;
        hinge.MinAngle = -30f;
        hinge.MaxAngle = 30f;
        door.GetComponent<RigidBody>()!.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        var widest = 0f;
        for (var i = 0; i < 100; i++)
        {
            // One step at a time, since the door may swing back from a limit and the final angle
            // alone would miss the widest one.
            s.Steps(1);
            widest = MathF.Max(widest, MathF.Abs(hinge.Angle));
        }

        // Unlimited, this swing would go round past 180 degrees within the time.
        Assert.InRange(widest, 25f, 33f);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(1000f, false)]
    public void A_joint_breaks_for_good_when_pulled_harder_than_its_break_force(float breakForce, bool breaks)
    {
        using var s = new PhysicsScene();
        var lamp = s.Box("lamp", new Vector3(0, 5, 0), body: Body.Dynamic);
        var joint = lamp.AddComponent<FixedJoint>();
        joint.BreakForce = breakForce;
        s.Steps(100);

        Assert.Equal(breaks, joint.IsBroken);
        // A lamp that is held stays near y = 5; falling below 4 shows that the broken joint no
        // longer carries it.
        Assert.Equal(breaks, lamp.Transform.Position.Y < 4f);
    }

    [Fact]
    public void Two_bodies_joined_move_as_one_and_the_joint_comes_back_with_its_body()
    {
        using var s = new PhysicsScene();
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var truck = s.Box("truck", new Vector3(0, 0.5f, 0), body: Body.Dynamic);
        var trailer = s.Box("trailer", new Vector3(1.5f, 0.5f, 0), body: Body.Dynamic);
        var hitch = trailer.AddComponent<FixedJoint>();
        hitch.ConnectedBody = truck.GetComponent<RigidBody>();
        // Checked before any step has run, as are the two states below: the joint takes hold and
        // lets go as soon as the bodies' state changes.
        Assert.True(hitch.IsHolding);

        truck.GetComponent<RigidBody>()!.Enabled = false;
        Assert.False(hitch.IsHolding);
        truck.GetComponent<RigidBody>()!.Enabled = true;
        Assert.True(hitch.IsHolding);

        // Only the truck is pushed, and away from the trailer, so the trailer can keep the gap of
        // 1.5 only by being pulled along by the joint.
        truck.GetComponent<RigidBody>()!.AddForce(new Vector3(-3, 0, 0), ForceMode.VelocityChange);
        s.Steps(30);
        var gap = trailer.Transform.Position.X - truck.Transform.Position.X;
        Assert.True(MathF.Abs(gap - 1.5f) < 0.05f, $"the trailer follows: gap {gap}");
        Assert.True(truck.Transform.Position.X < -0.5f, $"the truck moved: {truck.Transform.Position}");
    }
}
