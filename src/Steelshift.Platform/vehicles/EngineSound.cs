using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Vehicles;

/// <summary>
/// The engine's hum on a car (an <see cref="AudioSource"/> on the same object looping the engine clip): it plays while
/// the car is shown, its pitch and loudness rising with speed and gas.
/// </summary>
public sealed class EngineSound : Component
{
    private AudioSource? source;

    public CarController? Car { get; set; }

    /// <summary>Pitch at a standstill with the gas off.</summary>
    public float IdlePitch { get; set; } = 0.7f;

    /// <summary>Pitch at top speed.</summary>
    public float TopPitch { get; set; } = 1.8f;

    public float IdleVolume { get; set; } = 0.35f;

    public float TopVolume { get; set; } = 0.8f;

    protected override void OnEnabled()
    {
        source ??= SceneObject.GetComponent<AudioSource>();
        if (source is { Clip: not null, IsPlaying: false })
        {
            source.Loop = true;
            source.Play();
        }
    }

    protected override void OnDisabled() => source?.Stop();

    protected override void OnFrame()
    {
        if (source is null || Car is null)
        {
            return;
        }

        var pace = Math.Clamp(Car.Speed / Math.Max(Car.MaxSpeed, 1f), 0f, 1f);
        var gas = Math.Max(Car.GasInput, Car.IsReversing ? Car.BrakeInput : 0f);
        source.Pitch = VectorMath.Lerp(IdlePitch, TopPitch, pace) + (0.15f * gas);
        source.Volume = VectorMath.Lerp(IdleVolume, TopVolume, Math.Max(pace, gas * 0.6f));
    }
}
