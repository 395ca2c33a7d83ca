/*
 * Drives one piece of street furniture at a time through a headless physics scene with a ground
 * slab, the item and a box that stands for a car. The test has three phases in a fixed order: the
 * item settles and sleeps, the car runs into it, then the car is removed and the item is left to
 * come to rest. Each phase starts from the state the one before left, so the steps cannot be
 * reordered.
 */
using System.Numerics;
using Steelshift.Game.Content.City;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Content.City;

public class StreetFurnitureTests
{
    public static TheoryData<string, PropKind, Vector3, float> Furniture => new()
    {
        { "a street lamp, its arm over the road", PropKind.StreetLamp, new Vector3(0.3f, 6.5f, 0.3f), 90f },
        { "a bench, side on", PropKind.Bench, new Vector3(0.7f, 0.9f, 2f), 270f },
    };

    /// <summary>
    /// A 1200 kg box at a car's bumper height, floating clear of the ground, runs at 15 m/s into the furniture: the car
    /// must keep two thirds of its speed (against a wall it stops dead), and the furniture must be knocked over and come to rest.
    /// </summary>
    [Theory]
    [MemberData(nameof(Furniture))]
    public void Furniture_sleeps_where_it_stands_then_a_car_knocks_it_over_and_drives_on(string what, PropKind kind, Vector3 size, float yaw)
    {
        using var runner = new HeadlessRunner();
        SceneObject item = null!;
        RigidBody car = null!;
        runner.Load("Street", scene =>
        {
            var ground = scene.CreateObject("Ground").AddComponent<BoxCollider>();
            // The slab is 1 m thick and centred 0.5 m down, which puts its top at y = 0, the
            // height the item is planned at.
            ground.Center = new Vector3(0f, -0.5f, 0f);
            ground.Size = new Vector3(200f, 1f, 200f);
            item = StreetFurniture.Add(scene.CreateObject("Furniture"), "Item", new PropPlan(kind, Vector3.Zero, size, yaw, Color.White), Mesh.Primitive(PrimitiveShape.Box), new Material("Item"));
            var o = scene.CreateObject("Car");
            // The box is 1 m high, so it spans y = 0.25 to 1.25 and meets both the 0.9 m bench and
            // the lamp's post.
            o.Transform.Position = new Vector3(0f, 0.75f, -12f);
            car = o.AddComponent<RigidBody>();
            car.Mass = 1200f;
            car.UseGravity = false;
            car.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
            o.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4.2f);
        });
        var body = item.GetComponent<RigidBody>()!;
        runner.StepSeconds(0.3);
        Assert.True(body.IsSleeping, $"{what}: it does not sleep while nothing touches it");

        car.Velocity = new Vector3(0f, 0f, 15f);
        runner.StepSeconds(1.5);
        Assert.True(car.Velocity.Z > 10f, $"{what}: the car is down to {car.Velocity.Z:F1} m/s after the hit");
        // Unhindered, the car would go 15 × 1.5 = 22.5 m, from -12 to 10.5, so the limit of 6
        // leaves 4.5 m for what the hit costs it.
        Assert.True(car.Transform.Position.Z > 6f, $"{what}: the car stands at {car.Transform.Position}, held back");

        car.SceneObject.SetActive(false);
        runner.StepSeconds(8);
        var tilt = VectorMath.Angle(item.Transform.Up, Vector3.UnitY);
        // A bench may end up level again, so it is judged by having moved over 1 m from its
        // starting centre, at half its height; the lamp must lean.
        Assert.True(kind == PropKind.Bench ? Vector3.Distance(item.Transform.Position, new Vector3(0f, size.Y * 0.5f, 0f)) > 1f : tilt > 45f, $"{what}: still at {item.Transform.Position}, tilted {tilt:F0}°");
        Assert.True(body.IsSleeping, $"{what}: it has not come to rest, moving at {body.Velocity}");
    }
}
