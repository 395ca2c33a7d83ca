/*
 * Follows a DamageManager through death in its three roles: a player's form, a pooled enemy and a
 * traffic car. The tests hit a receiver, then read the score, the object's active state and the
 * debris, wrecks and fireballs found in the scene. Enemies and cars are put away rather than
 * destroyed, so several tests bring one out again and check that nothing of its last death
 * remains. The builders at the end give the enemy 20 health and the car 30, which the damage
 * figures in the tests rely on.
 */
using System.Numerics;
using Steelshift.Game.Combat.Destruction;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Tests.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Destruction;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Weapons;
using static Steelshift.Game.Tests.Combat.Health.SharedHealthForms;

namespace Steelshift.Game.Tests.Combat.Health;

public class DamageManagerTests
{
    [Fact]
    public void A_player_form_at_10_dies_once_on_10_runs_its_death_again_on_5_and_then_ignores_hits()
    {
        using var f = new SharedHealthForms();
        var robot = HP(f.Robot);
        var deaths = robot.SceneObject.GetComponent<DeathCount>()!;
        // Set on the receiver after the world has started, so the next hit of 10 lands exactly on
        // zero.
        robot.HP = 10;

        robot.ApplyDamage(new DamagePack(10, null));
        Assert.Equal((0, true, 1), (robot.HP, robot.isDead, deaths.Count));
        Assert.True(robot.fire!.ActiveSelf);
        Assert.False(robot.SceneObject.IsDestroyed);

        // At exactly 0 the dead form still takes a hit: 5 more brings it to -5 and sends OnDead a
        // second time. The same hit at -5 changes neither number, so it is being below zero, not
        // isDead, that ends the damage here.
        robot.ApplyDamage(5);
        Assert.Equal((-5, 2), (robot.HP, deaths.Count));
        robot.ApplyDamage(5);
        Assert.Equal((-5, 2), (robot.HP, deaths.Count));

        // The level fails some time after the death, so the panel is read once 3.1 s have passed.
        f.World.Runner.StepSeconds(3.1);
        Assert.True(f.World.Driver.failedPanel.ActiveSelf, "the death failed the level");
    }

