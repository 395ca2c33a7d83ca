/*
 * Runs an enemy car through its laser cycle, the damage it gives and takes, its death and its
 * return from a pool, inside the real gameplay scene. The constructor loads the menu and then
 * gameplay, hides the scene's own EnemyCars and stands one stopped car 15 units from the robot.
 * Tests then move the robot with PlaceRobot, step the runner and read the car's flags and the
 * driver's carHealth and pointsScored. The driver comes from a static, so it can be read only
 * after the scene has loaded, and Dispose resets the static RunState for the next test.
 */
using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Combat.EnemyCars;

/// <summary>
/// One enemy car held still on an open street of the gameplay scene, nose towards the robot, with the scene's own
/// hunters put away: its laser windows, its ray on the player, the player's beam and fire on it, its death.
/// </summary>
public sealed class EnemyCarTests : IDisposable
{
    private readonly MenuWorld w = new();
    private readonly MainManager driver;
    private readonly SceneObject robot;
    private readonly EnemyCar car;
    /// <summary>
    /// The robot's position before any test moves it; the navigation fields and the pooled car's
    /// start are measured from it.
    /// </summary>
    private readonly Vector3 street;

    public EnemyCarTests()
    {
        w.LoadMenu();
        w.Runner.Load(GameScenes.GamePlay);
        w.Runner.StepSeconds(5.2);
        driver = MainManager._Instance!;
        w.Find("/GamePlay/EnemyCars").SetActive(false);
        robot = w.Find("/GamePlay/Robot");
        street = robot.Transform.Position;

        var field = Bounds.FromMinMax(street - new Vector3(100, 0, 100), street + new Vector3(100, 0, 100));
        var grid = new NavGrid(field, 2f, []);
        var o = w.Engine.Instantiate(EnemyCarTemplate.Create(grid, grid), street + new Vector3(0, 1.6f, -15f), Quaternion.Identity);
        car = o.GetComponent<EnemyCar>()!;
        // Stopped before the first step, so the car has no chance to drive off and spoil the
        // distances.
        o.GetComponent<CarAgent>()!.IsStopped = true;
        w.Runner.Step();
        PlaceRobot(15f);
    }

    public void Dispose()
    {
        w.Dispose();
        RunState.Reset();
    }

    /// <summary>
    /// Measures from where the car is now, along Z. The 1.6 undoes the height the car was spawned
    /// at, so with the car at its spawn point a distance of 15 puts the robot back exactly on the
    /// street.
    /// </summary>
    private void PlaceRobot(float distance) => robot.Transform.Position = car.Transform.Position + new Vector3(0, -1.6f, distance);

    [Fact]
    public void At_15_units_the_laser_opens_at_once_for_2_s_every_4_s_and_drains_half_a_point_a_frame_it_strikes()
    {
        var pool = driver.carHealth;
        w.Runner.Step();
        Assert.True(car.canFire);
        Assert.True(car.laser!.ActiveSelf);
        // Just past the 2 s window, so it must have closed.
        w.Runner.StepSeconds(2.05);
        Assert.False(car.canFire);
        Assert.False(car.laser.ActiveSelf);
        // Half a point a frame at 60 frames a second over 2 s is 120 strikes, or 60 points; the
        // band of 2 either side allows for four frames more or fewer.
        Assert.InRange(pool - driver.carHealth, 58f, 62f);

        var afterWindow = driver.carHealth;
        // 2.05 s and 1.8 s make 3.85 s, still short of the 4 s cycle; the 0.3 s that follow carry
        // it to 4.15 s, when the next window must be open.
        w.Runner.StepSeconds(1.8);
        Assert.Equal(afterWindow, driver.carHealth);
        w.Runner.StepSeconds(0.3);
        Assert.True(car.canFire);
    }

    [Fact]
    public void A_frozen_game_keeps_the_window_open_and_drains_nothing_until_time_runs_again()
    {
        w.Runner.Step();
        var pool = driver.carHealth;
        w.Engine.Time.TimeScale = 0f;
        // Frames still run at a time scale of 0. A drain that ignored the scale would take up to
        // 120 halves, 60 points, here.
        w.Runner.Step(120);
        Assert.True(car.canFire);
        Assert.Equal(pool, driver.carHealth);

        w.Engine.Time.TimeScale = 1f;
        w.Runner.Step();
        Assert.True(driver.carHealth < pool);
    }

