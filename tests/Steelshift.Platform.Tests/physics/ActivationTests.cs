/*
 * Checks that the bodies and shapes of the physics world follow what happens to their objects:
 * activation, enabling, destruction and movement. The theory builds a static wall and a car whose
 * two wheels share one rigid body, applies one change from Changes, runs a step and compares the
 * body count and the wheels met by a ray. The two facts cover a collider added under a body
 * already moving and a static collider moved through its transform. A change has until the end of
 * the next step to reach the world.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Tests.Physics;

public class ActivationTests
{
    /// <summary>
    /// The number is the expected body count: a static collider counts as one body, and a rigid
    /// body counts once with its child colliders. As built that is wall 1 + car 1 = 2; with the
    /// car's body off, wall 1 + two wheels standing alone = 3.
    /// </summary>
    public static TheoryData<string, Action<PhysicsScene, SceneObject>, int> Changes => new()
    {
        // The scene: a static box "wall", and "car" with a rigid body and two child colliders.
        { "as built", (_, _) => { }, 2 },
        { "wall deactivated", (s, _) => s.Engine.Scenes.ActiveScene.Find("wall")!.SetActive(false), 1 },
        { "wall's collider disabled", (s, _) => s.Engine.Scenes.ActiveScene.Find("wall")!.GetComponent<BoxCollider>()!.Enabled = false, 1 },
        { "wall destroyed", (s, _) => s.Engine.Destroy(s.Engine.Scenes.ActiveScene.Find("wall")), 1 },
        { "car deactivated", (_, car) => car.SetActive(false), 1 },
        { "car destroyed", (s, car) => s.Engine.Destroy(car), 1 },
        { "car's body disabled: its colliders turn static", (_, car) => car.GetComponent<RigidBody>()!.Enabled = false, 3 },
        { "car's body disabled and enabled", (_, car) => { car.GetComponent<RigidBody>()!.Enabled = false; car.GetComponent<RigidBody>()!.Enabled = true; }, 2 },
        { "one wheel deactivated", (_, car) => car.GetChild(0).SetActive(false), 2 },
        { "wall deactivated and activated", (s, _) => { var w = s.Engine.Scenes.ActiveScene.Find("wall")!; w.SetActive(false); w.SetActive(true); }, 2 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Bodies_join_and_leave_the_world_with_their_objects(string what, Action<PhysicsScene, SceneObject> change, int bodies)
    {
        using var s = new PhysicsScene();
        s.Box("wall", new Vector3(10, 0, 0));
        var car = s.Engine.CreateObject("car");
        using (s.Engine.BeginBuild())
        {
            car.AddComponent<RigidBody>().UseGravity = false;
            foreach (var x in new[] { -1f, 1f })
            {
                var wheel = car.CreateChild("wheel");
                wheel.Transform.LocalPosition = new Vector3(x, 0, 0);
                wheel.AddComponent<SphereCollider>().Radius = 0.4f;
            }
        }

        change(s, car);
        s.Steps(1);

        Assert.True(bodies == s.World.BodyCount, $"{what}: {s.World.BodyCount} bodies");
        var hits = new List<RaycastHit>();
        // The ray runs from x = -5 to x = 4, past both wheels at -1 and 1 but short of the wall's
        // near face at 9.5, so it counts only wheels.
        var wheels = s.World.RaycastAll(new Vector3(-5, 0, 0), Vector3.UnitX, 9f, hits);
        var wheelsInWorld = car.ActiveInHierarchy && !car.IsDestroyed ? car.Children.Count(w => w.ActiveInHierarchy) : 0;
        Assert.True(wheelsInWorld == wheels, $"{what}: the ray met {wheels} wheels");
    }

    [Fact]
    public void A_collider_added_under_a_moving_body_moves_with_it()
    {
        using var s = new PhysicsScene();
        var car = s.Box("car", Vector3.Zero, body: Body.Floating);
        car.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 2);
        // 50 steps last one second, so at speed 2 the car ends at z = 2 and the bumper, 1 ahead of
        // it, at z = 3.
        s.Steps(25);
        var bumper = car.CreateChild("bumper");
        bumper.Transform.LocalPosition = new Vector3(0, 0, 1);
        bumper.AddComponent<BoxCollider>().Size = new Vector3(1, 0.2f, 0.2f);
        s.Steps(25);

        Assert.Equal(1, s.World.BodyCount);
        Assert.Same(car.GetComponent<RigidBody>(), bumper.GetComponent<BoxCollider>()!.AttachedRigidBody);
        var b = bumper.GetComponent<BoxCollider>()!.Bounds;
        Assert.True(Vector3.Distance(b.Center, new Vector3(0, 0, 3)) < 0.02f, $"bumper bounds {b}");
    }

    [Fact]
    public void Moving_a_static_collider_from_game_code_moves_its_shape()
    {
        using var s = new PhysicsScene();
        var door = s.Box("door", Vector3.Zero);
        door.AddComponent<Mover>().Velocity = new Vector3(0, 1, 0);
        s.Steps(50);

        Assert.True(s.World.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, 10f, out var h) && h.SceneObject == door, "the ray meets the door where it went");
        // The door now spans y from 0.5 to 1.5, so a ray at -0.2 could only meet a shape left at
        // the old place.
        Assert.False(s.World.Raycast(new Vector3(-5, -0.2f, 0), Vector3.UnitX, 10f, out _), "nothing left where it was");
    }
}
