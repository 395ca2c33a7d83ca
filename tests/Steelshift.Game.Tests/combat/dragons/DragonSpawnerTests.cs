/*
 * Follows enemy dragons from launch through flight and damage to death and respawn. The Spawner
 * helper puts a closed waypoint loop, a DragonSpawner and, unless told otherwise, a DragonLauncher
 * on one object, and the first frame then brings out a dragon at point 0. Tests look the dragon up
 * in the engine after that frame, since it does not exist before. A death leaves an explosion and,
 * after RespawnSeconds, a new dragon linked to the same spawner.
 */
using System.Numerics;
using Steelshift.Game.Combat.Dragons;
using Steelshift.Game.Combat.Explosions;
using Steelshift.Game.Droids;
using Steelshift.Game.Tests.Combat.Explosions;
using Steelshift.Platform.Core;
using Steelshift.Platform.Waypoints;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Tests.Combat.Dragons;

public class DragonSpawnerTests
{
    /// <summary>
    /// The first leg runs 60 units along X at height 40, and the second turns to Z and climbs 5, so
    /// position and heading both tell which leg a dragon is on.
    /// </summary>
    private static readonly Vector3[] Loop = [new(0, 40, 0), new(60, 40, 0), new(60, 45, 60), new(0, 40, 60)];

    [Fact]
    public void The_first_dragon_starts_on_the_first_frame_at_point_0_unturned_linked_to_its_spawner()
    {
        using var world = new BlastWorld();
        var spawner = Spawner(world);
        world.Runner.Step();

        var dragon = Assert.Single(world.Engine.FindObjectsOfType<DeadDragon>());
        Assert.Same(spawner, dragon.dragonSpawner);
        // The spawner was given no path by the helper; it takes the one on its own object.
        Assert.Same(spawner.GetComponent<WaypointPath>(), spawner.waypointManager);
        Assert.Equal(Loop[0], dragon.Transform.Position);
    }

    [Fact]
    public void A_dragon_flies_its_loop_at_its_speed_turning_towards_where_it_goes()
    {
        using var world = new BlastWorld();
        Spawner(world);
        world.Runner.Step();
        var dragon = world.Engine.FindObjectOfType<DragonFlight>()!;

        // Time is distance over speed, so 30 units end at the middle of the 60-unit first leg
        // whatever the speed is.
        world.Runner.StepSeconds(30f / dragon.speed);
        Assert.True(Vector3.Distance(new Vector3(30, 40, 0), dragon.Transform.Position) < 0.5f, $"at {dragon.Transform.Position} half-way along the first leg");
        Assert.True(VectorMath.Angle(Vector3.UnitX, dragon.Transform.Forward) < 1f, $"facing {dragon.Transform.Forward} along the first leg");

        // With 70 units flown in all, the dragon is about 10 past the corner. The limits of 5
        // units and 20 degrees leave room for a path and a turn that are not sharp.
        world.Runner.StepSeconds(40f / dragon.speed);
        Assert.True(dragon.Transform.Position.Z > 5f, $"at {dragon.Transform.Position}, not on to the second leg");
        Assert.True(VectorMath.Angle(Vector3.UnitX, dragon.Transform.Forward) > 20f, $"facing {dragon.Transform.Forward}, not turning to the second leg");
    }

