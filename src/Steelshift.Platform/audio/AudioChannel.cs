namespace Steelshift.Platform.Audio;

/// <summary>The volume group a sound belongs to; each has its own volume in the settings.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
