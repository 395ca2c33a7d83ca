using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Tests.Physics;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Platform.Tests.Vehicles;

/// <summary>
/// Flat ground 2 km long with its top at y = 0, and a 1200 kg car on the player's layer at the origin facing +Z: a box
/// body above four wheel pivots, the front ones steering and the rear ones driven, left before right.
/// </summary>
public sealed class CarScene : IDisposable
{
    public const int PlayerLayer = 8;
    public const float WheelRadius = 0.35f;

    public CarScene(Action<CarController>? tune = null)
    {
        Physics.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(2000f, 1f, 2000f));
        Car = Engine.CreateObject("Car");
        using (Engine.BeginBuild())
        {
            Car.Layer = PlayerLayer;
            Body = Car.AddComponent<RigidBody>();
            Body.Mass = 1200f;
            var hull = Car.AddComponent<BoxCollider>();
            hull.Size = new Vector3(1.8f, 0.8f, 4.2f);
            hull.Center = new Vector3(0f, 0.8f, 0f);
            var chassis = Car.CreateChild("Body");
            chassis.Layer = PlayerLayer;
            Controller = Car.AddComponent<CarController>();
            Controller.Chassis = chassis.Transform;
            Wheel("Wheel.FL", -0.8f, 1.35f, steers: true, drives: false);
            Wheel("Wheel.FR", 0.8f, 1.35f, steers: true, drives: false);
            Wheel("Wheel.RL", -0.8f, -1.35f, steers: false, drives: true);
            Wheel("Wheel.RR", 0.8f, -1.35f, steers: false, drives: true);
            tune?.Invoke(Controller);
        }

        Run(1f);
    }

    public PhysicsScene Physics { get; } = new();

    public Engine Engine => Physics.Engine;

    public SceneObject Car { get; }

    public RigidBody Body { get; }

    public CarController Controller { get; }

    public Vector3 Position => Car.Transform.Position;

    public float Yaw => Car.Transform.EulerAngles.Y;

    /// <summary>Holds <paramref name="keys"/> for <paramref name="seconds"/>, then lets go of them.</summary>
    public void Hold(float seconds, params Key[] keys)
    {
        foreach (var k in keys)
        {
            Engine.Input.SetKey(k, true);
        }

        Run(seconds);
        foreach (var k in keys)
        {
            Engine.Input.SetKey(k, false);
        }
    }

    public void Run(float seconds) => Physics.Steps((int)MathF.Round(seconds / PhysicsScene.Step));

    public void Dispose() => Physics.Dispose();

    private void Wheel(string name, float x, float z, bool steers, bool drives)
    {
        var pivot = Car.CreateChild(name);
        pivot.Layer = PlayerLayer;
        pivot.Transform.LocalPosition = new Vector3(x, WheelRadius, z);
        Controller.Wheels.Add(new CarWheel(pivot.Transform, steers, drives, WheelRadius));
    }
}
