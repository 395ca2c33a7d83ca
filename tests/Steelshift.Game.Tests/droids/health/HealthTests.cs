/*
 * Checks the base health component: mending over time, the hits it ignores, the flash on its
 * paint, and its role as the player's health, where it passes damage on instead of keeping it.
 * Mending is timed from lastDamageTime and ends by disabling the component. The Plain helper fits
 * a carrier while it is inactive and only then activates it, so the settings are in place when the
 * component starts. The last test uses SharedHealthForms instead, where three forms must agree on
 * one health.
 */
using System.Numerics;
using Steelshift.Game.Droids;
using Steelshift.Game.Droids.Health;
using Steelshift.Game.Tests.Combat.Health;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Steelshift.Game.Tests.Combat.Health.SharedHealthForms;
using DroidBaseHealth = Steelshift.Game.Droids.Health.Health;

namespace Steelshift.Game.Tests.Droids.Health;

public class HealthTests
{
    [Fact]
    public void Mending_7_a_second_from_95_stops_at_the_cap_of_100_and_switches_the_health_off()
    {
        using var world = new DroidWorld();
        var health = Plain(world, h =>
        {
            // 95 + 7 would be 102, so a tick that is not capped would show.
            h.regenerateSpeed = 7f;
            h.health = 95f;
        });
        world.Run(3.5);
        Assert.False(health.Enabled);

        // Puts the last hit far enough back that the 3 s wait cannot be what holds the re-enabled
        // component still.
        health.lastDamageTime = -10f;
        health.Enabled = true;
        var seen = new List<float>();
        for (var frame = 0; frame < 5; frame++)
        {
            // Sampled before each step, so the value at the moment of enabling is covered as well;
            // the value after the last step is checked on its own.
            seen.Add(health.health);
            world.Runner.Step();
        }

        Assert.Equal(100f, health.health);
        Assert.DoesNotContain(seen, h => h > 100f);
        Assert.False(health.Enabled, "whole again, the mending switches itself off");
    }

    [Fact]
    public void A_hit_that_can_be_mended_waits_3_s_then_mends_once_a_second()
    {
        using var world = new DroidWorld();
        var health = Plain(world, h => h.regenerateSpeed = 5f);
        // The hit comes well after the start, so the 3 s must be counted from the hit and not from
        // the beginning of the world.
        world.Run(4);
        health.OnDamage(new DamageInfo(DamageType.Bullet, 30f));
        // A whole component may have switched itself off, so the hit has to leave it enabled for
        // the mending to follow.
        Assert.Equal((70f, true), (health.health, health.Enabled));
        world.Run(2.9);
        Assert.Equal(70f, health.health);

        // The tick that lands right on the 3 s mark may or may not count; the one a second later always does.
        world.Run(1.2);
        // At 4.1 s after the hit, one counted tick gives 70 + 5 = 75 and two give 80.
        Assert.Contains(health.health, new[] { 75f, 80f });
        var mended = health.health;
        world.Run(1);
        Assert.Equal(mended + 5f, health.health);
    }

    /// <summary>
    /// The last row is the control: with nothing in the way, 10 comes off. The -3 row guards
    /// against a negative hit that heals or pushes health over 100.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false, 100f)]
    [InlineData(-3f, false, false, 100f)]
    [InlineData(10f, true, false, 100f)]
    [InlineData(10f, false, true, 100f)]
    [InlineData(10f, false, false, 90f)]
    public void Hits_of_no_amount_and_hits_on_an_invincible_or_part_based_carrier_are_ignored(float amount, bool invincible, bool partBased, float left)
    {
        using var world = new DroidWorld();
        var health = Plain(world, h =>
        {
            h.invincible = invincible;
            if (partBased)
            {
                // A single child with ComponentHealth is enough to make the carrier part based.
                h.SceneObject.CreateChild("Arm").AddComponent<ComponentHealth>();
            }
        });
        health.OnDamage(new DamageInfo(DamageType.Bullet, amount));
        Assert.Equal(left, health.health);
    }

    [Fact]
    public void A_hit_flashes_the_bodys_own_copy_of_its_paint_up_and_away_leaving_the_shared_paint_and_other_paints_alone()
    {
        using var world = new DroidWorld();
        var shared = new Material("Paint");
        var health = Plain(world, h =>
        {
            h.useMaterial = true;
            h.SceneObject.CreateChild("Body").AddComponent<MeshRenderer>().Material = shared;
            // Body and Leg share one paint and must end up on the same copy, while Eye wears
            // another paint and keeps it.
            h.SceneObject.CreateChild("Leg").AddComponent<MeshRenderer>().Material = shared;
            h.SceneObject.CreateChild("Eye").AddComponent<MeshRenderer>().Material = new Material("Glow");
        });
        Assert.NotSame(shared, health.material);
        // Turns each renderer into the copy or null, in the order the children were made: Body,
        // Leg, Eye.
        Assert.Equal([health.material, health.material, null], health.SceneObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material == health.material ? r.Material : null));

        health.OnDamage(new DamageInfo(DamageType.Laser, 1f));
        // Six frames are enough for the flash to reach full strength; half a second later it has
        // gone completely.
        world.Runner.Step(6);
        Assert.Equal(1f, health.material!.GetColor(Material.DamageColor).A);
        world.Run(0.5);
        Assert.Equal(0f, health.material.GetColor(Material.DamageColor).A);
        // The colour was never set on the shared paint, so other users of it cannot flash along.
        Assert.False(shared.HasColor(Material.DamageColor));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_players_health_on_a_form_or_its_hull_hands_droid_damage_whole_to_the_forms_receiver_and_the_shared_health(bool onHull)
    {
        using var f = new SharedHealthForms();
        var carrier = onHull ? f.Robot.SceneObject.CreateChild("Hull") : f.Robot.SceneObject;
        var player = carrier.AddComponent<DroidBaseHealth>();
        player.isPlayer = true;

        // The fraction is deliberate: the dragon's and the car's CurrentHealth are floats, yet
        // they must read exactly 188, so the .7 does not survive.
        player.OnDamage(new DamageInfo(DamageType.Bullet, 12.7f));

        // The component's own figure stays full, because the damage was handed on rather than
        // subtracted here.
        Assert.Equal(100f, player.health);
        Assert.Equal(188, HP(f.Robot).HP);
        Assert.Equal((188f, 188), (C(f.Dragon).CurrentHealth, HP(f.Dragon).HP));
        Assert.Equal((188f, 188), (C(f.Car).CurrentHealth, HP(f.Car).HP));
    }

    private static DroidBaseHealth Plain(DroidWorld world, Action<DroidBaseHealth> fit)
    {
        var o = world.Engine.CreateObject("Carrier");
        // Activated only after fitting; if it were active from the start, the component could
        // start up with its default settings.
        o.SetActive(false);
        var health = o.AddComponent<DroidBaseHealth>();
        fit(health);
        o.SetActive(true);
        return health;
    }
}
