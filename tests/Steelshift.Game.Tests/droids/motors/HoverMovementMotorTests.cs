/*
 * Checks the flying motor, which banks, turns and lifts a drone, and the simpler demo motor, which
 * needs no brain. Hover tests mostly start from the Drone helper, which hands over an awake drone
 * at rest, level and without wishes; the test then sets a direction, steps the world and reads the
 * body. The homecoming test leaves the brain in charge instead and looks only at where the drone
 * ends up.
 */
using System.Numerics;
using Steelshift.Game.Droids.Motors;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Droids.Motors;

public class HoverMovementMotorTests
{
    [Fact]
    public void Flying_straight_sideways_to_the_left_banks_the_drone_about_its_forward_axis_without_a_turn()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 30));
        var (ai, motor, body) = Drone(world, at: new Vector3(0, 5, 0));
        motor.movementDirection = -Vector3.UnitX;
        motor.facingDirection = Vector3.UnitZ;

        world.Runner.Step();

        // A positive spin about z tips the drone's up axis towards -x, which is the way it is
        // flying.
        Assert.True(body.AngularVelocity.Z > 0.01f, body.AngularVelocity.ToString());
        Assert.Equal(0f, body.AngularVelocity.Y, 1e-3f);
        Assert.True(body.Velocity.X < 0f);
    }

    [Fact]
    public void The_drone_turns_towards_its_facing_by_torque()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 30));
        var (_, motor, body) = Drone(world, at: new Vector3(0, 5, 0));
        // From facing z, x lies 90 degrees to the positive side, so the yaw rate must grow above
        // zero.
        motor.facingDirection = Vector3.UnitX;

        world.Runner.Step(3);

        Assert.True(body.AngularVelocity.Y > 0.01f, body.AngularVelocity.ToString());
    }

    /// <summary>
    /// The two heights lie on either side of the hover height: at 1 the ground pushes the drone up,
    /// at 3 it is out of reach.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(3f, false)]
    public void Within_its_hover_height_of_the_ground_the_drone_is_lifted(float height, bool lifted)
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 30));
        var floor = world.Engine.CreateObject("Floor");
        // The box is 1 thick and centred at -0.5, so its top is at y = 0 and the drone's height is
        // its distance from the floor.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        var (_, _, body) = Drone(world, at: new Vector3(0, height, 0));

        world.Runner.Step(10);

        Assert.Equal(lifted, body.Velocity.Y > 0.01f);
    }

    [Fact]
    public void A_drone_home_from_a_chase_brakes_to_a_stop_near_its_post_once_its_brain_rests()
    {
        using var world = new DroidWorld(playerAt: new Vector3(10, 0, -30));
        var ai = world.Hover(new Vector3(0, 3, 0));
        world.Wake();
        // Moved 20 away from its post before the track is lost, so there is a real flight home to
        // finish within the 12 s.
        ai.character.Position = new Vector3(20, 3, 0);
        ai.OnLostTrack();

        world.Run(12);

        var body = ai.character.SceneObject.GetComponent<RigidBody>()!;
        // The brain must be at rest for the next check to mean anything: the drone has to have
        // stopped with nobody steering it.
        Assert.False(ai.IsReturning() || ai.IsActive());
        Assert.True(body.Velocity.Length() < 0.01f, body.Velocity.ToString());
        Assert.True(Vector3.Distance(ai.spawnPos, ai.character.Position) < 2.5f, ai.character.Position.ToString());
    }

    private static (Game.Droids.Brain.AI Ai, HoverMovementMotor Motor, RigidBody Body) Drone(DroidWorld world, Vector3 at)
    {
        var ai = world.Hover(at);
        world.Wake();
        ai.behaviourOnSpotted.Enabled = false;
        var body = ai.character.SceneObject.GetComponent<RigidBody>()!;
        // Waking takes time in which the drone may have drifted or turned. Its motion and rotation
        // are cleared so that the signs the tests read come from their own wishes.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        ai.character.Rotation = Quaternion.Identity;
        var motor = (HoverMovementMotor)ai.motor!;
        motor.movementDirection = Vector3.Zero;
        motor.facingDirection = Vector3.Zero;
        return (ai, motor, body);
    }
}

/// <summary>
/// Builds a bare body with no brain, so the demo motor must act on its wish without waiting for
/// readiness.
/// </summary>
public class DemoMotorTests
{
    [Fact]
    public void The_demo_motor_drives_its_body_without_a_brain_and_never_turns_it()
    {
        using var world = new DroidWorld();
        var o = world.Engine.CreateObject("Demo");
        o.AddComponent<RigidBody>().UseGravity = false;
        o.AddComponent<SphereCollider>();
        var motor = o.AddComponent<DemoMotor>();
        motor.movementDirection = new Vector3(1, 0, 1);

        world.Runner.Step(5);

        var body = o.GetComponent<RigidBody>()!;
        // Each axis of the wish is scaled by 5 and the wish is not normalised, which would give
        // about 3.5 on each. The tolerance allows for a velocity still closing in on its target
        // after five steps.
        Assert.True(VectorMath.Equal(new Vector3(5, 0, 5), body.Velocity) || Vector3.Distance(new Vector3(5, 0, 5), body.Velocity) < 0.05f, body.Velocity.ToString());
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(Quaternion.Identity, o.Transform.Rotation);
    }
}
