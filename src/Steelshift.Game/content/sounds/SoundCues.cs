using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Content.Sounds;

/// <summary>The ways the scene builders hang a sound on an object: heard each time it shows, held while it shows, or fired from it.</summary>
public static class SoundCues
{
    /// <summary>Plays <paramref name="sound"/> once each time <paramref name="o"/> shows (a panel, a notice, a toast).</summary>
    public static AudioSource OnShow(SceneObject o, string sound, AudioChannel channel = AudioChannel.Interface, float volume = 1f)
    {
        var source = At(o, sound, channel);
        source.Volume = volume;
        source.PlayOnEnable = true;
        return source;
    }

    /// <summary>Loops <paramref name="sound"/> while <paramref name="o"/> shows (a beam, a flame), from where it is when <paramref name="range"/> is given.</summary>
    public static AudioSource WhileShown(SceneObject o, string sound, SpatialRange? range = null, float volume = 1f, float pitch = 1f)
    {
        var source = OnShow(o, sound, AudioChannel.Effects, volume);
        source.Loop = true;
        source.Spatial = range;
        source.Pitch = pitch;
        return source;
    }

    /// <summary>A source on <paramref name="o"/> with <paramref name="sound"/> as its clip, heard from where it is when <paramref name="range"/> is given.</summary>
    public static AudioSource From(SceneObject o, string sound, SpatialRange? range, float volume = 1f)
    {
        var source = At(o, sound, AudioChannel.Effects);
        source.Spatial = range;
        source.Volume = volume;
        return source;
    }

    private static AudioSource At(SceneObject o, string sound, AudioChannel channel)
    {
        var source = o.AddComponent<AudioSource>();
        source.Clip = AudioSystem.Of(o.Engine).Sounds.Get(sound);
        source.Channel = channel;
        return source;
    }
}