    [Fact]
    public void A_dragon_worn_to_0_blows_up_and_its_spawner_sends_the_next_at_point_0_after_the_respawn_time()
    {
        using var world = new BlastWorld();
        var spawner = Spawner(world);
        world.Runner.Step();
        // A second of flight takes the dragon away from point 0, so the blast's place can be told
        // from the spawn point.
        world.Runner.StepSeconds(1.0);
        var health = world.Engine.FindObjectOfType<EnemyDragonHealth>()!;
        var place = health.Transform.Position;

        // This leaves 1 point of health, so the dragon still lives; the bullet's 5 then takes it
        // past 0.
        health.OnDamage(new DamageInfo(health.maxHealth - 1f));
        Assert.False(health.Dead);
        health.OnDamage(new DamageInfo(DamageType.Bullet, 5f));
        Assert.True(health.Dead);
        world.Runner.Step();

        Assert.Empty(world.Engine.FindObjectsOfType<DeadDragon>());
        var blast = world.Engine.FindObjectOfType<Explosion>()!;
        Assert.True(Vector3.Distance(place, blast.Transform.Position) < 0.5f, "the blast is where the dragon died");

        world.Runner.StepSeconds(EnemyDragonHealth.RespawnSeconds - 0.2);
        Assert.Empty(world.Engine.FindObjectsOfType<DeadDragon>());
        // Stops at the first frame that has the new dragon, before it can fly away from point 0.
        // The limit of 30 frames makes a missing respawn fail below instead of looping forever.
        for (var frame = 0; frame < 30 && world.Engine.FindObjectOfType<DeadDragon>() is null; frame++)
        {
            world.Runner.Step();
        }

        var next = Assert.Single(world.Engine.FindObjectsOfType<DeadDragon>());
        Assert.Same(spawner, next.dragonSpawner);
        Assert.Equal(Loop[0], next.Transform.Position);
    }

    [Fact]
    public void A_dead_dragon_takes_no_more_hits_and_counts_its_death_once()
    {
        using var world = new BlastWorld();
        var spawner = Spawner(world);
        world.Runner.Step();
        var health = world.Engine.FindObjectOfType<EnemyDragonHealth>()!;
        health.OnDamage(new DamageInfo(1000f));
        // The second hit lands on a dragon already at 0. It must neither take health below 0 nor
        // book another respawn, which would show as a second dragon or a call still pending on the
        // spawner.
        health.OnDamage(new DamageInfo(1000f));
        Assert.Equal(0f, health.health);
        world.Runner.StepSeconds(EnemyDragonHealth.RespawnSeconds + 0.1);
        Assert.Single(world.Engine.FindObjectsOfType<DeadDragon>());
        Assert.False(spawner.IsCallPending());
    }

    [Fact]
    public void The_players_shells_and_missiles_wear_a_dragon_down_as_a_weapon_hit()
    {
        using var world = new BlastWorld();
        Spawner(world);
        world.Runner.Step();
        var health = world.Engine.FindObjectOfType<EnemyDragonHealth>()!;
        IDamageReceiver receiver = health;
        // Both forms of ApplyDamage, the pack and the plain number, reach the same health: 12 and
        // 8 take off 20.
        receiver.ApplyDamage(new DamagePack(12, null));
        receiver.ApplyDamage(8);
        Assert.Equal(health.maxHealth - 20f, health.health);
    }

    [Fact]
    public void A_dragon_template_without_a_link_is_refused_with_its_name()
    {
        using var world = new BlastWorld();
        var spawner = Spawner(world, launch: false);
        // This template adds nothing to its object, so there is no DeadDragon to link to the
        // spawner. The launcher is left out so that the test makes the refused call itself and can
        // catch it.
        spawner.dragonPrefab = new Template("Stray", _ => { });
        world.Runner.Step();
        var e = Assert.Throws<InvalidOperationException>(spawner.SpawnDragon);
        Assert.Contains("Stray", e.Message);
    }

    /// <summary>
    /// Call this before stepping the world: the path's points and the template have to be in place
    /// when the first frame launches a dragon.
    /// </summary>
    private static DragonSpawner Spawner(BlastWorld world, bool launch = true)
    {
        var o = world.Engine.CreateObject("DragonPath1");
        var path = o.AddComponent<WaypointPath>();
        path.Points.AddRange(Loop);
        path.Loop = true;
        var spawner = o.AddComponent<DragonSpawner>();
        spawner.dragonPrefab = EnemyDragon.Template;
        if (launch)
        {
            o.AddComponent<DragonLauncher>();
        }

        return spawner;
    }
}
