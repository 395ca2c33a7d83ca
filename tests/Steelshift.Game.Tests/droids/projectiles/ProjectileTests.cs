/*
 * Flies single shots through a small simulated world, stepping its clock by hand, to check when
 * they collide, explode, pass through things or turn towards the player. Each test builds its own
 * DroidWorld, gets a shot at the origin facing +Z from Launch, advances the world, then reads the
 * shot's fields and the scene tree. An explosion shows up either as an object named "Boom" or,
 * when a blast is set, as an active Explosion. Straight-flight tests put the player 50 m to the
 * side or take away its tag, so that it can't disturb the result.
 */
using System.Numerics;
using Steelshift.Game.Combat.Explosions;
using Steelshift.Game.Droids.Effects;
using Steelshift.Game.Droids.Projectiles;
using Steelshift.Game.Droids.Weapons;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Droids.Projectiles;

public class ProjectileTests
{
    [Fact]
    public void A_shot_launched_inside_a_wall_feels_nothing_in_its_first_metre_then_explodes_at_once_and_frees_itself_when_its_trail_is_gone()
    {
        using var world = new DroidWorld(playerAt: new Vector3(50, 0, 0));
        // Six metres deep around z = 2, the wall spans z = -1 to 5, so the shot starts inside it.
        var wall = ArmsKit.Wall(world.Engine, new Vector3(0, 0, 2), new Vector3(6, 6, 6));
        var shot = Launch(world, Vector3.Zero, p => p.speed = 6f);

        // Steps only while the coming step would still end short of 1 m, which leaves the crossing
        // of that mark to the single step after the loop.
        while (shot.lifeDistance + (shot.speed * world.Engine.Time.DeltaTime) < 1f)
        {
            world.Runner.Step();
            Assert.False(shot.collided);
        }

        world.Runner.Step();
        Assert.True(shot.collided, "the first frame past its first metre finds the wall");
        Assert.Same(wall.GetComponent<Platform.Physics.Collider>(), shot.hit);
        Assert.False(shot.GetComponent<MeshRenderer>()!.Enabled);
        // The explosion becomes a child of what was struck, so it is looked for under the wall and
        // not at the root.
        Assert.Equal(wall, world.Engine.FindByPath("/Wall")!.Children.Single(c => c.Name == "Boom").Parent);

        // Leaves time for the trail's 0.2 s of emission, its 0.3 s particles and the 0.1 s between
        // the controller's checks.
        world.Run(1.5);
        Assert.False(shot.SceneObject.ActiveSelf, "with its trail died out the shot hides, free for its pool");
    }

    [Fact]
    public void A_missile_sets_off_a_pooled_blast_on_the_face_it_strikes_and_makes_no_object_of_its_own()
    {
        using var world = new DroidWorld(playerAt: new Vector3(50, 0, 0));
        // The near face lies at z = 4 - 3 = 1, which is where the blast is expected, give or take
        // 0.2 m.
        ArmsKit.Wall(world.Engine, new Vector3(0, 0, 4), new Vector3(6, 6, 6));
        var shot = Launch(world, Vector3.Zero, p =>
        {
            p.speed = 6f;
            p.blast = DroidShots.MissileBlast;
        });
        // The frame limit ends the loop if the shot misses; the search for one active Explosion
        // then fails the test.
        for (var frame = 0; frame < 120 && !shot.collided; frame++)
        {
            world.Runner.Step();
        }

        var blast = Assert.Single(world.Engine.FindObjectsOfType<Explosion>(), e => e.SceneObject.ActiveSelf);
        Assert.Equal(DroidShots.MissileBlast.Radius, blast.effectRadius);
        Assert.Equal(1f, blast.Transform.Position.Z, 0.2f);
        Assert.Null(world.Engine.FindByPath("/Boom"));
        Assert.Empty(world.Engine.FindByPath("/Wall")!.Children);
    }

    [Fact]
    public void A_shot_passes_through_the_droid_that_fired_it()
    {
        using var world = new DroidWorld(playerAt: new Vector3(50, 0, 0));
        var droid = ArmsKit.Wall(world.Engine, new Vector3(0, 0, 2), new Vector3(6, 6, 6), "Droid");
        var shot = Launch(world, Vector3.Zero, p =>
        {
            p.speed = 6f;
            p.owner = droid;
        });
        // At 6 m/s this is about 2.7 m: past the blind first metre, still inside the droid's box,
        // which ends at z = 5, and short of the default half second of life.
        world.Run(0.45);
        Assert.True(shot.lifeDistance > 2f);
        Assert.False(shot.collided);
    }

    [Fact]
    public void A_shot_of_the_default_life_explodes_in_the_air_after_half_a_second()
    {
        using var world = new DroidWorld(playerAt: new Vector3(50, 0, 0));
        var shot = Launch(world, Vector3.Zero, _ => { });
        world.Run(0.45);
        Assert.False(shot.collided);
        world.Run(0.1);
        Assert.True(shot.collided);
        Assert.Null(shot.hit);
        // Precision 0 compares whole metres, so any height that rounds to 5 passes: 10 m/s for
        // half a second, plus a frame or so of overshoot.
        Assert.Equal(5.1f, world.Engine.FindByPath("/Boom")!.Transform.Position.Z, 0);
    }

