using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.Vehicles;

/// <summary>Silences the brake squeal when its object is switched off.</summary>
public sealed class DisableBrakeSound : Component
{
    public AudioSource? brakeSound;

    protected override void OnDisabled()
    {
        if (brakeSound is not null)
        {
            brakeSound.Mute = true;
        }
    }
}