    [Fact]
    public void A_pooled_enemy_dies_once_shows_its_effect_shatters_and_goes_back_to_its_pool_to_come_out_whole()
    {
        using var world = new DriverWorld().Start();
        var pool = world.Engine.CreateObject("Enemies").AddComponent<ObjectPool>();
        pool.Template = new Template("Enemy", Enemy);
        var enemy = pool.Take(new Vector3(5, 0, 5), Quaternion.Identity)!;
        var receiver = enemy.GetComponent<DamageManager>()!;
        Assert.Same(enemy.GetComponent<PooledObject>(), receiver.objPool);
        var attacker = world.Engine.CreateObject("Attacker");

        // 25 against 20 health kills at once. The hit of 0 that follows reaches a dead enemy: it
        // must neither score another 500 nor replace the attacker kept in LatestHit.
        receiver.ApplyDamage(new DamagePack(25, attacker));
        receiver.ApplyDamage(0);
        Assert.Equal(500, world.Driver.pointsScored);
        Assert.Same(attacker, receiver.LatestHit);
        Assert.NotEmpty(world.Engine.FindObjectsOfType<Debris>());
        Assert.NotNull(world.Engine.FindByPath("/Boom"));
        Assert.False(enemy.ActiveSelf);
        Assert.False(enemy.IsDestroyed);
        Assert.Equal(1, pool.PooledCount);

        // Getting the same object back shows that the pool reused it. Its health must be 20 again
        // and its body drawn, or a reused enemy would come out already dead or unseen.
        Assert.Same(enemy, pool.Take(Vector3.Zero, Quaternion.Identity));
        Assert.Equal((20, false), (receiver.HP, receiver.isDead));
        Assert.True(enemy.GetComponentInChildren<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void A_traffic_car_shot_down_counts_once_leaves_its_wreck_flying_apart_and_a_later_super_jump_does_nothing()
    {
        using var world = new DriverWorld().Start();
        var car = TrafficCar(world.Engine, new Vector3(3, 0, 4));
        car.ApplyDamage(new DamagePack(30, null));
        // The car died from the 30 damage just before, so this second way of killing it must add
        // nothing: the score stays at 200 and there is a single wreck.
        car.DestroyCarUsingSuperJump();
        world.Runner.Step();

        Assert.Equal(200, world.Driver.pointsScored);
        Assert.False(car.SceneObject.ActiveSelf, "the car was not put away");
        Assert.False(car.SceneObject.IsDestroyed, "the car was destroyed rather than kept for the traffic");
        var wreck = Assert.Single(world.Engine.FindObjectsOfType<CarDestructionScript>()).SceneObject;
        // The wreck comes from a pool, so it has to be moved to where this car stood instead of
        // staying where it was last used.
        Assert.Equal(new Vector3(3, 0, 4), wreck.Transform.Position);
        Assert.NotEmpty(world.Engine.FindObjectsOfType<Debris>());
        Assert.Single(world.Engine.FindObjectsOfType<PooledLifetime>(), l => l.SceneObject.Name == "Fireball");
        world.Runner.StepSeconds(CarDestructionScript.Seconds + 0.05);
        Assert.False(wreck.ActiveSelf, "the wreck stayed out");
        Assert.False(wreck.IsDestroyed, "the wreck was destroyed rather than pooled");
    }

    [Fact]
    public void A_traffic_car_sent_out_again_is_whole_and_its_second_wreck_comes_out_whole_without_the_first_ones_fire()
    {
        using var world = new DriverWorld().Start();
        var car = TrafficCar(world.Engine, Vector3.Zero);
        car.ApplyDamage(new DamagePack(30, null));
        world.Runner.Step();
        var firstWreck = Assert.Single(world.Engine.FindObjectsOfType<CarDestructionScript>()).SceneObject;
        // Waits until the first fireball has gone back to its pool; otherwise the later search for
        // a single Fireball could find two, or one that was never reused.
        world.Runner.StepSeconds(DamageManager.EffectSeconds + 0.1);
        Assert.Empty(world.Engine.FindObjectsOfType<PooledLifetime>());

        // Showing the car again is enough to revive it: health returns to 30 and isDead clears
        // without a call to the receiver, and the second kill then scores another 200.
        car.SceneObject.SetActive(true);
        Assert.Equal((30, false), (car.HP, car.isDead));
        car.ApplyDamage(new DamagePack(30, null));
        Assert.Equal(400, world.Driver.pointsScored);

        var wreck = Assert.Single(world.Engine.FindObjectsOfType<CarDestructionScript>()).SceneObject;
        Assert.Same(firstWreck, wreck);
        // The first use blew this same wreck apart, so its pieces must be restored by the time it
        // is shown, before it flies apart again.
        Assert.All(wreck.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled, "a piece of the wreck was missing before it flew apart"));
        var fireball = Assert.Single(world.Engine.FindObjectsOfType<PooledLifetime>(), l => l.SceneObject.Name == "Fireball").SceneObject;
        // The fire loops at 50 particles a second, each living 5 s, so a reused copy that kept its
        // old particles would show a count above zero here.
        Assert.All(fireball.GetComponentsInChildren<ParticleSystem>(), p => Assert.Equal(0, p.ParticleCount));
        // Two deaths used one wreck, so the pool still holds just the copies it made in advance.
        Assert.Equal(DamageManager.WrecksWarm, Pool(world.Engine, "Wreck").MadeCount);
    }

    [Fact]
    public void Wrecks_beyond_the_pools_limit_are_left_out_and_the_cars_still_count()
    {
        using var world = new DriverWorld().Start();
        // The bound is inclusive, which kills one car more than the pool can supply wrecks for.
        // The cars are 2 m wide and 5 m apart, so they do not overlap.
        for (var i = 0; i <= DamageManager.WrecksLimit; i++)
        {
            TrafficCar(world.Engine, new Vector3(i * 5, 0, 0)).ApplyDamage(new DamagePack(30, null));
        }

        Assert.Equal(200 * (DamageManager.WrecksLimit + 1), world.Driver.pointsScored);
        Assert.Equal(DamageManager.WrecksLimit, world.Engine.FindObjectsOfType<CarDestructionScript>().Count);
        // Out and made both equal the limit: the pool neither grew past it nor took back a wreck
        // still in use for the last car.
        Assert.Equal((DamageManager.WrecksLimit, DamageManager.WrecksLimit), (Pool(world.Engine, "Wreck").OutCount, Pool(world.Engine, "Wreck").MadeCount));
    }

    [Fact]
    public void The_high_jumps_landing_crushes_the_traffic_cars_within_its_reach_with_no_damage()
    {
        using var world = new DriverWorld().Start();
        var stomp = world.Driver.Robot.AddComponent<SuperJumpStomp>();
        var near = TrafficCar(world.Engine, world.Driver.Robot.Transform.Position + new Vector3(2, 0, 0));
        var far = TrafficCar(world.Engine, world.Driver.Robot.Transform.Position + new Vector3(12, 0, 0));
        world.Runner.Step();
        stomp.Arm();
        // Stops 0.1 s before the landing, and the 0.3 s step below ends 0.2 s after it, so the
        // crush is pinned to the landing and not to Arm.
        world.Runner.StepSeconds(SuperJumpStomp.LandingSeconds - 0.1);
        Assert.False(near.isDead, "crushed before the landing");

        world.Runner.StepSeconds(0.3);
        // The near car, 2 m away, is dead with its health still at 30, so the crush does not work
        // by taking health away. The one 12 m away is out of reach.
        Assert.Equal((true, 30, false), (near.isDead, near.HP, far.isDead));
        Assert.Equal(200, world.Driver.pointsScored);
        Assert.False(near.SceneObject.ActiveSelf, "the crushed car stayed out");
    }

    /// <summary>
    /// Builds the pool's enemy. The body is a child, handed over as meshRender, so the mesh can be
    /// hidden apart from the root that carries the receiver.
    /// </summary>
    private static void Enemy(SceneObject root)
    {
        var body = root.CreateChild("Body");
        body.AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveShape.Box);
        var receiver = root.AddComponent<DamageManager>();
        receiver.isEnemy = true;
        receiver.HP = 20;
        receiver.meshRender = body;
        receiver.Effect = new Template("Boom", _ => { });
    }

