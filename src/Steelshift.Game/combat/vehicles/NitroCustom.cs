using Steelshift.Platform.Core;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Combat.Vehicles;

/// <summary>
/// The nitro button of the car form: while it is held the car has more engine and brake torque, the camera widens,
/// the nitro flames burn and the gas pedal counts as pressed. The release puts the car's standard values back,
/// whatever the scene set before.
/// </summary>
public sealed class NitroCustom : Component
{
    public const float NitroMinimumFov = 80f;
    public const float NitroMaximumFov = 100f;
    public const float NitroBrakeTorque = 20000f;
    public const float NitroEngineTorque = 6000f;
    public const float StandardMinimumFov = 50f;
    public const float StandardMaximumFov = 60f;
    public const float StandardBrakeTorque = 16000f;
    public const float StandardEngineTorque = 4000f;

    /// <summary>The on-screen gas pedal, with its <see cref="PedalControl"/>.</summary>
    public SceneObject gas = null!;

    /// <summary>The car camera; its player car is the car nitro changes.</summary>
    public CarCamera vexCamera = null!;

    /// <summary>Nitro flames, shown while nitro is on.</summary>
    public SceneObject[] nitrousParticles = [];

    /// <summary>Nitro is on; the exhaust flames read it.</summary>
    public static bool isNitro;

    /// <summary>The press of the nitro button.</summary>
    public void onButtonDown() => SetNitro(true, NitroMinimumFov, NitroMaximumFov, NitroBrakeTorque, NitroEngineTorque);

    /// <summary>The release of the nitro button.</summary>
    public void onButtonUp() => SetNitro(false, StandardMinimumFov, StandardMaximumFov, StandardBrakeTorque, StandardEngineTorque);

    protected override void OnFirstFrame() => isNitro = false;

    private void SetNitro(bool on, float minimumFov, float maximumFov, float brakeTorque, float engineTorque)
    {
        if (gas.GetComponent<PedalControl>() is { } pedal)
        {
            pedal.Pressing = on;
        }
        else
        {
            Engine.Log.Warning($"{Describe()}: the gas object {gas.Name} has no PedalControl");
        }

        vexCamera.MinimumFov = minimumFov;
        vexCamera.MaximumFov = maximumFov;
        if (vexCamera.PlayerCar is { } car)
        {
            car.BrakeTorque = brakeTorque;
            car.EngineTorque = engineTorque;
        }
        else
        {
            Engine.Log.Warning($"{Describe()}: the car camera has no player car");
        }

        isNitro = on;
        foreach (var flame in nitrousParticles)
        {
            flame.SetActive(on);
        }
    }
}
