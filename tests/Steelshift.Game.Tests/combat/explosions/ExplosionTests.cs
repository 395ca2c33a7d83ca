/*
 * Sets off single Explosion components among targets with real colliders and checks who is found,
 * hurt and pushed, and by how much. Each test adds its targets first and then calls Blast, which
 * steps the world once and shows a hidden object carrying the component. The blast goes off on
 * that showing, so hits and velocities are read straight after, with no further step.
 */
using System.Numerics;
using Steelshift.Game.Combat.Explosions;
using Steelshift.Game.Droids;

namespace Steelshift.Game.Tests.Combat.Explosions;

public class ExplosionTests
{
    /// <summary>
    /// The damage fits 5 × (1 - d²/25), so 3 units give 3.2. At 5.05 the target's centre is past
    /// the edge, but its ball of radius 0.1 reaches in to 4.95, so it is found and dealt a hit of
    /// 0, never a negative one.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(3f, 3.2f)]
    [InlineData(5.05f, 0f)]
    public void A_blast_of_radius_5_and_damage_5_hurts_less_the_farther_the_target_down_to_0_at_its_edge_and_past_it(float distance, float damage)
    {
        using var world = new BlastWorld();
        var target = world.Add(new Vector3(distance, 0, 0));
        var blast = Blast(world, Vector3.Zero);

        var hit = Assert.Single(target.Hits);
        Assert.Equal(DamageType.Explosion, hit.type);
        Assert.Equal(damage, hit.amount, 3);
        Assert.Equal(-blast.Transform.Forward, hit.direction);
        Assert.Same(target, blast.targetHealth);
    }

    [Fact]
    public void A_target_outside_the_radius_is_not_touched()
    {
        using var world = new BlastWorld();
        // Even the near side of the ball, at 5.2, lies beyond the radius of 5.
        var target = world.Add(new Vector3(5.3f, 0, 0), body: true);
        Blast(world, Vector3.Zero);
        Assert.Empty(target.Hits);
        Assert.Equal(Vector3.Zero, target.Push);
    }

    /// <summary>
    /// The push on 1 kg fits the damage at the full distance times the level offset. For 3 across
    /// and 2 up, d² is 13, the damage 5 × (1 - 13/25) = 2.4, and 2.4 × 3 = 7.2; straight overhead
    /// the level offset is 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 4.8f)]
    [InlineData(3f, 0f, 9.6f)]
    [InlineData(4f, 0f, 7.2f)]
    [InlineData(0f, 3f, 0f)]
    [InlineData(3f, 2f, 7.2f)]
    public void The_push_is_level_and_grows_with_distance_before_falling_to_0_at_the_edge(float across, float up, float push)
    {
        using var world = new BlastWorld();
        // Away from the origin, so that a distance measured from the world's centre by mistake
        // would fail.
        var centre = new Vector3(10, 2, -4);
        var target = world.Add(centre + new Vector3(0, up, across), body: true);
        var blast = Blast(world, centre);

        Assert.Equal(0f, target.Push.Y);
        Assert.Equal(0f, target.Push.X, 4);
        Assert.Equal(push, target.Push.Z, 3);
        Assert.Same(target.GetComponent<Platform.Physics.RigidBody>(), blast.targetRigidbody);
    }

    [Fact]
    public void A_trigger_in_range_is_found_but_neither_hurt_nor_pushed()
    {
        using var world = new BlastWorld();
        var trigger = world.Add(new Vector3(2, 0, 0), body: true, trigger: true);
        var blast = Blast(world, Vector3.Zero);
        Assert.Contains(trigger.GetComponent<Platform.Physics.Collider>(), blast.hits);
        Assert.Empty(trigger.Hits);
        Assert.Equal(Vector3.Zero, trigger.Push);
    }

    [Fact]
    public void An_object_with_two_colliders_in_range_is_hurt_and_pushed_twice()
    {
        using var world = new BlastWorld();
        var target = world.Add(new Vector3(3, 0, 0), body: true);
        // The blast works through colliders and not objects: both lie on one target, so damage is
        // dealt twice and the pushes add up to 2 × 9.6 = 19.2.
        target.SceneObject.AddComponent<Platform.Physics.BoxCollider>().Size = new Vector3(0.2f);
        world.Runner.Step();
        Blast(world, Vector3.Zero);
        Assert.Equal([3.2f, 3.2f], target.Hits.Select(h => MathF.Round(h.amount, 3)));
        Assert.Equal(19.2f, target.Push.X, 3);
    }

    [Fact]
    public void Each_showing_of_its_object_is_one_more_blast()
    {
        using var world = new BlastWorld();
        var target = world.Add(new Vector3(3, 0, 0));
        var blast = Blast(world, Vector3.Zero);
        blast.SceneObject.SetActive(false);
        blast.SceneObject.SetActive(true);
        Assert.Equal(2, target.Hits.Count);
    }

    /// <summary>
    /// The object stays hidden while it is placed and given its component. Added to an active
    /// object, the component would go off before the caller's setup was complete.
    /// </summary>
    private static Explosion Blast(BlastWorld world, Vector3 at)
    {
        world.Runner.Step();
        var o = world.Engine.CreateObject("Blast");
        o.SetActive(false);
        o.Transform.Position = at;
        var blast = o.AddComponent<Explosion>();
        o.SetActive(true);
        return blast;
    }
}
