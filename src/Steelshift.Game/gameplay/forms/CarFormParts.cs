using Steelshift.Platform.Core;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>
/// What <see cref="CarForms.Build"/> made: the four car forms by skin (skin 1 the tank), their controllers, the car
/// camera and the tank camera; each car's "BrakeSound" child (its looping, muted squeal) for the brake-sound handler,
/// its exhaust flame, and the tank's turret.
/// </summary>
public sealed record CarFormParts(
    SceneObject[] Car,
    CarController[] Controllers,
    SceneObject carCamera,
    CarCamera CarCam,
    SceneObject tankCamera,
    CarCamera TankCam,
    SceneObject[] BrakeSoundObject,
    ExhaustFlame[] Exhausts,
    TankTurret Turret);
