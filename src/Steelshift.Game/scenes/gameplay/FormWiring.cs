using Steelshift.Game.Combat.Cameras;
using Steelshift.Game.Combat.Vehicles;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Game.Gameplay.Hud.Controls;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Game.Gameplay.Transformation;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// The game's own pieces round the kits' forms: camera lock on the robot and the dragon, nitro and the brake squeal
/// on the car's controls, the pedals each car listens to, the effects' end events, the dragon camera's view from
/// above, the health bar, and the touch of mission markers on every form.
/// </summary>
public static class FormWiring
{
    private const int TankSkin = 1;

    public static void Wire(PlayerForms forms, GameControlsParts controls, GameplayPanelsParts panels, int skin)
    {
        Lock(forms.Robot.Robot, forms.Robot.Camera, isDino: false);
        Lock(forms.Dragon.Dino, forms.Robot.Camera, isDino: true);
        forms.DinoFollow.BirdsEyeWhenEnabled = static () => MainManager._Instance?.currentState == playerstate.dino;

        foreach (var effect in forms.Effects.robotToCar)
        {
            effect.AddComponent<TransformAnimationHandler>();
        }

        foreach (var effect in forms.Effects.carToRobot)
        {
            effect.AddComponent<TransformAnimationHandler>();
        }

        forms.Effects.robotToDino.AddComponent<TransformAnimationHandler>();
        forms.Effects.dinoToRobot.AddComponent<TransformAnimationHandler>();

        Pedals(forms.Cars, controls);
        Nitro(forms.Cars, controls);
        BrakeSquealFor(forms.Cars, controls, skin);
        Health(forms.Robot.Controller, panels);
        TouchMissions(forms);
    }

    /// <summary>Every form takes mission markers: the robot's capsule, each car's hull (through its body) and the dragon's box.</summary>
    private static void TouchMissions(PlayerForms forms)
    {
        forms.Robot.Robot.AddComponent<GetMissionScript>();
        forms.Dragon.Dino.AddComponent<GetMissionScript>();
        foreach (var car in forms.Cars.Car)
        {
            car.AddComponent<GetMissionScript>();
        }
    }

    private static void Lock(SceneObject form, ThirdPersonCamera camera, bool isDino)
    {
        var handler = form.AddComponent<CameraLockHandler>();
        handler.gameCamera = camera;
        handler.isDino = isDino;
    }

    /// <summary>Cars 0, 2 and 3 drive from the car's controls, the tank from its own.</summary>
    private static void Pedals(CarFormParts cars, GameControlsParts controls)
    {
        for (var i = 0; i < cars.Controllers.Length; i++)
        {
            var car = cars.Controllers[i];
            if (i == TankSkin)
            {
                var tank = controls.Tank;
                car.GasPedal = tank.TankGas.Pedal;
                car.BrakePedal = tank.TankBrake.Pedal;
                car.ReversePedal = tank.TankReverse.Pedal;
                car.LeftButton = tank.TankLeft.Pedal;
                car.RightButton = tank.TankRight.Pedal;
                continue;
            }

            var pad = controls.Car;
            car.GasPedal = pad.CarGas.Pedal;
            car.BrakePedal = pad.CarBrake.Pedal;
            car.ReversePedal = pad.CarReverse.Pedal;
            car.LeftButton = pad.CarLeft.Pedal;
            car.RightButton = pad.CarRight.Pedal;
            car.SteeringWheel = pad.CarWheel;
        }
    }

    private static void Nitro(CarFormParts cars, GameControlsParts controls)
    {
        var button = controls.Car.CarNitro.Button;
        var nitro = button.SceneObject.AddComponent<NitroCustom>();
        nitro.gas = controls.Car.CarGas.Button.SceneObject;
        nitro.vexCamera = cars.CarCam;
        nitro.nitrousParticles = NitroFlames(cars);
        button.onPress.AddListener(nitro.onButtonDown);
        button.onRelease.AddListener(nitro.onButtonUp);
        foreach (var flame in cars.Exhausts)
        {
            flame.AlsoBurnsWhen = static () => NitroCustom.isNitro;
        }
    }

    /// <summary>A nitro flame at the exhaust of every car the car's controls drive (not the tank, which has no nitro).</summary>
    private static SceneObject[] NitroFlames(CarFormParts cars)
    {
        var flames = new List<SceneObject>();
        for (var i = 0; i < cars.Car.Length; i++)
        {
            if (i != TankSkin)
            {
                flames.Add(CarFlame.Nitro(cars.Car[i].Find("Model")!));
            }
        }

        return [.. flames];
    }

    /// <summary>The squeal sits on the chosen car's brake sound object; its controls' brake and reverse buttons play it.</summary>
    private static void BrakeSquealFor(CarFormParts cars, GameControlsParts controls, int skin)
    {
        var squeal = cars.BrakeSoundObject[skin];
        var handler = squeal.AddComponent<BrakeSoundHandler>();
        handler.camera = skin == TankSkin ? cars.TankCam : cars.CarCam;
        var (brake, reverse, canvas) = skin == TankSkin
            ? (controls.Tank.TankBrake.Button, controls.Tank.TankReverse.Button, controls.tankControls)
            : (controls.Car.CarBrake.Button, controls.Car.CarReverse.Button, controls.carCanvas);
        brake.onPress.AddListener(handler.onBrakeDown);
        brake.onRelease.AddListener(handler.onBrakeUp);
        reverse.onPress.AddListener(handler.onRerversButtonDown);
        reverse.onRelease.AddListener(handler.onBrakeUp);
        canvas.AddComponent<DisableBrakeSound>().brakeSound = squeal.GetComponent<AudioSource>();
    }

    /// <summary>The health bar shows the robot's health, refreshed whenever it is hurt.</summary>
    private static void Health(ThirdPersonController robot, GameplayPanelsParts panels)
    {
        var hud = panels.HudCanvas.SceneObject.AddComponent<HudController>();
        hud.HealthSlider = panels.HealthBar;
        hud.UpdateHud(robot);
        robot.DamageReceived += _ => hud.UpdateHud(robot);
    }
}
