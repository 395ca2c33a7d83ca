using System.Globalization;
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Tests.Physics;

/// <summary>Pooled objects keep their bodies and shapes while away; one that comes back must act as one made new.</summary>
public class ReactivationTests
{
    private static readonly Vector3 Back = new(10, 1.5f, 0);

    public static TheoryData<string, Body, Action<SceneObject>> Returns => new()
    {
        { "dynamic, unchanged", Body.Dynamic, _ => { } },
        { "kinematic, unchanged", Body.Kinematic, _ => { } },
        { "static, unchanged", Body.None, _ => { } },
        { "kinematic, turned", Body.Kinematic, o => o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f) },
        { "dynamic, resized", Body.Dynamic, o => o.GetComponent<BoxCollider>()!.Size = new Vector3(3, 0.5f, 1) },
        { "static, resized", Body.None, o => o.GetComponent<BoxCollider>()!.Size = new Vector3(3, 0.5f, 1) },
        { "kinematic, scaled", Body.Kinematic, o => o.Transform.LocalScale = new Vector3(2, 1, 1) },
        { "kinematic, lamp moved", Body.Kinematic, o => o.GetChild(0).Transform.LocalPosition = new Vector3(-0.6f, 0.3f, 0) },
        { "kinematic, made a trigger", Body.Kinematic, o => o.GetComponent<BoxCollider>()!.IsTrigger = true },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void An_object_back_from_the_pool_acts_as_one_made_new(string what, Body kind, Action<SceneObject> whileAway)
    {
        var fresh = Run(kind, whileAway, pooled: false);
        var back = Run(kind, whileAway, pooled: true);

        Assert.True(fresh == back, $"{what}:\nnew:  {fresh}\nback: {back}");
    }

    public static TheoryData<string, Action<PhysicsScene, SceneObject>> Ends => new()
    {
        { "destroyed while away", (s, o) => { o.SetActive(false); s.Engine.Destroy(o); } },
        { "destroyed in the world", (s, o) => s.Engine.Destroy(o) },
        { "body and colliders destroyed while away", (s, o) => { o.SetActive(false); DestroyComponents(s, o); } },
        { "body disabled, enabled, then destroyed", (s, o) => { var rb = o.GetComponent<RigidBody>()!; rb.Enabled = false; s.Steps(1); rb.Enabled = true; s.Steps(1); s.Engine.Destroy(o); } },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Destroying_gives_up_the_bodies_kept_for_a_return(string what, Action<PhysicsScene, SceneObject> end)
    {
        using var s = new PhysicsScene();
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        s.Steps(1);
        var alone = s.World.LibraryBodyCount;
        var car = Car(s, Body.Kinematic, new Vector3(0, 1, 0));
        s.Steps(1);

        end(s, car);
        s.Steps(2);

        Assert.True(alone == s.World.LibraryBodyCount, $"{what}: {s.World.LibraryBodyCount} library bodies, {alone} before the car");
        Assert.Equal(1, s.World.BodyCount);
    }

    private static void DestroyComponents(PhysicsScene s, SceneObject car)
    {
        s.Engine.Destroy(car.GetComponent<RigidBody>());
        s.Engine.Destroy(car.GetComponent<BoxCollider>());
        s.Engine.Destroy(car.GetChild(0).GetComponent<SphereCollider>());
    }

    /// <summary>
    /// Puts a car with a lamp on its roof (a child collider) inside a trigger zone, drops a ball on it and lets a second pass; returns the
    /// notifications (sorted), what a ray across the car meets, the sizes of the car's shapes, where its lamp is,
    /// and the body count.
    /// </summary>
    private static string Run(Body kind, Action<SceneObject> whileAway, bool pooled)
    {
        using var s = new PhysicsScene();
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), log: true);
        s.Box("zone", Back, new Vector3(6, 4, 6), trigger: true, log: true);
        var ball = s.Sphere("ball", Back + new Vector3(-0.5f, 3, 0), radius: 0.3f, body: Body.Dynamic, log: true);
        ball.SetActive(false);
        var car = pooled ? Car(s, kind, new Vector3(-10, 3, 0)) : null;
        if (car is not null)
        {
            // Out in the world for a while, touching the ground, then back to the pool.
            s.Steps(40);
            car.SetActive(false);
            car.Transform.Position = Back;
            if (car.GetComponent<RigidBody>() is { } rb)
            {
                // A body keeps its velocities while away; one made new has none.
                rb.Velocity = Vector3.Zero;
                rb.AngularVelocity = Vector3.Zero;
            }

            whileAway(car);
            s.Steps(2);
            car.SetActive(true);
        }
        else
        {
            using (s.Engine.BeginBuild())
            {
                car = Car(s, kind, Back);
                whileAway(car);
            }
        }

        ball.SetActive(true);
        s.Take();
        s.Steps(60);

        var at = car.Transform.Position;
        var ray = s.World.Raycast(at - new Vector3(8, 0, 0), Vector3.UnitX, 16f, out var hit)
            ? $"{hit.SceneObject?.Name} at {hit.Distance.ToString("F1", CultureInfo.InvariantCulture)}"
            : "nothing";
        var size = car.GetComponent<BoxCollider>()!.Bounds.Size;
        var lamp = car.GetChild(0).GetComponent<SphereCollider>()!.Bounds.Center - at;
        // Within a step, notifications come in the order the world's tree gives the pairs, which depends on its history.
        var notes = string.Join(" ", s.Journal.Order(StringComparer.Ordinal));
        return $"{notes} | ray: {ray} | size {size.X:F1} {size.Y:F1} {size.Z:F1} | lamp at {lamp.X:F1} {lamp.Y:F1} {lamp.Z:F1} | {s.World.BodyCount} bodies";
    }

    private static SceneObject Car(PhysicsScene s, Body kind, Vector3 at)
    {
        var car = s.Box("car", at, new Vector3(2, 1, 1), body: kind, log: true);
        var lamp = car.CreateChild("lamp");
        lamp.Transform.LocalPosition = new Vector3(0.6f, 0.3f, 0);
        lamp.AddComponent<SphereCollider>().Radius = 0.3f;
        return car;
    }
}
