/*
 * Checks the car forms and follow cameras built for the player, first as object trees and then in
 * motion. CarForms.Build makes four hidden cars under one root and hands back their parts in
 * arrays indexed by skin, where skin 1 is the tank and differs in mass, steering, speed and
 * camera. The build tests read those parts without running physics, while the driving test lays a
 * ground, shows one car and steps the engine.
 */
using System.Numerics;
using Steelshift.Game.Content;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Tests.Gameplay.Forms;

public class CarFormBuildTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 3)]
    public void Four_hidden_car_forms_and_their_cameras_are_built_and_the_car_camera_follows_the_selected_car(int selected, int followed)
    {
        using var runner = new HeadlessRunner();
        GameContent.Register(runner.Engine);
        runner.Load("Forms", _ => { });
        // The tank has a camera of its own, so selecting skin 1 leaves the car camera on car 0,
        // while selecting skin 3 puts it on car 3.
        var parts = CarForms.Build(runner.Engine.CreateObject("GamePlay"), selected);

        Assert.Equal(4, parts.Car.Length);
        for (var skin = 0; skin < 4; skin++)
        {
            var car = parts.Car[skin];
            Assert.Equal(("Car" + skin, "Player", false), (car.Name, car.Tag, car.ActiveSelf));
            Assert.Equal("Model", car.GetChild(0).Name);
            AllOnPlayerLayer(car);
            Assert.Equal(skin == 1 ? CarForms.TankMass : CarForms.CarMass, car.GetComponent<RigidBody>()!.Mass);
            Assert.NotNull(car.Find("Hull")!.GetComponent<ConvexMeshCollider>()!.Mesh);
            var health = car.GetComponent<HealthController>()!;
            Assert.Equal((200f, 200f), (health.CurrentHealth, health.MaxHealth));
            var controller = parts.Controllers[skin];
            Assert.Same(car.GetComponent<CarController>(), controller);
            Assert.Equal(4, controller.Wheels.Count);
            Assert.Equal(skin == 1, controller.SkidSteer);
            // The last argument is a tolerance: the tank must reach exactly 70, while the other
            // skins may lie between 130 and 170.
            Assert.Equal(skin == 1 ? 70f : 150f, controller.MaxSpeed, skin == 1 ? 0f : 20f);
            Assert.Same(car.GetComponent<ExhaustFlame>(), parts.Exhausts[skin]);
            Assert.Equal(GameSounds.Engine, car.GetComponent<AudioSource>()!.Clip!.Name);
            var squeal = parts.BrakeSoundObject[skin].GetComponent<AudioSource>()!;
            // The squeal is built looping but muted, so it makes no sound until something lifts
            // the mute.
            Assert.Equal(("BrakeSound", GameSounds.Brake, true, true), (squeal.SceneObject.Name, squeal.Clip!.Name, squeal.Loop, squeal.Mute));
        }

        Assert.Equal(("carCamera", false), (parts.carCamera.Name, parts.carCamera.ActiveSelf));
        Assert.Same(parts.Controllers[followed], parts.CarCam.PlayerCar);
        Assert.Equal(("tankCamera", false), (parts.tankCamera.Name, parts.tankCamera.ActiveSelf));
        Assert.Same(parts.Controllers[1], parts.TankCam.PlayerCar);
        Assert.True(parts.TankCam.Distance > parts.CarCam.Distance && parts.TankCam.Height > parts.CarCam.Height);
        // The turret takes its aim from the tank camera's transform, so turning that camera turns
        // the aim with it.
        Assert.Same(parts.tankCamera.Transform, parts.Turret.Aim);
        Assert.NotNull(parts.carCamera.GetComponent<Camera>());
    }

    [Fact]
    public void The_dragon_camera_follows_the_dragon_hidden()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Forms", _ => { });
        var root = runner.Engine.CreateObject("GamePlay");
        var dino = root.CreateChild("Dino");
        var (o, camera) = FormCameras.BuildDragonCamera(root, dino.Transform);
        Assert.Equal(("dinoCamera", false), (o.Name, o.ActiveSelf));
        Assert.Same(dino.Transform, camera.Target);
        // This camera follows a plain transform through Target; the car cameras above are given a
        // PlayerCar instead.
        Assert.Null(camera.PlayerCar);
        Assert.NotNull(o.GetComponent<Camera>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_built_car_form_stands_on_its_wheels_and_drives_off_under_gas(int skin)
    {
        // A frame as long as the fixed step keeps frames and physics steps one to one, so the step
        // counts below measure simulated time.
        using var runner = new HeadlessRunner(frameSeconds: GameTime.DefaultFixedDeltaTime);
        runner.Load("Forms", _ => { });
        var engine = runner.Engine;
        var ground = engine.CreateObject("Ground");
        // The box is 1 m thick and centred at -0.5, which puts its top face at height 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(500f, 1f, 500f);
        var parts = CarForms.Build(engine.CreateObject("GamePlay"), skin);
        var car = parts.Car[skin];
        car.Transform.Position = new Vector3(0f, 1f, 0f);
        // The car is placed while still hidden, so it first appears 1 m up and drops onto its
        // wheels during the 100 settling steps.
        car.SetActive(true);
        runner.Step(100);
        // With the ground at 0, a height near 0 means that the car's origin lies at the foot of
        // its wheels.
        Assert.InRange(car.Transform.Position.Y, -0.2f, 0.2f);
        Assert.Equal(4, parts.Controllers[skin].GroundedWheels);

        engine.Input.SetKey(Key.W, true);
        runner.Step(150);
        Assert.True(car.Transform.Position.Z > 10f, $"{car.Name} at {car.Transform.Position}");
        // 0.98 is the cosine of about 11 degrees, the most the car may lean after driving off.
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.98f);
    }

    /// <summary>
    /// Walks the whole tree, because one child left on another layer would be missed by a check of
    /// the root alone.
    /// </summary>
    private static void AllOnPlayerLayer(SceneObject o)
    {
        Assert.Equal(GameLayers.Player, o.Layer);
        foreach (var child in o.Children)
        {
            AllOnPlayerLayer(child);
        }
    }
}
