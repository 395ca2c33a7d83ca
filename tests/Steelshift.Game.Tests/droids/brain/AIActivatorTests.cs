/*
 * Follows droids in and out of sleep as the player crosses the activator's sphere. The activator
 * and the droid swap places in the hierarchy: asleep, the inactive droid hangs under the
 * activator; awake, the activator hangs under the droid. Tests let the first frame put the droid
 * to sleep, then move the player and step a few frames so that the physics can report the overlap.
 * The last class repeats this for each kind of droid with its real brain.
 */
using System.Numerics;
using Steelshift.Game.Droids.Brain;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Droids.Brain;

public class AIActivatorTests
{
    [Fact]
    public void A_droid_with_no_player_in_reach_sleeps_under_its_activator_until_the_player_comes_within_the_set_radius()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 30));
        var root = world.Droid(Vector3.Zero, activatorRadius: 10f);
        // Looked up before the first step, while the droid is still awake.
        var activator = world.Engine.FindObjectOfType<AIActivator>()!;
        var sphere = activator.GetComponent<SphereCollider>()!;
        world.Runner.Step();

        Assert.False(root.ActiveSelf);
        Assert.Same(activator.SceneObject, root.Parent);
        // The activator must stay active while the droid sleeps, or nothing could notice the
        // player coming; that is why it cannot remain a child of the inactive root.
        Assert.True(activator.SceneObject.ActiveInHierarchy);
        Assert.Equal(10f, sphere.Radius);

        world.Player.Transform.Position = new Vector3(0, 0, 9);
        world.Runner.Step(3);

        Assert.True(root.ActiveInHierarchy);
        Assert.Same(root, activator.SceneObject.Parent);
        Assert.Null(root.Parent);
        // Waking grows the sphere by a tenth, from 10 to 11, so a player hovering at the edge does
        // not switch the droid on and off.
        Assert.Equal(11f, sphere.Radius, 4);
    }

    [Fact]
    public void The_player_leaving_the_grown_sphere_puts_an_attacking_droid_to_sleep_and_waking_keeps_its_attack()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 30));
        var root = world.Droid(Vector3.Zero, activatorRadius: 10f);
        var ai = root.GetComponentInChildren<AI>(includeInactive: true)!;
        world.Runner.Step();
        world.Player.Transform.Position = new Vector3(0, 0, 5);
        world.Runner.Step(3);
        Assert.True(ai.IsAttacking());

        // This is outside the 10 m at which the droid woke but not yet clear of the grown sphere.
        world.Player.Transform.Position = new Vector3(0, 0, 11f);
        world.Runner.Step(3);
        Assert.True(root.ActiveSelf, "still inside the sphere grown by a tenth");

        // Switched on by hand so that the later check can show the brain turning it off when the
        // droid is disabled.
        ai.behaviourOnLostTrack.Enabled = true;
        world.Player.Transform.Position = new Vector3(0, 0, 12f);
        world.Runner.Step(3);
        Assert.False(root.ActiveSelf);
        Assert.False(ai.behaviourOnLostTrack.Enabled, "the brain, disabled with the droid, switches the return off");

        world.Player.Transform.Position = new Vector3(0, 0, 4);
        world.Runner.Step(3);
        Assert.True(root.ActiveInHierarchy);
        Assert.True(ai.IsAttacking() && !ai.IsReturning());
    }

    [Fact]
    public void A_car_whose_hull_is_a_child_of_the_tagged_body_wakes_a_droid()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 30));
        // With the tag taken from the usual player, only the car can wake the droid.
        world.Player.Tag = SceneObject.Untagged;
        var car = world.Engine.CreateObject("Car");
        car.Tag = "Player";
        car.Transform.Position = new Vector3(30, 0, 0);
        car.AddComponent<RigidBody>().UseGravity = false;
        // The collider sits on an untagged child, so the tag has to be found on the body that the
        // collider belongs to.
        car.CreateChild("Hull").AddComponent<BoxCollider>();
        var root = world.Droid(Vector3.Zero, activatorRadius: 10f);
        world.Runner.Step();
        Assert.False(root.ActiveSelf);

        car.Transform.Position = new Vector3(5, 0, 0);
        world.Runner.Step(3);

        Assert.True(root.ActiveInHierarchy);
    }
}

/// <summary>
/// Runs each kind of droid through the same two states, asleep at 80 m and attacking 5 m inside its
/// activator radius, so a new kind only needs a name in the list and a case in the switch.
/// </summary>
public class DroidMindsTests
{
    public static TheoryData<string> Kinds => ["hover", "turret", "wheel"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_sleeps_out_of_the_players_reach_and_wakes_into_its_attack_within_it(string kind)
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 80));
        var ai = kind switch
        {
            "hover" => world.Hover(Vector3.Zero),
            "turret" => world.Turret(Vector3.Zero),
            _ => world.Wheel(Vector3.Zero),
        };
        world.Runner.Step();
        Assert.False(ai.SceneObject.ActiveInHierarchy);

        world.Player.Transform.Position = new Vector3(0, 0, DroidMinds.ActivatorRadius - 5f);
        // The activator needs these frames to switch the droid on; only then can its animation
        // wake and the brain report ready.
        world.Runner.Step(2);
        world.Wake();

        Assert.True(ai.IsReady() && ai.IsAttacking());
        Assert.NotNull(ai.sight);
        Assert.Same(world.Player.Transform, ai.player);
    }
}
