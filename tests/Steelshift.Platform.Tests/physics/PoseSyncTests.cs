/*
 * Tests that objects and their shapes in the physics world agree on where they are, whichever way
 * the pose was changed. The first theory moves a static collider through its own transform or that
 * of an ancestor; the second sends a kinematic body by its transform or by move commands. Between
 * them, a test counts the static colliders waiting to be read through MovedStaticCount, which a
 * step brings back to zero. Scenes are stepped before the change, so the world already holds the
 * old pose and must replace it.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Tests.Physics;

public class PoseSyncTests
{
    /// <summary>
    /// Each move takes the sign more than 1 away from (0, 0, 4), as the test demands. Turning the
    /// street by 90 degrees, for example, swings it onto the X axis at distance 4, and under the
    /// yard it keeps its local pose and lands at (-10, 0, 4).
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> StaticMoves => new()
    {
        // The sign is a static collider in street > block > sign, at (0, 0, 4) in the block.
        { "moved itself", sign => sign.Transform.Position = new Vector3(0, 5, 0) },
        { "its parent moved", sign => sign.Parent!.Transform.Position = new Vector3(3, 0, 0) },
        { "its grandparent turned", sign => sign.Root.Transform.Rotate(Vector3.UnitY, 90) },
        { "its parent moved twice", sign => { sign.Parent!.Transform.Position = Vector3.One; sign.Parent!.Transform.Position = new Vector3(0, 7, 0); } },
        { "its parent moved and game code read its pose", sign => { sign.Parent!.Transform.Position = new Vector3(0, 2, 2); _ = sign.Transform.Position; } },
        { "put under another parent", sign => sign.SetParent(sign.Engine.Scenes.ActiveScene.Find("yard"), keepWorldPose: false) },
        { "its parent moved while the collider was off", sign => { var c = sign.GetComponent<BoxCollider>()!; c.Enabled = false; sign.Parent!.Transform.Position = new Vector3(6, 0, 0); c.Enabled = true; } },
    };

    [Theory]
    [MemberData(nameof(StaticMoves))]
    public void A_static_collider_follows_its_object_however_game_code_moved_it(string what, Action<SceneObject> move)
    {
        using var s = new PhysicsScene();
        var yard = s.Engine.CreateObject("yard");
        yard.Transform.Position = new Vector3(-10, 0, 0);
        var sign = s.Engine.CreateObject("street").CreateChild("block").CreateChild("sign");
        sign.Transform.LocalPosition = new Vector3(0, 0, 4);
        var collider = sign.AddComponent<BoxCollider>();
        // Lets the world take in the first pose, so that the step after the move has to notice a
        // change.
        s.Steps(2);
        var before = sign.Transform.Position;

        move(sign);
        s.Steps(1);

        var now = sign.Transform.Position;
        Assert.True(Vector3.Distance(before, now) > 1f, $"{what}: the sign stayed at {now}");
        // Bounds and ray are both checked, as the collider's reported bounds and the shape that
        // queries meet have to move together.
        Assert.True(Vector3.Distance(collider.Bounds.Center, now) < 1e-3f, $"{what}: the shape is at {collider.Bounds.Center}, the sign at {now}");
        Assert.True(s.World.Raycast(now - new Vector3(5, 0, 0), Vector3.UnitX, 10f, out var hit) && hit.SceneObject == sign, $"{what}: the ray misses the sign");
    }

    [Fact]
    public void A_step_reads_only_the_static_colliders_whose_objects_moved()
    {
        using var s = new PhysicsScene();
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var blocks = new SceneObject[3];
        for (var i = 0; i < blocks.Length; i++)
        {
            blocks[i] = s.Engine.CreateObject($"block{i}");
            blocks[i].Transform.Position = new Vector3(i * 10, 0, 10);
            foreach (var name in new[] { "a", "b" })
            {
                // Two colliders under each block, so that one move of a parent has to mark more
                // than one collider.
                blocks[i].CreateChild(name).AddComponent<BoxCollider>();
            }
        }

        var car = s.Box("car", new Vector3(0, 0.5f, 0), body: Body.Kinematic);
        var ball = s.Sphere("ball", new Vector3(5, 3, 0), body: Body.Dynamic);
        s.Steps(3);
        Assert.Equal(0, s.World.MovedStaticCount);

        car.Transform.Position += Vector3.UnitX;
        ball.GetComponent<RigidBody>()!.Velocity = Vector3.UnitZ;
        Assert.True(s.World.MovedStaticCount == 0, "moving bodies are not static colliders to read");

        blocks[1].Transform.Position += Vector3.UnitX;
        blocks[1].Transform.Rotate(Vector3.UnitY, 10);
        blocks[2].GetChild(0).Transform.LocalScale = new Vector3(2, 2, 2);
        // Block 1 was moved and turned, yet its two colliders count once each; in block 2 only the
        // scaled child counts: 2 + 1 = 3.
        Assert.True(s.World.MovedStaticCount == 3, $"each collider below a moved object once: {s.World.MovedStaticCount}");

        // Disabling the scaled child takes it off the waiting count at once, without a step,
        // leaving the two of block 1.
        blocks[2].GetChild(0).GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(s.World.MovedStaticCount == 2, "a collider that left the world is not read");

        s.Steps(1);
        Assert.Equal(0, s.World.MovedStaticCount);
        // Block 1 went from x = 10 to 11. Its old boxes ended at x = 10.5, so a ray at x = 11
        // meets them only at the new place; either child may be the one hit, hence the comparison
        // by parent.
        Assert.True(s.World.Raycast(new Vector3(11, 0.3f, 5), Vector3.UnitZ, 10f, out var hit) && hit.SceneObject?.Parent == blocks[1], "the moved block's colliders followed");
    }

    /// <summary>
    /// The frozen axis cases show that constraints do not hold back a kinematic body that is sent
    /// somewhere. A quarter turn about Y swaps the long side from X to Z, so bounds of 4 × 1 × 1
    /// become 1 × 1 × 4.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, RigidBody>, Vector3, Vector3> KinematicLandings => new()
    {
        // A kinematic box of 4 × 1 × 1 at the origin; where it is to be, and the size of its bounds there.
        { "carried by its transform", (o, _) => o.AddComponent<Mover>().Velocity = new Vector3(3, 0, 0), new Vector3(3, 0, 0), new Vector3(4, 1, 1) },
        { "sent along a frozen axis", (_, rb) => { rb.Constraints = RigidbodyConstraints.FreezePositionY; rb.MovePosition(new Vector3(0, 2, 0)); }, new Vector3(0, 2, 0), new Vector3(4, 1, 1) },
        { "turned a quarter in one step", (_, rb) => rb.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)), Vector3.Zero, new Vector3(1, 1, 4) },
        { "turned about a frozen axis", (_, rb) => { rb.Constraints = RigidbodyConstraints.FreezeRotationY; rb.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)); }, Vector3.Zero, new Vector3(1, 1, 4) },
    };

    [Theory]
    [MemberData(nameof(KinematicLandings))]
    public void A_kinematic_body_lands_where_it_was_sent(string what, Action<SceneObject, RigidBody> send, Vector3 target, Vector3 size)
    {
        using var s = new PhysicsScene();
        var o = s.Box("lift", Vector3.Zero, new Vector3(4, 1, 1), body: Body.Kinematic);
        s.Steps(1);

        send(o, o.GetComponent<RigidBody>()!);
        // 50 steps last one second, which takes the Mover at speed 3 to x = 3; the bodies sent by
        // a single command must also stay at their target for the rest of that time.
        s.Steps(50);
        var bounds = o.GetComponent<BoxCollider>()!.Bounds;

        Assert.True(Vector3.Distance(o.Transform.Position, target) < 1e-3f, $"{what}: the object is at {o.Transform.Position}");
        Assert.True(Vector3.Distance(bounds.Center, target) < 1e-3f, $"{what}: the shape is at {bounds.Center}");
        Assert.True(Vector3.Distance(bounds.Size, size) < 1e-2f, $"{what}: the shape spans {bounds.Size}");
    }
}
