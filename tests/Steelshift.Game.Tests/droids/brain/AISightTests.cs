using System.Numerics;
using Steelshift.Game.Droids.Brain;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Droids.Brain;

public class AISightTests
{
    [Fact]
    public void The_player_in_plain_view_is_seen_from_inside_the_droids_own_body()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 10));
        var sight = Sight(world.Droid(Vector3.Zero));
        world.Runner.Step(2);

        Assert.Same(world.Player.Transform, sight.player);
        Assert.True(sight.playerVisible);
        // The ray starts within the droid's own collider yet reports the player, so the droid's
        // body must not count as a hit.
        Assert.Same(world.Player, sight.hit.SceneObject);
    }

    public static TheoryData<string> Blockers => ["wall", "child of the player"];

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Anything_struck_before_the_players_own_object_blocks_sight(string blocker)
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 10));
        var sight = Sight(world.Droid(Vector3.Zero));
        // A child of the player blocks just as a wall does: the ray has to strike the very object
        // that carries the player, not something beneath it.
        var block = blocker == "wall" ? world.Engine.CreateObject("Wall") : world.Player.CreateChild("Shield");
        // World position, so either blocker ends up 2 m in front of the player.
        block.Transform.Position = new Vector3(0, 0, 8);
        block.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
        world.Runner.Step(2);

        Assert.False(sight.playerVisible);
        Assert.Same(block, sight.hit.SceneObject);
    }

    [Fact]
    public void A_player_out_of_the_cone_is_not_seen_even_in_plain_view()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, -10));
        var sight = Sight(world.Droid(Vector3.Zero));
        world.Runner.Step(2);

        Assert.False(sight.playerVisible);
    }

    [Theory]
    [InlineData(30f, false)]
    [InlineData(29.99f, true)]
    public void The_player_is_heard_only_strictly_within_hearing_range_without_line_of_sight(float distance, bool heard)
    {
        // The player is placed behind the droid, outside the cone, so hearing is tested apart from
        // sight. The limit is exclusive: 30 m is silent, 29.99 m is heard.
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, -distance));
        var sight = Sight(world.Droid(Vector3.Zero));
        world.Runner.Step(2);

        Assert.Equal(heard, sight.CanHearPlayer);
    }

    /// <summary>
    /// Only the horizontal part is shortened: (4, 1, 0) has 4 m of it, which becomes 3.5, and the
    /// height of 1 stays. Straight overhead there is no horizontal part, so the vector comes back
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 0f, 5f, 0f)]
    [InlineData(4f, 1f, 0f, 3.5f, 1f, 0f)]
    public void The_nearest_direction_stops_half_a_metre_short_horizontally(float x, float y, float z, float ex, float ey, float ez)
    {
        using var world = new DroidWorld(playerAt: new Vector3(x, y, z));
        var sight = Sight(world.Droid(Vector3.Zero));
        world.Runner.Step(2);

        Assert.True(VectorMath.Equal(new Vector3(ex, ey, ez), sight.GetPlayerNearestDirection(0.5f)), sight.GetPlayerNearestDirection(0.5f).ToString());
        // This vector keeps its full length and merely drops the height.
        Assert.Equal(new Vector3(x, 0, z), sight.playerDirectionHorizontal);
    }

    [Fact]
    public void The_players_motion_and_death_are_read_from_its_form()
    {
        using var world = new DroidWorld();
        // Added before the droid's first frame, so that the sight finds it when it picks up the
        // player's parts.
        var health = world.Player.AddComponent<FakeHealth>();
        var sight = Sight(world.Droid(Vector3.Zero));
        world.PlayerBody.Velocity = new Vector3(2, 0, 1);
        world.Runner.Step(2);

        Assert.True(VectorMath.Equal(new Vector3(2, 0, 1), sight.playerVelocity));
        Assert.False(sight.IsPlayerDead);
        health.Dead = true;
        // No step lies between the change and this check, so death is read from the health on each
        // call and not held from the last frame.
        Assert.True(sight.IsPlayerDead);
    }

    /// <summary>
    /// Inactive objects are searched too, so the lookup does not depend on whether the droid is
    /// awake.
    /// </summary>
    private static AISight Sight(SceneObject droid) => droid.GetComponentInChildren<AISight>(includeInactive: true)!;
}

/// <summary>
/// Health whose state a test sets directly; damage is ignored, so only the setter changes Dead.
/// </summary>
internal sealed class FakeHealth : Component, Game.Droids.IHealth
{
    public bool Dead { get; set; }

    public void OnDamage(Game.Droids.DamageInfo damage)
    {
    }
}

/// <summary>
/// Changes the driver's state between robot, car and dino, and checks that one frame is enough for
/// the sight to swap all its references to the new form.
/// </summary>
public class AISightFormTests
{
    [Fact]
    public void The_sight_follows_the_players_current_form_with_that_forms_collider_body_and_health()
    {
        using var world = new Gameplay.DriverWorld();
        var d = world.Driver;
        var robotCapsule = d.Robot.AddComponent<CapsuleCollider>();
        var carHull = d.Car[0].CreateChild("Hull").AddComponent<ConvexMeshCollider>();
        carHull.Mesh = Platform.Rendering.Mesh.Primitive(Platform.Rendering.PrimitiveShape.Box);
        var carBody = d.Car[0].AddComponent<RigidBody>();
        var carHealth = d.Car[0].AddComponent<FakeHealth>();
        var dinoBox = d.Dino.AddComponent<BoxCollider>();
        d.Robot.Tag = "Player";
        world.Start();
        // The huge activator radius keeps the droid awake wherever the forms stand.
        var sight = DroidWorld.Droid(world.Engine, Vector3.Zero, activatorRadius: 1000f).GetComponentInChildren<AISight>()!;
        world.Runner.Step();

        Assert.Same(d.Robot.Transform, sight.player);
        Assert.Same(robotCapsule, sight.playerCollider);
        // The robot was given no health, so the field is null here; code that reads it has to
        // allow for that.
        Assert.Null(sight.playerHealth);

        d.currentState = Game.Gameplay.playerstate.car;
        world.Runner.Step();
        Assert.Same(d.Car[0].Transform, sight.player);
        Assert.Same(carHull, sight.playerCollider);
        // Collider and body lie on different objects, the hull child and the car itself, and both
        // must be found from the form.
        Assert.Same(carBody, sight.playerRigidbody);
        Assert.Same(carHealth, sight.playerHealth);

        d.currentState = Game.Gameplay.playerstate.dino;
        world.Runner.Step();
        Assert.Same(d.Dino.Transform, sight.player);
        Assert.Same(dinoBox, sight.playerCollider);
    }
}
