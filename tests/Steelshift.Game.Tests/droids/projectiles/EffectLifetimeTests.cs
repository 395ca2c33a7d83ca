/*
 * Checks two small components around effects: the controller that ends a particle effect and the
 * trigger that reacts to the player. The effect test steps past the end of the parent's particles,
 * then past the child's, to show that the controller waits for both. The trigger test moves the
 * player and a bystander in and out of a zone and counts the actions run.
 */
using System.Numerics;
using Steelshift.Game.Droids.Projectiles;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Droids.Projectiles;

public class EffectLifetimeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_is_hidden_for_its_pool_or_destroyed_once_its_particles_and_its_childrens_are_gone(bool onlyDeactivate)
    {
        using var world = new DroidWorld();
        var o = world.Engine.CreateObject("Sparks");
        // Kept inactive until the timings and OnlyDeactivate are set, so the effect does not start
        // playing with defaults.
        o.SetActive(false);
        var own = o.AddComponent<ParticleSystem>();
        own.Loop = false;
        own.Duration = 0.2f;
        own.StartLifetime = 0.2f;
        var child = o.CreateChild("Smoke").AddComponent<ParticleSystem>();
        child.Loop = false;
        // The parent is finished after 0.2 + 0.2 = 0.4 s, the child only after 1.2 + 0.2 = 1.4 s.
        // The checks at 1.1 s and 2.1 s fall on either side of the child's end.
        child.Duration = 1.2f;
        child.StartLifetime = 0.2f;
        o.AddComponent<ParticleSystemController>().OnlyDeactivate = onlyDeactivate;
        o.SetActive(true);

        world.Run(1.1);
        Assert.True(o.ActiveSelf && !o.IsDestroyed, "the child still emits");
        world.Run(1);
        Assert.False(o.ActiveSelf && !o.IsDestroyed);
        Assert.Equal(!onlyDeactivate, o.IsDestroyed);
    }

    /// <summary>
    /// Being triggered once limits the enter actions alone: three visits give one entry but still
    /// three exits.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 3)]
    [InlineData(false, 3, 3)]
    public void The_players_entries_run_the_enter_actions_once_when_triggered_once_and_every_exit_runs_the_exit_actions(bool once, int enters, int exits)
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 20));
        var zone = world.Engine.CreateObject("Zone");
        var volume = zone.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 3f;
        var trigger = zone.AddComponent<DemoTrigger>();
        trigger.triggeredOnce = once;
        var (entered, left) = (0, 0);
        trigger.onEnter += () => entered++;
        trigger.onExit += () => left++;
        // It has a collider and a body and crosses the zone on every visit, so a trigger that did
        // not tell the player apart would count too many.
        var bystander = world.Engine.CreateObject("Bystander");
        bystander.AddComponent<CapsuleCollider>();
        bystander.AddComponent<RigidBody>().UseGravity = false;
        world.Runner.Step();

        for (var visit = 0; visit < 3; visit++)
        {
            world.Player.Transform.Position = Vector3.Zero;
            bystander.Transform.Position = Vector3.Zero;
            // A few frames at each place let the physics notice the overlap, or its end, before
            // the next move.
            world.Runner.Step(3);
            world.Player.Transform.Position = new Vector3(0, 0, 20);
            bystander.Transform.Position = new Vector3(0, 0, -20);
            world.Runner.Step(3);
        }

        Assert.Equal((enters, exits), (entered, left));
    }
}
