/*
 * Tests the ray and sphere queries of the physics world: which colliders they find, in what order,
 * and with what distance, point and normal. Walls builds the row of thin walls that the ray tests
 * share, and the theories vary mask, length and trigger handling over it. The other tests build
 * their own scenes for ties between hits, for spheres near a box and for shapes carried by a
 * moving body. A null mask stands for the query's default layers.
 */
using System.Numerics;
using Steelshift.Platform.Physics;
using Masks = Steelshift.Platform.Physics.Physics;

namespace Steelshift.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Masks hold one bit per layer, while Layers gives the layer's index, hence the shift.
    /// </summary>
    private const int WaterBit = 1 << Layers.Water;
    private const int IgnoreBit = 1 << Layers.IgnoreRaycast;

    /// <summary>Thin walls across the +X axis: a trigger at 2, water at 4, "Ignore Raycast" at 6, a plain wall at 8; each face 0.25 before its centre.</summary>
    private static PhysicsScene Walls()
    {
        // The caller owns the scene and has to dispose it.
        var s = new PhysicsScene();
        var size = new Vector3(0.5f, 4f, 4f);
        s.Box("trigger", new Vector3(2, 0, 0), size, trigger: true);
        s.Box("water", new Vector3(4, 0, 0), size, layer: Layers.Water);
        s.Box("ignored", new Vector3(6, 0, 0), size, layer: Layers.IgnoreRaycast);
        s.Box("wall", new Vector3(8, 0, 0), size);
        return s;
    }

    /// <summary>
    /// After the mask and triggers come the ray's length, the name expected (null for a miss) and
    /// the distance to the near face. The wall's face is at 8 - 0.25 = 7.75, so a length of 7.5
    /// misses it and 7.76 just reaches it.
    /// </summary>
    public static TheoryData<string, int?, QueryTriggers, float, string?, float> Rays => new()
    {
        { "default layers skip the trigger", null, QueryTriggers.Ignore, 100f, "water", 3.75f },
        { "triggers hit when asked", null, QueryTriggers.Collide, 100f, "trigger", 1.75f },
        { "a mask without water goes on; Ignore Raycast is out by default", Masks.DefaultRaycastLayers & ~WaterBit, QueryTriggers.Ignore, 100f, "wall", 7.75f },
        { "a mask with Ignore Raycast hits it", IgnoreBit, QueryTriggers.Ignore, 100f, "ignored", 5.75f },
        { "too short to reach the wall", Masks.DefaultRaycastLayers & ~WaterBit, QueryTriggers.Ignore, 7.5f, null, 0f },
        { "just long enough", Masks.DefaultRaycastLayers & ~WaterBit, QueryTriggers.Ignore, 7.76f, "wall", 7.75f },
        { "an empty mask hits nothing", 0, QueryTriggers.Collide, 100f, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_hits_the_nearest_collider_its_mask_and_length_allow(string what, int? mask, QueryTriggers triggers, float length, string? expected, float distance)
    {
        using var s = Walls();

        // The direction has length 3 on purpose: length and distance are still measured in world
        // units, so the water is hit at 3.75 and not at 1.25. The start lies off the axis so that
        // the hit point's Y and Z are tested too.
        var hit = s.World.Raycast(new Vector3(0, 0.3f, 0.2f), new Vector3(3, 0, 0), length, out var h, mask, triggers);

        Assert.True(hit == (expected is not null), $"{what}: hit {h.SceneObject?.Name ?? "nothing"}");
        if (expected is not null)
        {
            Assert.Equal(expected, h.SceneObject!.Name);
            Assert.True(MathF.Abs(h.Distance - distance) < 1e-3f, $"{what}: distance {h.Distance}, expected {distance}");
            Assert.True(Vector3.Distance(h.Normal, -Vector3.UnitX) < 1e-3f, $"{what}: normal {h.Normal}");
            Assert.True(Vector3.Distance(h.Point, new Vector3(distance, 0.3f, 0.2f)) < 1e-3f, $"{what}: point {h.Point}");
        }
    }

    [Theory]
    [InlineData(QueryTriggers.Ignore, "water ignored wall")]
    [InlineData(QueryTriggers.Collide, "trigger water ignored wall")]
    public void RaycastAll_gives_every_collider_along_the_ray_nearest_first(QueryTriggers triggers, string expected)
    {
        using var s = Walls();
        var hits = new List<RaycastHit>();

        // AllLayers also takes in the Ignore Raycast layer, which the default mask leaves out, so
        // "ignored" is in both expected lists.
        var count = s.World.RaycastAll(new Vector3(0, 0.3f, 0.2f), Vector3.UnitX, 100f, hits, Masks.AllLayers, triggers);

        Assert.Equal(expected, string.Join(" ", hits.Select(h => h.SceneObject!.Name)));
        Assert.Equal(hits.Count, count);
    }

    [Fact]
    public void Queries_give_colliders_they_meet_alike_in_the_order_the_colliders_joined()
    {
        // A ray that starts inside overlapping boxes hits each at distance 0, and a ball there overlaps them all: the tree alone would order them by its shape.
        using var s = new PhysicsScene();
        var names = Enumerable.Range(1, 9).Select(i => $"b{i}").ToArray();
        for (var i = 0; i < names.Length; i++)
        {
            // The centres run from x = 0 to 2.4 and y = 0 to 0.6, and the boxes reach 2 to each
            // side, so the point (1.2, 0.3, 0) used below is inside all nine.
            s.Box(names[i], new Vector3(i * 0.3f, (i % 3) * 0.3f, 0), new Vector3(4, 4, 4));
        }

        var hits = new List<RaycastHit>();
        s.World.RaycastAll(new Vector3(1.2f, 0.3f, 0), Vector3.UnitZ, 10f, hits);

        Assert.All(hits, h => Assert.Equal(0f, h.Distance));
        Assert.Equal(string.Join(" ", names), string.Join(" ", hits.Select(h => h.SceneObject!.Name)));

        var found = new List<Collider>();
        s.World.OverlapSphere(new Vector3(1.2f, 0.3f, 0), 0.5f, found);
        Assert.Equal(string.Join(" ", names), string.Join(" ", found.Select(c => c.Name)));
    }

    /// <summary>
    /// A zero, NaN or infinite component leaves no direction to normalise; the query has to report
    /// a miss, even with walls around.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    [InlineData(1f, 0f, float.PositiveInfinity)]
    public void A_ray_without_a_direction_hits_nothing(float x, float y, float z)
    {
        using var s = Walls();
        Assert.False(s.World.Raycast(Vector3.Zero, new Vector3(x, y, z), 100f, out _));
    }

    /// <summary>
    /// The box is a unit cube at the origin and the trigger a ball of radius 0.5 at x = 4. From
    /// (0.8, 0.8, 0.8) the cube's corner is 0.3 × √3 ≈ 0.52 away, so radius 0.5 misses it and 0.55
    /// reaches it, though the bounds overlap in both cases.
    /// </summary>
    public static TheoryData<string, Vector3, float, int?, QueryTriggers, string> Spheres => new()
    {
        { "touching a face", new Vector3(0.9f, 0, 0), 0.5f, null, QueryTriggers.Ignore, "box" },
        { "inside the box's bounds by its corner, not touching", new Vector3(0.8f, 0.8f, 0.8f), 0.5f, null, QueryTriggers.Ignore, "" },
        { "reaching the corner", new Vector3(0.8f, 0.8f, 0.8f), 0.55f, null, QueryTriggers.Ignore, "box" },
        { "a mask without the box's layer", new Vector3(0.9f, 0, 0), 0.5f, ~WaterBit, QueryTriggers.Ignore, "" },
        { "the trigger only when asked", new Vector3(5f, 0, 0), 0.6f, null, QueryTriggers.Ignore, "" },
        { "the trigger with Collide", new Vector3(5f, 0, 0), 0.6f, null, QueryTriggers.Collide, "zone" },
        { "both", new Vector3(2.5f, 0, 0), 2.1f, null, QueryTriggers.Collide, "box zone" },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void An_overlap_sphere_finds_the_colliders_it_truly_touches(string what, Vector3 centre, float radius, int? mask, QueryTriggers triggers, string expected)
    {
        using var s = new PhysicsScene();
        s.Box("box", Vector3.Zero, layer: Layers.Water);
        s.Sphere("zone", new Vector3(4, 0, 0), radius: 0.5f, trigger: true);
        var found = new List<Collider>();

        var count = s.World.OverlapSphere(centre, radius, found, mask, triggers);

        // Names are sorted before the comparison, so this test checks which colliders are found
        // and not their order.
        Assert.True(expected == string.Join(" ", found.Select(c => c.Name).Order()), $"{what}: found {string.Join(" ", found.Select(c => c.Name))}");
        Assert.Equal(found.Count, count);
    }

    [Fact]
    public void Queries_see_shapes_that_moved_with_their_bodies_and_compound_children()
    {
        using var s = new PhysicsScene();
        var car = s.Box("car", new Vector3(0, 0, 0), body: Body.Floating);
        var roof = car.CreateChild("roof");
        roof.Transform.LocalPosition = new Vector3(0, 2, 0);
        roof.AddComponent<SphereCollider>().Radius = 0.5f;

        car.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 5);
        // One second at speed 5 takes the car, and the roof with it, to z = 5.
        s.Steps(50);

        Assert.Equal(1, s.World.BodyCount);
        Assert.True(s.World.Raycast(new Vector3(0, 10, 5), -Vector3.UnitY, 20f, out var h));
        Assert.Equal("roof", h.SceneObject!.Name);
        // The hit names the child that owns the collider, but gives the body of the car above it.
        Assert.Same(car.GetComponent<RigidBody>(), h.RigidBody);
        // The roof's top is at 2 + 0.5 = 2.5, and the ray starts at y = 10, which leaves 7.5.
        Assert.True(MathF.Abs(h.Distance - 7.5f) < 0.01f, $"distance {h.Distance}");
    }
}
