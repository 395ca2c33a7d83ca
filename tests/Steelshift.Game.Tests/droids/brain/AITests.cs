/*
 * Exercises the brain that switches a droid between its attack and its return. Two things are
 * tracked apart: which behaviour is enabled, and whether the animation has finished waking or
 * shutting down. OnSpotted and OnLostTrack change the behaviour at once, while IsReady and
 * IsOffline follow only after the animation has run. Tests call these methods directly, or let a
 * trigger do so.
 */
using System.Numerics;
using Steelshift.Game.Droids.Brain;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Droids.Brain;

public class AITests
{
    [Fact]
    public void A_droid_starts_attacking_on_its_first_frame_and_is_ready_only_once_its_animation_has_woken()
    {
        using var world = new DroidWorld();
        var ai = Brain(world.Droid(Vector3.Zero));
        world.Runner.Step();

        Assert.True(ai.IsAttacking() && !ai.IsReturning() && ai.IsActive());
        // Neither holds during the transition, so one must not be taken as the opposite of the
        // other.
        Assert.False(ai.IsReady() || ai.IsOffline());

        world.Run(DroidWorld.WakeSeconds + 0.1);
        Assert.True(ai.IsReady());
        Assert.False(ai.IsOffline());

        // Deactivating leaves the same gap: ready ends within two frames, offline begins only
        // after the animation's full time.
        ai.Activate(false);
        world.Runner.Step(2);
        Assert.False(ai.IsReady() || ai.IsOffline());
        world.Run(DroidWorld.WakeSeconds + 0.1);
        Assert.True(ai.IsOffline());
        Assert.False(ai.IsReady());
    }

    [Fact]
    public void The_brain_finds_the_droids_parts_and_its_post_when_created()
    {
        using var world = new DroidWorld();
        var root = world.Droid(new Vector3(3, 1, 2));
        var ai = Brain(root);

        Assert.Same(root.Transform, ai.character);
        Assert.Equal(new Vector3(3, 1, 2), ai.spawnPos);
        Assert.Same(root.GetComponent<Platform.Animation.Animator>(), ai.animator);
        Assert.Same(root.Find("AISight")!.GetComponent<AISight>(), ai.sight);
        // The plain test droid is built without motor or weapon, and the brain accepts both being
        // absent.
        Assert.Null(ai.motor);
        Assert.Null(ai.weapon);
    }

    [Fact]
    public void Spotting_and_losing_switch_the_behaviours_once_and_a_repeat_changes_nothing()
    {
        using var world = new DroidWorld();
        var ai = Brain(world.Droid(Vector3.Zero));
        world.Runner.Step();

        ai.OnLostTrack();
        Assert.True(ai.IsReturning() && !ai.IsAttacking());
        Assert.True(ai.IsActive());
        // Enabling the attack by hand leaves a mark: if the repeated call ran the switch again, it
        // would turn the attack off.
        ai.behaviourOnSpotted.Enabled = true;
        ai.OnLostTrack();
        Assert.True(ai.IsAttacking(), "losing track while already returning leaves the attack as it was");

        // The brain is put to rest and the attack turned off, so the next call has to restore
        // both.
        ai.Activate(false);
        ai.behaviourOnSpotted.Enabled = false;
        ai.OnSpotted();
        Assert.True(ai.IsActive() && ai.IsAttacking() && !ai.IsReturning());
        // The same mark the other way round: a second spotting that did its work again would clear
        // the return.
        ai.behaviourOnLostTrack.Enabled = true;
        ai.OnSpotted();
        Assert.True(ai.IsReturning(), "spotting while already attacking leaves the return as it was");
    }

    [Fact]
    public void The_player_entering_the_brains_own_trigger_spots_it()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 20));
        var root = world.Droid(Vector3.Zero, fit: r =>
        {
            // The trigger goes on the brain's own object while the droid is being built, since
            // that object receives the trigger event.
            var volume = r.Find("AI")!.AddComponent<SphereCollider>();
            volume.IsTrigger = true;
            volume.Radius = 5f;
        });
        var ai = Brain(root);
        world.Runner.Step();
        // The droid attacks from its first frame, so it must lose track first for the spotting to
        // show.
        ai.OnLostTrack();

        world.Player.Transform.Position = new Vector3(0, 0, 3);
        world.Runner.Step(3);

        Assert.True(ai.IsAttacking() && !ai.IsReturning());
    }

    private static AI Brain(SceneObject droid) => droid.GetComponentInChildren<AI>(includeInactive: true)!;
}
