namespace Steelshift.Platform.Audio;

/// <summary>A backend that plays nothing: headless runs, tests, and machines without an audio device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private int lastVoice;

    public int CreateVoice(AudioClip clip) => ++lastVoice;

    public void ReleaseVoice(int voice)
    {
    }

    public void Play(int voice)
    {
    }

    public void Stop(int voice)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void SetPan(int voice, float pan)
    {
    }

    public void SetLoop(int voice, bool loop)
    {
    }

    /// <summary>Always false: nothing sounds.</summary>
    public bool IsPlaying(int voice) => false;

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