    private static readonly Template Wreck = new("Wreck", root =>
    {
        root.CreateChild("Shell").AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveShape.Box);
        root.AddComponent<CarDestructionScript>();
        root.AddComponent<ExplodeTest>();
    });

    /// <summary>A fire that would still be burning when its pool takes it back, unless a copy shown again starts afresh.</summary>
    private static readonly Template Fireball = new("Fireball", root =>
    {
        var fire = root.AddComponent<ParticleSystem>();
        (fire.Loop, fire.RateOverTime, fire.StartLifetime, fire.MaxParticles) = (true, 50f, new FloatRange(5f, 5f), 500);
    });

    /// <summary>
    /// Makes a car that dies from exactly 30 damage. The cars share the same Wreck and Fireball
    /// templates, so their remains can come from common pools.
    /// </summary>
    private static DamageManager TrafficCar(Engine engine, Vector3 at)
    {
        var car = engine.CreateObject("TrafficCar");
        using (engine.BeginBuild())
        {
            car.Transform.Position = at;
            car.AddComponent<BoxCollider>().Size = new Vector3(2, 1.5f, 4);
            var receiver = car.AddComponent<DamageManager>();
            receiver.isTrafficCar = true;
            receiver.HP = 30;
            receiver.destroyedCar = Wreck;
            receiver.deathVFX = Fireball;
        }

        return car.GetComponent<DamageManager>()!;
    }

    /// <summary>
    /// Finds a pool by its template's name, and fails unless exactly one exists, so it also checks
    /// that the cars did not each get a pool of their own.
    /// </summary>
    private static ObjectPool Pool(Engine engine, string template) =>
        Assert.Single(engine.FindObjectsOfType<ObjectPool>(), p => p.Template?.Name == template);
}