    [Fact]
    public void A_homing_shot_with_no_player_flies_straight_at_full_speed()
    {
        using var world = new DroidWorld();
        // The player object stays in the world; without its tag the shot has no target to find.
        world.Player.Tag = SceneObject.Untagged;
        var shot = Launch(world, Vector3.Zero, p => p.lifeTime = 5f, homing: true);
        world.Run(0.5);
        Assert.Null(((ProjectileTargetable)shot).targetObject);
        // Uses the time that really passed since the spawn, as whole frames need not add up to
        // exactly 0.5 s.
        var flown = 10f * (world.Engine.Time.Time - shot.spawnTime);
        Assert.Equal(new Vector3(0, 0, flown), shot.Transform.Position, new Vector3Near(1e-3f));
    }

    [Fact]
    public void A_homing_shot_aims_at_the_hull_of_a_player_whose_collider_sits_on_a_child_and_flies_straight_past_one_with_none()
    {
        using var world = new DroidWorld();
        world.Engine.Destroy(world.Player.GetComponent<Platform.Physics.CapsuleCollider>());
        // Lets the removal of the collider take effect before the first launch looks for one.
        world.Runner.Step();
        var straight = (ProjectileTargetable)Launch(world, Vector3.Zero, _ => { }, homing: true);
        Assert.Null(straight.targetObject);

        var hull = world.Player.CreateChild("Hull").AddComponent<Platform.Physics.BoxCollider>();
        var homing = (ProjectileTargetable)Launch(world, Vector3.Zero, _ => { }, homing: true);
        // No step runs between launch and check, so the target must be chosen while Launch
        // activates the shot.
        Assert.Same(world.Player, homing.targetObject);
        Assert.Same(hull, homing.targetCollider);
    }

    [Fact]
    public void A_homing_shot_ramps_up_turns_onto_the_player_and_dives_into_it_from_close_in()
    {
        // The player stands 45 degrees off the launch direction, so a shot that doesn't turn would
        // miss it.
        using var world = new DroidWorld(playerAt: new Vector3(6, 0, 6));
        var shot = (ProjectileTargetable)Launch(world, Vector3.Zero, p =>
        {
            p.lifeTime = 10f;
            p.radius = 0.05f;
            ((ProjectileTargetable)p).seekPrecision = 3f;
        }, homing: true);
        world.Runner.Step();
        Assert.Same(world.Player, shot.targetObject);
        // One frame after launch the speed is above zero but far below the 10 m/s of straight
        // flight, which shows the ramp.
        Assert.InRange(shot.currentSpeed, 0.01f, 1f);

        var closest = float.MaxValue;
        var dived = false;
        for (var frame = 0; frame < 400 && !shot.collided; frame++)
        {
            world.Runner.Step();
            var distance = Vector3.Distance(shot.Transform.Position, world.Player.Transform.Position);
            closest = MathF.Min(closest, distance);
            // Remembers a dip seen on any frame within 1 m. The launch is level, so a downward
            // direction has to come from steering.
            dived |= distance < 1f && shot.dir.Y < -0.05f;
        }

        Assert.True(shot.collided);
        Assert.True(closest < 1.6f, $"it came within {closest} m");
        Assert.True(dived, "close in its course dips");
    }

    /// <summary>A shot like the turret's missile at <paramref name="at"/> facing +Z, exploding into a marker named "Boom".</summary>
    private static Projectile Launch(DroidWorld world, Vector3 at, Action<Projectile> fit, bool homing = false)
    {
        var o = world.Engine.CreateObject("Shot");
        // Kept inactive until the fields are set, so that the shot starts up with the values
        // fitted here and not with its defaults.
        o.SetActive(false);
        o.Transform.Position = at;
        o.AddComponent<MeshRenderer>();
        var trail = o.CreateChild("Trail");
        var puff = trail.AddComponent<ParticleSystem>();
        puff.Duration = 0.2f;
        var life = trail.AddComponent<ParticleSystemController>();
        // Makes the finished trail hide instead of being destroyed, as a pooled shot needs.
        life.OnlyDeactivate = true;
        life.checkFrequency = 0.1f;
        Projectile shot = homing ? o.AddComponent<ProjectileTargetable>() : o.AddComponent<Projectile>();
        shot.particleEffect = trail;
        shot.explosionPrefab = new Template("Boom", _ => { });
        // Runs after the defaults above, so a test can override them. For a homing shot it may
        // cast to ProjectileTargetable.
        fit(shot);
        puff.StartLifetime = 0.3f;
        o.SetActive(true);
        return shot;
    }
}

/// <summary>Vectors equal to within a tolerance on each axis.</summary>
internal sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The tolerance itself still counts as equal. A NaN on an axis makes the comparison false,
    /// even for a vector against itself.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors within the tolerance count as equal, and equal values need equal hashes; a hash of
    /// the coordinates could differ between them.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