    [Fact]
    public void Leaving_to_25_units_mid_window_lets_it_end_and_starts_no_more_until_the_player_comes_back()
    {
        w.Runner.StepSeconds(1);
        // Moved one second into a two-second window: the repeat is called off at once, as called
        // shows, while the open window keeps its own end.
        PlaceRobot(25f);
        w.Runner.Step();
        Assert.True(car.canFire);
        Assert.False(car.called);
        w.Runner.StepSeconds(1.1);
        Assert.False(car.canFire);
        // Goes beyond the 4 s mark at which another window would have opened had the repeat still
        // been running.
        w.Runner.StepSeconds(3);
        Assert.False(car.canFire);

        PlaceRobot(15f);
        w.Runner.Step(2);
        Assert.True(car.canFire);
    }

    [Fact]
    public void Every_form_carries_the_laser_on_the_object_of_its_collider()
    {
        foreach (var form in new[] { "Robot", "Dino", "Car0", "Car1", "Car2", "Car3" })
        {
            // Forms not in play are inactive, and without includeInactive their colliders would go
            // unchecked.
            foreach (var collider in w.Find("/GamePlay/" + form).GetComponentsInChildren<Collider>(includeInactive: true))
            {
                // Looks on the collider's own object and not its parents, so a collider added to a
                // child of a form has to bring its own LaserScript.
                Assert.True(collider.SceneObject.GetComponent<LaserScript>() is not null, $"{collider.SceneObject.Path} has no laser");
            }
        }
    }

    [Fact]
    public void A_traffic_car_between_takes_the_ray_and_the_player_loses_nothing()
    {
        var traffic = w.Engine.CreateObject("TrafficCar");
        // With a depth of 4 the box covers 5 to 9 units ahead of the car, between it and the robot
        // at 15. Being kinematic, it stays there for the whole second.
        traffic.Transform.Position = car.Transform.Position + new Vector3(0, -1f, 7f);
        traffic.AddComponent<RigidBody>().IsKinematic = true;
        traffic.AddComponent<BoxCollider>().Size = new Vector3(2, 1.6f, 4);
        var pool = driver.carHealth;
        w.Runner.StepSeconds(1);
        // The window has to be open for the unchanged pool to mean that the ray was blocked.
        Assert.True(car.canFire);
        Assert.Equal(pool, driver.carHealth);
    }

