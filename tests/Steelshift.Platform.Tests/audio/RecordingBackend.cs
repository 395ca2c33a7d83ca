using System.Globalization;
using Steelshift.Platform.Audio;

namespace Steelshift.Platform.Tests.Audio;

/// <summary>A backend that writes down every call ("play 1", "volume 1 0.5") and keeps voices sounding until told otherwise.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    private readonly Dictionary<int, float> volumes = [];
    private int lastVoice;

    public List<string> Calls { get; } = [];

    /// <summary>Voices that sound now: played, not stopped, paused, released or <see cref="Finish"/>ed.</summary>
    public HashSet<int> Sounding { get; } = [];

    public float VolumeOf(int voice) => volumes.GetValueOrDefault(voice, 1f);

    /// <summary>The calls since the last take, then forgotten.</summary>
    public string Take()
    {
        var text = string.Join(", ", Calls);
        Calls.Clear();
        return text;
    }

    /// <summary>Ends a voice as a real device would when its clip runs out.</summary>
    public void Finish(int voice) => Sounding.Remove(voice);

    public int CreateVoice(AudioClip clip)
    {
        Calls.Add($"create {++lastVoice} {clip.Name}");
        return lastVoice;
    }

    public void ReleaseVoice(int voice) => Note("release", voice, sounding: false);

    public void Play(int voice) => Note("play", voice, sounding: true);

    public void Stop(int voice) => Note("stop", voice, sounding: false);

    public void Pause(int voice) => Note("pause", voice, sounding: false);

    public void Resume(int voice) => Note("resume", voice, sounding: true);

    public void SetVolume(int voice, float volume)
    {
        volumes[voice] = volume;
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"volume {voice} {volume:0.###}"));
    }

    public void SetPitch(int voice, float pitch) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"pitch {voice} {pitch:0.###}"));

    public void SetPan(int voice, float pan) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"pan {voice} {pan:0.###}"));

    public void SetLoop(int voice, bool loop) => Calls.Add($"loop {voice} {(loop ? "on" : "off")}");

    public bool IsPlaying(int voice) => Sounding.Contains(voice);

    public void Update()
    {
    }

    public void Dispose()
    {
    }

    private void Note(string call, int voice, bool sounding)
    {
        Calls.Add($"{call} {voice}");
        if (sounding)
        {
            Sounding.Add(voice);
        }
        else
        {
            Sounding.Remove(voice);
        }
    }
}
