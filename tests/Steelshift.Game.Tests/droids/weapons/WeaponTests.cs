/*
 * Covers what the droid weapons share, namely reach and seeking in WeaponAI, and two kinds built
 * on it: the projectile launcher with its cooldown and turn of barrels, and the melee weapon with
 * its timed strikes. Weapons are added to bare objects and driven directly through IsInRange, Seek
 * and Fire, with world steps in between. For melee the order matters: IsInRange is asked before
 * Fire, and its answer also affects when the next strike falls.
 */
using System.Numerics;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Droids.Weapons;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Droids.Weapons;

/// <summary>
/// LaunchLog is static and shared, and xUnit doesn't run tests of one collection in parallel, so
/// launches from other tests in it can't mix in.
/// </summary>
[Collection(nameof(LaunchLog))]
public class WeaponTests
{
    [Fact]
    public void The_first_shot_leaves_at_once_then_one_per_cooldown_from_the_barrels_in_turn()
    {
        LaunchLog.Launches.Clear();
        using var world = new DroidWorld();
        var gun = world.Engine.CreateObject("Gun");
        var barrels = new[] { new Vector3(-1, 0, 0), new Vector3(1, 0, 0) }.Select(p =>
        {
            var b = gun.CreateChild("Muzzle");
            b.Transform.LocalPosition = p;
            return b.Transform;
        }).ToArray();
        var flash = gun.CreateChild("Flash");
        flash.SetActive(false);
        // The gun stays inactive until its cooldown, prefab and barrels are set, so that it starts
        // up with them.
        gun.SetActive(false);
        var launcher = gun.AddComponent<ProjectileWeaponAI>();
        launcher.cooldown = 1f;
        launcher.projectilePrefab = ArmsKit.Shot;
        launcher.spawnPositions = barrels;
        launcher.muzzle = flash;
        gun.SetActive(true);

        Assert.False(launcher.IsCoolingDown());
        // Fire is called on each frame and the cooldown alone limits it: 200 frames hold launches
        // at about 0, 1, 2 and 3 s, which gives four entries with alternating barrels.
        for (var frame = 0; frame < 200; frame++)
        {
            launcher.Fire();
            world.Runner.Step();
            foreach (var shot in launcher.projectiles!.pool)
            {
                // Hides the launched copies at once, so the pool has a free one for the next shot.
                shot.SetActive(false);
            }
        }

        Assert.True(flash.ActiveSelf);
        Assert.Equal([barrels[0].Position, barrels[1].Position, barrels[0].Position, barrels[1].Position], LaunchLog.Launches);
    }

    /// <summary>
    /// The rows probe the limits: 0.9 m is too near, 1001 m too far and -5 m behind. The row at x =
    /// 5, z = 0.5 is far off the axis but still ahead, and about 5 m away, so it counts.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.9f, false)]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(0f, 0f, 999f, true)]
    [InlineData(0f, 0f, 1001f, false)]
    [InlineData(5f, 0f, 0.5f, true)]
    [InlineData(0f, 0f, -5f, false)]
    public void A_target_is_in_reach_from_1_to_1000_m_within_the_half_space_ahead(float x, float y, float z, bool inRange)
    {
        using var world = new DroidWorld(playerAt: new Vector3(x, y, z));
        var weapon = world.Engine.CreateObject("Weapon").AddComponent<WeaponAI>();
        world.Runner.Step();
        Assert.Equal(inRange, weapon.IsInRange(world.Player.Transform));
    }

    /// <summary>
    /// Reach is judged by a collider, on the target or on a child of it, so the same car at 8 m
    /// changes from out of reach to in reach once its hull exists.
    /// </summary>
    [Fact]
    public void A_target_without_a_collider_is_never_in_reach_and_the_car_forms_hull_on_a_child_is_found()
    {
        using var world = new DroidWorld();
        var weapon = world.Engine.CreateObject("Weapon").AddComponent<WeaponAI>();
        var car = world.Engine.CreateObject("Car");
        car.Transform.Position = new Vector3(0, 0, 8);
        world.Runner.Step();
        Assert.False(weapon.IsInRange(car.Transform));

        car.CreateChild("Hull").AddComponent<BoxCollider>();
        world.Runner.Step();
        Assert.True(weapon.IsInRange(car.Transform));
    }

    [Fact]
    public void Seeking_pitches_the_weapon_at_its_target_no_further_than_its_largest_tilt()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 10, 10));
        var weapon = world.Engine.CreateObject("Weapon").AddComponent<WeaponAI>();
        weapon.seekMaxAngle = 20f;
        world.Runner.Step();
        weapon.Seek(world.Player.Transform);
        // Without the seek flag the call leaves the rotation as it was.
        Assert.Equal(Quaternion.Identity, weapon.Transform.LocalRotation);

        weapon.seek = true;
        weapon.Seek(world.Player.Transform);
        // The target is 10 m up and 10 m ahead, a 45 degree climb, but the tilt stops at 20.
        // Raising the nose is a negative turn about X, read back as 360 - 20 = 340.
        Assert.Equal(340f, weapon.Transform.LocalEulerAngles.X, 2);
    }

    /// <summary>
    /// A DamageManager alone does not make a melee target: without a droid health the range check
    /// fails at 0.5 m and Fire does nothing.
    /// </summary>
    [Fact]
    public void A_melee_weapon_never_strikes_a_target_without_a_droid_health_even_at_point_blank()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 0.5f));
        var melee = world.Engine.CreateObject("Stinger").AddComponent<MeleeWeaponAI>();
        var receiver = world.Player.AddComponent<DamageManager>();
        receiver.HP = 100;
        world.Runner.Step();
        Assert.False(melee.IsInRange(world.Player.Transform));
        melee.Fire();
        Assert.Equal(100, receiver.HP);
    }

    [Fact]
    public void A_melee_weapon_strikes_the_health_and_the_receiver_once_per_interval_and_at_once_when_the_target_comes_back()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 1.5f));
        var melee = world.Engine.CreateObject("Stinger").AddComponent<MeleeWeaponAI>();
        melee._rangeMax = 2f;
        melee.damage = 4.8f;
        melee.damageInterval = 1f;
        var health = world.Player.CreateChild("Core").AddComponent<HitLog>();
        var receiver = world.Player.AddComponent<DamageManager>();
        receiver.HP = 100;
        // Lets more than one interval pass first, so that the first Fire below can strike at once.
        world.Run(1.05);

        // Seventy frames last a little over one interval: one strike at the start and one a second
        // later.
        for (var frame = 0; frame < 70; frame++)
        {
            Assert.True(melee.IsInRange(world.Player.Transform));
            melee.Fire();
            world.Runner.Step();
        }

        Assert.Equal(2, health.Hits.Count);
        Assert.All(health.Hits, h => Assert.Equal((Game.Droids.DamageType.Melee, 4.8f), (h.type, h.amount)));
        // The health records 4.8 per strike, while the receiver loses whole points: 100 - 2 * 4 =
        // 92.
        Assert.Equal(92, receiver.HP);

        // At 3 m the target is beyond the 2 m range. Asking while it is away is what lets the next
        // Fire strike at once, although the interval since the second strike hasn't run out.
        world.Player.Transform.Position = new Vector3(0, 0, 3);
        Assert.False(melee.IsInRange(world.Player.Transform));
        world.Player.Transform.Position = new Vector3(0, 0, 1.5f);
        Assert.True(melee.IsInRange(world.Player.Transform));
        melee.Fire();
        Assert.Equal(3, health.Hits.Count);
    }
}
