namespace Steelshift.Platform.Audio;

/// <summary>
/// What plays sound: the desktop's device, or <see cref="NullAudioBackend"/> when there is none. The
/// <see cref="AudioSystem"/> drives it from the main thread.
/// </summary>
/// <remarks>
/// A voice plays one clip at a time, from the start, and may overlap other voices of the same clip. Voice ids are
/// positive; an id that was released or never made is ignored by every call. Volume is in [0, 1]; pan in [-1, 1]; pitch 1 plays the
/// clip as made, 2 an octave up and twice as fast.
/// </remarks>
public interface IAudioBackend : IDisposable
{
    /// <summary>Makes a voice for <paramref name="clip"/>, stopped, at volume 1, pitch 1, not looping.</summary>
    int CreateVoice(AudioClip clip);

    /// <summary>Stops the voice and frees what it holds.</summary>
    void ReleaseVoice(int voice);

    /// <summary>Plays the voice's clip from the start.</summary>
    void Play(int voice);

    void Stop(int voice);

    /// <summary>Holds the voice where it is; <see cref="Resume"/> goes on from there.</summary>
    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Where the voice sounds between the speakers: -1 left, 0 the middle (as made), 1 right.</summary>
    void SetPan(int voice, float pan);

    /// <summary>Whether the voice starts again at the end of its clip.</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>True while the voice is sounding (not stopped, paused or finished).</summary>
    bool IsPlaying(int voice);

    /// <summary>Once a frame: feeds streams and restarts loops.</summary>
    void Update();
}
