namespace Steelshift.Platform.Audio;

/// <summary>
/// The group a sound is mixed in. Music follows the music volume; the other three follow the effects volume.
/// </summary>
public enum AudioChannel
{
    /// <summary>The world's sounds: engines, shots, steps, pick-ups. Ducked under an alert.</summary>
    Effects,

    /// <summary>The themes. Ducked under an alert.</summary>
    Music,

    /// <summary>Clicks, panels and the countdown: never ducked, so the interface always answers.</summary>
    Interface,

    /// <summary>What the mix keeps on top (a big blast, a kill, the outcome): starting one ducks music and effects.</summary>
    Alerts,
}
