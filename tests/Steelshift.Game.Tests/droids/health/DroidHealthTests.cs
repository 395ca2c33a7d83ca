/*
 * Checks which hits lower a droid's total health and what its death sets off. A hit on DroidHealth
 * itself counts only once the brain has woken and only if the droid has no ComponentHealth parts;
 * a hit on a part is passed on to the total without the wake check, unless it is an explosion.
 * When the total reaches zero the droid is hidden and a wreck made from its debris template
 * appears in its place. The droids come from the Droid helper and start with 60 health.
 */
using System.Numerics;
using Steelshift.Game.Droids;
using Steelshift.Game.Droids.Brain;
using Steelshift.Game.Droids.Health;
using Steelshift.Game.Droids.Weapons;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Tests.Droids.Health;

public class DroidHealthTests
{
    [Fact]
    public void A_waking_droid_takes_no_damage_and_is_not_told_while_a_ready_one_is_hurt_and_set_back_on_the_attack()
    {
        using var world = new DroidWorld();
        var (droid, health) = Droid(world);
        var ai = droid.GetComponentInChildren<AI>()!;
        world.Runner.Step();
        // Puts the brain into its returning state, so that a hit which reaches it shows as a
        // change to attacking.
        ai.OnLostTrack();

        health.OnDamage(new DamageInfo(DamageType.Bullet, 10f));
        Assert.Equal(60f, health.health);
        Assert.True(ai.IsReturning());

        // The extra 0.1 s carries the droid clear of the moment of waking.
        world.Run(DroidWorld.WakeSeconds + 0.1);
        health.OnDamage(new DamageInfo(DamageType.Bullet, 10f));
        Assert.Equal(50f, health.health);
        Assert.True(ai.IsAttacking(), "a hit on a returning droid turns it back on the attacker");
    }

    [Fact]
    public void Damage_of_exactly_the_health_left_kills_once_swaps_the_droid_for_its_wreck_and_later_hits_are_ignored()
    {
        using var world = new DroidWorld();
        var (droid, health) = Droid(world, wreck: true);
        droid.Transform.Position = new Vector3(2, 1, 3);
        world.Run(DroidWorld.WakeSeconds + 0.1);

        // Enters through the weapon-hit component rather than the health, with exactly the 60 that
        // is left: zero must count as dead.
        droid.GetComponent<DroidWeaponHits>()!.ApplyDamage(new DamagePack(60, world.Player));

        Assert.True(health.Dead);
        Assert.Equal(0f, health.health);
        Assert.False(droid.ActiveSelf, "the droid is hidden, not destroyed");
        var wreck = world.Engine.FindObjectOfType<DroidDestroyer>()!;
        Assert.True(wreck.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(2, 1, 3), wreck.Transform.Position);
        // Both ways in are tried on the dead droid. A second death would leave a second wreck,
        // which the search below would find even if it were inactive.
        health.OnComponentDamage(new DamageInfo(5f));
        health.OnDamage(new DamageInfo(DamageType.Bullet, 5f));
        Assert.Single(world.Engine.FindObjectsOfType<DroidDestroyer>(includeInactive: true));
        Assert.Equal(0f, health.health);
    }

    [Fact]
    public void A_part_based_droid_is_hurt_through_its_parts_alone_without_the_readiness_check_and_a_blast_hurts_only_the_part()
    {
        using var world = new DroidWorld();
        ComponentHealth part = null!;
        var (droid, health) = Droid(world, wreck: true, fit: root =>
        {
            var arm = root.CreateChild("Arm");
            arm.AddComponent<BoxCollider>();
            part = arm.AddComponent<ComponentHealth>();
        });
        // One frame is too short for the brain to wake, so the damage below shows that hits on
        // parts skip that check.
        world.Runner.Step();
        var ai = droid.GetComponentInChildren<AI>()!;
        ai.OnLostTrack();

        // The part falls from 100 to 85 and the droid by the same 15, from 60 to 45.
        part.OnDamage(new DamageInfo(DamageType.Bullet, 15f));
        Assert.Equal((85f, 45f), (part.health, health.health));
        Assert.True(ai.IsReturning(), "a part's hit does not set the droid on the attacker");

        part.OnDamage(new DamageInfo(DamageType.Explosion, 10f));
        Assert.Equal((75f, 45f), (part.health, health.health));

        world.Run(DroidWorld.WakeSeconds + 0.1);
        // The brain is awake by now, so only the presence of a part can be why these 20 are
        // ignored.
        health.OnDamage(new DamageInfo(DamageType.Bullet, 20f));
        Assert.Equal(45f, health.health);

        // 80 is more than the 75 left in the part and the 45 left in the droid. The part stops at
        // 0 instead of -5 and is disabled.
        part.OnDamage(new DamageInfo(DamageType.Bullet, 80f));
        Assert.Equal((0f, true, false), (part.health, part.Dead, part.Enabled));
        Assert.True(health.Dead, "the last 80 passed on too");
        Assert.True(world.Engine.Log.Contains("\"OnComponentDeath\""));
    }

    private static (SceneObject Droid, DroidHealth Health) Droid(DroidWorld world, bool wreck = false, Action<SceneObject>? fit = null)
    {
        var droid = world.Droid(Vector3.Zero, fit: root =>
        {
            // The caller's parts go on before the droid is armed, so they are already there when
            // Hover runs.
            fit?.Invoke(root);
            DroidArms.Hover(root);
            if (wreck)
            {
                root.GetComponent<DroidHealth>()!.debris = new Template("Wreck", w => DroidArms.Debris(w));
            }
        });
        return (droid, droid.GetComponent<DroidHealth>()!);
    }
}
