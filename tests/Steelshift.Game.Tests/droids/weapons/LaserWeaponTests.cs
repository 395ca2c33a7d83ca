/*
 * Checks the droids' laser at two levels: a single LaserRayFX beam made by Beam, and a
 * LaserWeaponAI that shows and hides one beam per muzzle. The beam tests activate the beam
 * themselves and then step the world, reading damage, line end points and the hit effect. The
 * weapon test calls Fire and follows the run of the beams and the cooldown after it.
 */
using System.Numerics;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Droids.Effects;
using Steelshift.Game.Droids.Weapons;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests.Droids.Weapons;

public class LaserWeaponTests
{
    [Fact]
    public void A_beam_touching_for_30_frames_takes_30_whole_damages_from_a_receiver_and_one_per_interval_from_a_droid_health()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, -30));
        var target = ArmsKit.Target(world.Engine, new Vector3(0, 0, 6));
        var receiver = target.SceneObject.AddComponent<DamageManager>();
        receiver.HP = 1000;
        var beam = Beam(world.Engine, fx =>
        {
            fx.damage = 2.7f;
            fx.damageInterval = 0.1f;
            // Ten seconds outlasts the test; the default run of 0.5 s could hide the beam before
            // the checks.
            fx.animationTime = 10f;
        });
        world.Runner.Step();

        beam.SceneObject.SetActive(true);
        // Activation and these 29 steps together make up the 30 touches counted below.
        world.Runner.Step(29);

        // The receiver's HP is whole, so 2.7 counts as 2 on each touch: 1000 - 30 * 2 = 940.
        Assert.Equal(1000 - (30 * 2), receiver.HP);
        // The droid health takes the full 2.7, but once per 0.1 s. Over roughly half a second that
        // gives 4 or 5 hits, depending on how frames fall against the interval.
        Assert.InRange(target.Hits.Count, 4, 5);
        Assert.All(target.Hits, h => Assert.Equal((Game.Droids.DamageType.Laser, 2.7f), (h.type, h.amount)));
        Assert.Same(target, beam.lastHealth);
        // Point 1 is the far end of the line, on the near face of the target centred at z = 6.
        Assert.Equal(new Vector3(0, 0, 5), beam.ren!.GetPosition(1));
        Assert.Equal(new Vector3(0, 0, 5), beam.core!.GetPosition(1));
        Assert.Same(target.SceneObject, beam.hitEffect!.Parent);
    }

    [Fact]
    public void A_beam_swept_off_its_target_reaches_100_m_and_leaves_its_hit_effect_behind()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, -30));
        var target = ArmsKit.Target(world.Engine, new Vector3(0, 0, 6));
        var beam = Beam(world.Engine, fx => fx.animationTime = 10f);
        world.Runner.Step();
        beam.SceneObject.SetActive(true);
        world.Runner.Step(2);
        // Held separately because the beam drops its own reference once it leaves the target.
        var left = beam.hitEffect!;

        beam.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        world.Runner.Step();

        Assert.Null(beam.hitEffect);
        // The beam now points sideways, yet its end still lies on Z: the line's points are in the
        // beam's own space.
        Assert.Equal(new Vector3(0, 0, LaserRayFX.MissLength), beam.ren!.GetPosition(1));
        Assert.Equal(new Vector3(0, 0, LaserRayFX.MissLength), beam.core!.GetPosition(1));
        Assert.Equal(new Vector3(0, 0, LaserRayFX.MissLength), beam.laserTipParticle!.Transform.LocalPosition);
        // The old effect stays where the beam last struck and isn't dragged along with the turn.
        Assert.Equal(5f, left.Transform.Position.Z, 3);
        world.Run(1);
        Assert.False(left.ActiveSelf, "the left effect dies out and hides, free for the beam's next hit");
    }

    [Fact]
    public void The_weapon_shows_every_beam_waits_for_the_first_to_hide_then_its_cooldown()
    {
        using var world = new DroidWorld();
        var droid = world.Droid(Vector3.Zero, fit: root =>
        {
            root.CreateChild("Muzzle");
            root.CreateChild("Muzzle").Transform.LocalPosition = new Vector3(0.3f, 0, 0);
            DroidArms.Wheel(root);
        });
        var laser = droid.GetComponent<LaserWeaponAI>()!;
        world.Runner.Step();
        Assert.Equal(2, laser.laserRays.Length);
        Assert.All(laser.laserRays, b => Assert.False(b.ActiveSelf));

        laser.Fire();
        Assert.All(laser.laserRays, b => Assert.True(b.ActiveSelf));
        // Just longer than the 0.5 s run, so the beams are hidden while the weapon still counts as
        // firing.
        world.Run(0.55);
        Assert.All(laser.laserRays, b => Assert.False(b.ActiveSelf, "a run of 0.5 s hides its beam"));
        Assert.True(laser.isFiring);
        // The cooldown starts when the first beam hides, not at Fire, so a full cooldown is waited
        // here. Afterwards the weapon component has switched itself off.
        world.Run(laser.cooldown);
        Assert.False(laser.isFiring);
        Assert.False(laser.Enabled);
    }

    /// <summary>A hidden beam of the droids' laser at the origin, facing +Z.</summary>
    private static LaserRayFX Beam(Engine engine, Action<LaserRayFX> fit)
    {
        // The beam is hidden and fitted before the build scope closes, so it does nothing until
        // the test activates it.
        using var build = engine.BeginBuild();
        var o = engine.Instantiate(DroidShots.Laser, Vector3.Zero, Quaternion.Identity);
        o.SetActive(false);
        var fx = o.GetComponent<LaserRayFX>()!;
        fit(fx);
        return fx;
    }
}