    [Fact]
    public void A_hundred_frames_of_the_beam_kill_it_once_drop_its_parts_and_remove_it_5_s_later()
    {
        // The car stands on the robot's -Z side, so the robot must turn about to aim its beam at
        // it.
        robot.Transform.Rotation = Rotations.FromEuler(new Vector3(0, 180, 0));
        var points = driver.pointsScored;
        var laser = robot.GetComponent<LaserScript>()!;
        laser.fire();
        // Stops one frame short to pin the kill to the hundredth frame, which makes the beam worth
        // one point of the car's 100 each frame.
        w.Runner.Step(99);
        Assert.False(car.isDead);
        w.Runner.Step();
        Assert.True(car.isDead);
        Assert.Equal(points + MainManager.EnemyKillPoints, driver.pointsScored);

        var part = car.SceneObject.GetChild(0);
        Assert.False(part.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(part.GetComponent<BoxCollider>()!.Enabled);
        var height = part.Transform.Position.Y;
        w.Runner.StepSeconds(1);
        Assert.True(part.Transform.Position.Y < height, "the part did not fall");
        Assert.Equal(points + MainManager.EnemyKillPoints, driver.pointsScored);

        // Together with the second above this makes 5.1 s. This car was instantiated directly and
        // not taken from a pool, so its end is destruction.
        w.Runner.StepSeconds(4.1);
        Assert.True(car.IsDestroyed);
    }

    [Fact]
    public void A_pooled_wreck_goes_back_5_s_after_its_kill_and_comes_out_again_whole_to_count_its_next_kill_once()
    {
        var field = Bounds.FromMinMax(street - new Vector3(100, 0, 100), street + new Vector3(100, 0, 100));
        var grid = new NavGrid(field, 2f, []);
        // Nothing is made in advance and one copy is the limit, so the second Take can only
        // succeed by handing out the car that came back.
        var pool = ObjectPool.Create(w.Engine.CreateObject("Pools"), "EnemyCars", EnemyCarTemplate.Create(grid, grid), warm: 0, limit: 1);
        // Five units inside the firing range, so that a laser window is scheduled and its
        // cancelling on death can be checked.
        var start = street + new Vector3(EnemyCar.FireRange - 5f, 1.6f, 0);
        var pooled = pool.Take(start, Quaternion.Identity)!.GetComponent<EnemyCar>()!;
        var part = pooled.SceneObject.GetChild(0);
        // Recorded before the wreck scatters its parts; the second life must put the part back
        // exactly here.
        var partAt = part.Transform.LocalPosition;
        w.Runner.Step(2);
        Assert.True(pooled.IsCallPending(nameof(EnemyCar.StartFire)), "in reach of the player, its laser windows are due");

        var points = driver.pointsScored;
        pooled.EnemyCarHealthHandler(EnemyCar.FullHealth);
        w.Runner.StepSeconds(1);
        Assert.NotEqual(partAt, part.Transform.LocalPosition);
        w.Runner.StepSeconds(4.1);
        Assert.False(pooled.SceneObject.ActiveSelf);
        Assert.Equal(1, pool.PooledCount);
        Assert.False(pooled.IsCallPending(), "a wreck in the pool opens no laser windows");

        // Out of the player's reach this time, so a laser window would be left over from the last life.
        Assert.Same(pooled.SceneObject, pool.Take(start + new Vector3(20f, 0f, 0f), Quaternion.Identity));
        w.Runner.Step();
        Assert.False(pooled.isDead);
        Assert.Equal(EnemyCar.FullHealth, pooled.currentHealth);
        Assert.Equal(1f, pooled.health!.FillAmount);
        Assert.False(pooled.canFire);
        Assert.Equal(start.X + 20f, pooled.Transform.Position.X, 3);
        Assert.False(pooled.GetComponent<CarAgent>()!.IsStopped);
        Assert.Equal(partAt, part.Transform.LocalPosition);
        Assert.True(part.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(part.GetComponent<BoxCollider>()!.Enabled);

        // The first blow kills and the second strikes a car already dead, so the total is two
        // kills over two lives and not three.
        pooled.EnemyCarHealthHandler(EnemyCar.FullHealth);
        pooled.EnemyCarHealthHandler(1f);
        Assert.Equal(points + (2 * MainManager.EnemyKillPoints), driver.pointsScored);
    }

    [Fact]
    public void Three_particles_of_fire_that_strike_it_leave_70_and_a_bar_at_seven_tenths()
    {
        var nozzle = w.Engine.CreateObject("Nozzle");
        nozzle.Transform.SetPositionAndRotation(car.Transform.Position + new Vector3(0, 0, 8), Rotations.FromEuler(new Vector3(0, 180, 0)));
        // The rate is 0 and it does not play on awake, so Emit is the only source of particles.
        // With no spread, each one flies straight back at the car.
        var fire = nozzle.AddComponent<ParticleSystem>();
        (fire.PlayOnAwake, fire.Loop, fire.RateOverTime, fire.ShapeAngle, fire.ShapeRadius) = (false, false, 0f, 0f, 0f);
        (fire.StartSpeed, fire.StartLifetime, fire.SimulationSpace, fire.CollidesWithWorld) = (20f, 2f, ParticleSpace.World, true);
        nozzle.AddComponent<PlayerParticleCollision>();
        for (var i = 0; i < 3; i++)
        {
            fire.Emit(1);
            // At speed 20 a particle covers the 8 units in 0.4 s, about 24 frames, so each one has
            // struck before the next is emitted. Three strikes at 10 points each leave 70 of 100.
            w.Runner.Step(30);
        }

        Assert.Equal(70f, car.currentHealth);
        Assert.Equal(0.7f, car.health!.FillAmount, 4);
        Assert.False(car.isDead);
    }
}
