/*
 * Tests contacts between bodies through their notifications and through where the bodies end up.
 * Objects made with log: true write to the scene's journal; a test runs steps, then reads and
 * empties the journal with Take, so each check sees only what came after the one before. Other
 * tests skip the journal and compare resting or pushed positions with the geometry of the scene.
 */
using System.Numerics;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Tests.Physics;

public class CollisionTests
{
    /// <summary>
    /// Both creation orders are run, because the notifications must not depend on which object
    /// joined the world first.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_landing_and_lifted_off_raises_enter_and_leave_on_both_objects(bool ballFirst)
    {
        using var s = new PhysicsScene();
        var ball = ballFirst ? s.Sphere("ball", new Vector3(0, 2, 0), body: Body.Dynamic, log: true) : null;
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), log: true);
        ball ??= s.Sphere("ball", new Vector3(0, 2, 0), body: Body.Dynamic, log: true);
        s.Steps(60);

        Assert.Equal(2, s.Journal.Count);
        // Sorted, so the test does not fix which of the two objects is told first.
        Assert.Equal(["ball:CollisionEnter:ground", "ground:CollisionEnter:ball"], s.Take().Split(' ').Order());
        var hit = ball.GetComponent<ContactLog>()!.LastCollision!.Value;
        Assert.True(Vector3.Distance(hit.Normal, Vector3.UnitY) < 1e-3f, $"the ball's normal points away from the ground: {hit.Normal}");
        Assert.True(MathF.Abs(hit.Point.Y) < 0.05f, $"contact point {hit.Point}");
        // The velocity is that of the other object relative to the receiver: the ground stands
        // still and the ball falls, so Y is positive for the ball.
        Assert.True(hit.RelativeVelocity.Y > 4f, $"the ground came at the ball at {hit.RelativeVelocity}");

        s.Steps(200);
        Assert.True(ball.GetComponent<RigidBody>()!.IsSleeping, "the ball rests and sleeps");
        // Falling asleep on the ground must not count as leaving it, so the journal stays empty
        // over these 200 steps.
        Assert.Equal(string.Empty, s.Take());

        // Moving the transform carries the sleeping ball off the ground; the contact's end has to
        // be noticed although the ball was at rest.
        ball.Transform.Position = new Vector3(0, 5, 0);
        s.Steps(2);
        Assert.Equal(["ball:CollisionExit:ground", "ground:CollisionExit:ball"], s.Take().Split(' ').Order());
    }

    [Fact]
    public void Destroying_a_body_in_contact_raises_no_leave()
    {
        using var s = new PhysicsScene();
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), log: true);
        // With radius 0.5 and its centre at 0.5 the ball starts just touching the ground's top at
        // y = 0, so five steps are enough for the contact.
        var ball = s.Sphere("ball", new Vector3(0, 0.5f, 0), body: Body.Dynamic, log: true);
        s.Steps(5);
        Assert.Equal("ground:CollisionEnter:ball ball:CollisionEnter:ground", s.Take());

        s.Engine.Destroy(ball);
        s.Steps(5);
        Assert.Equal(string.Empty, s.Take());
        // The silence must not come from a pair that is still kept: the contact pair has to be
        // gone as well.
        Assert.Equal(0, s.World.CollisionPairCount);
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_pass_through_without_notifications()
    {
        using var s = new PhysicsScene();
        s.World.IgnoreLayerCollision(Layers.Water, Layers.TransparentFX);
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), layer: Layers.Water, log: true);
        var box = s.Box("box", new Vector3(0, 1, 0), body: Body.Dynamic, layer: Layers.TransparentFX, log: true);
        s.Steps(60);

        Assert.Equal(string.Empty, s.Take());
        // The ground reaches down to y = -1, so a box centred below -2 has passed right through
        // it.
        Assert.True(box.Transform.Position.Y < -2f, $"the box fell through: {box.Transform.Position}");
        // Asked with the layers the other way round from the call above, since the rule holds for
        // the pair in either order.
        Assert.True(s.World.GetIgnoreLayerCollision(Layers.TransparentFX, Layers.Water));
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_out_of_its_way()
    {
        using var s = new PhysicsScene();
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var crate = s.Box("crate", new Vector3(2, 0.5f, 0), body: Body.Dynamic);
        var pusher = s.Box("pusher", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 2), body: Body.Kinematic);
        pusher.AddComponent<Mover>().Velocity = new Vector3(2, 0, 0);
        s.Steps(150);

        // 150 steps last three seconds, so at speed 2 the pusher goes from x = 0 to 6, unhindered
        // by the crate.
        Assert.True(Vector3.Distance(pusher.Transform.Position, new Vector3(6, 0.5f, 0)) < 1e-3f, $"the pusher follows its object: {pusher.Transform.Position}");
        // The pusher's front face ends at 6.5 and the crate is 0.5 deep from its centre, so 7 is
        // clear contact; 6.9 leaves room for a slight overlap.
        Assert.True(crate.Transform.Position.X > 6.9f, $"the crate is pushed ahead: {crate.Transform.Position}");
    }

    [Fact]
    public void A_ball_rests_on_a_triangle_mesh_and_a_convex_hull()
    {
        using var s = new PhysicsScene();
        var floor = s.Engine.CreateObject("floor");
        floor.AddComponent<MeshCollider>().Mesh = Mesh.Primitive(PrimitiveShape.Plane);
        var rock = s.Engine.CreateObject("rock");
        rock.Transform.Position = new Vector3(3, 0.5f, 0);
        rock.AddComponent<ConvexMeshCollider>().Mesh = Mesh.Primitive(PrimitiveShape.Box);
        var ball = s.Sphere("ball", new Vector3(-2, 2, 1), radius: 0.25f, body: Body.Dynamic);
        var top = s.Sphere("top", new Vector3(3, 3, 0), radius: 0.25f, body: Body.Dynamic);
        s.Steps(150);

        Assert.True(MathF.Abs(ball.Transform.Position.Y - 0.25f) < 0.03f, $"on the floor: {ball.Transform.Position}");
        // The rock's top is at 0.5 + 0.5 = 1, and the ball's radius of 0.25 puts its centre at
        // 1.25.
        Assert.True(MathF.Abs(top.Transform.Position.Y - 1.25f) < 0.05f, $"on the rock: {top.Transform.Position}");
    }
}
