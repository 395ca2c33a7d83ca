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
        { "kinematic, wheel moved", Body.Kinematic, o => o.GetChild(0).Transform.LocalPosition = new Vector3(-1, -0.4f, 0) },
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

    /// <summary>
    /// Puts a car with a wheel below it inside a trigger zone, drops a ball on it and lets a second pass; returns the
    /// notifications (sorted), what a ray across the car meets, the sizes of the car's shapes, where its wheel is,
    /// and the body count.
    /// </summary>
    private static string Run(Body kind, Action<SceneObject> whileAway, bool pooled)
    {
        using var s = new PhysicsScene();
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), log: true);
        s.Box("zone", Back, new Vector3(6, 4, 6), trigger: true, log: true);
        var ball = s.Sphere("ball", Back + new Vector3(0, 3, 0), radius: 0.3f, body: Body.Dynamic, log: true);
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
        var wheel = car.GetChild(0).GetComponent<SphereCollider>()!.Bounds.Center - at;
        // Within a step, notifications come in the order the world's tree gives the pairs, which depends on its history.
        var notes = string.Join(" ", s.Journal.Order(StringComparer.Ordinal));
        return $"{notes} | ray: {ray} | size {size.X:F1} {size.Y:F1} {size.Z:F1} | wheel at {wheel.X:F1} {wheel.Y:F1} {wheel.Z:F1} | {s.World.BodyCount} bodies";
    }

    private static SceneObject Car(PhysicsScene s, Body kind, Vector3 at)
    {
        var car = s.Box("car", at, new Vector3(2, 1, 1), body: kind, log: true);
        var wheel = car.CreateChild("wheel");
        wheel.Transform.LocalPosition = new Vector3(1, -0.4f, 0);
        wheel.AddComponent<SphereCollider>().Radius = 0.3f;
        return car;
    }
}
