using Steelshift.Platform.Core;
using Steelshift.Platform.UI;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Gameplay.Hud.Controls;

/// <summary>
/// What <see cref="GameControls.Build"/> made: the canvas holding the four control canvases, each canvas' buttons to
/// bind, and the transform buttons that mission mode hides.
/// </summary>
public sealed record GameControlsParts(
    SceneObject Root,
    RobotControlsParts Robot,
    CarControlsParts Car,
    DragonControlsParts Dragon,
    TankControlsParts Tank)
{
    public SceneObject robotCanvas => Robot.robotCanvas;

    public SceneObject carCanvas => Car.carCanvas;

    public SceneObject dinoCanvas => Dragon.dinoCanvas;

    public SceneObject tankControls => Tank.tankControls;

    /// <summary>The transform buttons hidden in mission mode: the robot's two, then the car's, the tank's and the dragon's.</summary>
    public SceneObject[] tranformBtns { get; } =
    [
        Robot.RobotToCar.SceneObject, Robot.RobotToDragon.SceneObject,
        Car.CarToRobot.SceneObject, Car.CarToDragon.SceneObject,
        Tank.TankToRobot.SceneObject, Tank.TankToDragon.SceneObject,
        Dragon.DinoToCar.SceneObject, Dragon.DinoToRobot.SceneObject,
    ];

    /// <summary>The pause button of each canvas, to bind all four alike.</summary>
    public Button[] PauseButtons { get; } = [Robot.Pause, Car.Pause, Dragon.Pause, Tank.Pause];

    /// <summary>The settings button of each canvas.</summary>
    public Button[] SettingsButtons { get; } = [Robot.Settings, Car.Settings, Dragon.Settings, Tank.Settings];
}

/// <summary>
/// The robot's controls. The canvas' first child holds, as its first child, the movement stick that the driver shows
/// with the canvas. <see cref="Laser"/> acts while held: bind its press and release.
/// </summary>
public sealed record RobotControlsParts(
    SceneObject robotCanvas,
    OnScreenStick Stick,
    OnScreenDragArea Look,
    Button RobotToCar,
    Button RobotToDragon,
    Button Jump,
    Button FireBall,
    Button HighJump,
    Button Laser,
    Button SuperMissile,
    Button Pause,
    Button Settings,
    KeyboardButtons Keys);

/// <summary>
/// The car's controls: the pedals (nitro's press and release are for the nitro's down and up handlers), the left and
/// right buttons shown in touch mode and the wheel shown in steering-wheel mode.
/// </summary>
public sealed record CarControlsParts(
    SceneObject carCanvas,
    PedalButton CarGas,
    PedalButton CarBrake,
    PedalButton CarReverse,
    PedalButton CarNitro,
    PedalButton CarLeft,
    PedalButton CarRight,
    SteeringWheelControl CarWheel,
    SteeringModeView SteeringMode,
    Button CarToRobot,
    Button CarToDragon,
    Button Pause,
    Button Settings,
    KeyboardButtons Keys);

/// <summary>The dragon's controls: stick and look area as the robot's, climb and dive, fire breath, the way back.</summary>
public sealed record DragonControlsParts(
    SceneObject dinoCanvas,
    OnScreenStick Stick,
    OnScreenDragArea Look,
    Button DinoClimb,
    Button DinoDive,
    Button DinoFireBreath,
    Button DinoToRobot,
    Button DinoToCar,
    Button Pause,
    Button Settings,
    KeyboardButtons Keys);

/// <summary>The tank's own controls: pedals, left and right, the turret's cannon and the transforms.</summary>
public sealed record TankControlsParts(
    SceneObject tankControls,
    PedalButton TankGas,
    PedalButton TankBrake,
    PedalButton TankReverse,
    PedalButton TankLeft,
    PedalButton TankRight,
    Button TankFire,
    Button TankToRobot,
    Button TankToDragon,
    Button Pause,
    Button Settings,
    KeyboardButtons Keys);
