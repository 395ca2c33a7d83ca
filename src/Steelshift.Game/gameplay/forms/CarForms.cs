using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>
/// The player's driving forms "Car0" to "Car3", one per robot skin (skin 1 the tank), each the skin's vehicle model on
/// a physics hull with a car controller, health, an exhaust flame, engine sound and the brake squeal's source; and the
/// "carCamera" and "tankCamera" that follow them. All are built hidden, as the scene is authored.
/// </summary>
public static class CarForms
{
    public const float CarMass = 1200f;
    public const float TankMass = 6000f;
    public const int TankSkin = 1;

    /// <summary>Health of a car form; the game copies the player's health into it.</summary>
    public const float Health = 200f;

    public static CarFormParts Build(SceneObject parent, int selected)
    {
        ArgumentNullException.ThrowIfNull(parent);
        SkinPalette.Of(selected);
        using var build = parent.Engine.BeginBuild();
        var count = SkinPalette.Count;
        var cars = new SceneObject[count];
        var controllers = new CarController[count];
        var squeals = new SceneObject[count];
        var exhausts = new ExhaustFlame[count];
        TankTurret? turret = null;
        for (var skin = 0; skin < count; skin++)
        {
            var car = BuildCar(parent, skin);
            cars[skin] = car;
            controllers[skin] = car.GetComponent<CarController>()!;
            squeals[skin] = car.Find("BrakeSound")!;
            exhausts[skin] = car.GetComponent<ExhaustFlame>()!;
            turret ??= car.GetComponent<TankTurret>();
        }

        var followed = selected == TankSkin ? controllers[0] : controllers[selected];
        var (carCamera, carCam) = FormCameras.BuildCarCamera(parent, "carCamera", followed);
        var (tankCamera, tankCam) = FormCameras.BuildCarCamera(parent, "tankCamera", controllers[TankSkin]);
        FormCameras.FollowTank(tankCam);
        turret!.Aim = tankCamera.Transform;
        foreach (var car in cars)
        {
            car.SetActive(false);
        }

        return new CarFormParts(cars, controllers, carCamera, carCam, tankCamera, tankCam, squeals, exhausts, turret);
    }

    private static SceneObject BuildCar(SceneObject parent, int skin)
    {
        var tank = skin == TankSkin;
        var (car, model, body) = FormBodies.Root(parent, "Car" + skin, VehicleModels.Template(skin), tank ? TankMass : CarMass);
        body.AngularDrag = 0.5f;
        CarHull.Add(car, model, tank);

        var health = car.AddComponent<HealthController>();
        health.MaxHealth = Health;
        health.CurrentHealth = Health;

        var controller = car.AddComponent<CarController>();
        controller.Chassis = ModelParts.Find(model, VehicleModels.Parts.Body)!.Transform;
        controller.GroundLayers = GameLayers.CameraObstacles;
        if (tank)
        {
            CarTuning.Tank(controller, model);
            var turret = car.AddComponent<TankTurret>();
            turret.Turret = ModelParts.Find(model, VehicleModels.Parts.Turret)!.Transform;
            turret.Barrel = ModelParts.Find(model, VehicleModels.Parts.Barrel)!.Transform;
            turret.TurnSpeed = 70f;
        }
        else
        {
            CarTuning.Car(controller, model, skin);
        }

        CarFlame.Add(car, model, controller);
        CarSounds.Add(car, controller, tank);
        FormBodies.OnPlayerLayer(car);
        return car;
    }
}
