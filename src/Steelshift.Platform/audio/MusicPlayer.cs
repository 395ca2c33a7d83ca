namespace Steelshift.Platform.Audio;

/// <summary>
/// The engine's music, which outlives scenes: one theme looping at a time, crossfaded into the next, with an optional
/// layer that loops in step with it and is faded in and out over it (a tenser part for a fight), and lowered while the
/// game is paused. Plays on the <see cref="AudioChannel.Music"/> channel.
/// </summary>
/// <remarks>
/// A theme and its layer start on the same frame and must be clips of the same length, so they stay in step. The fades
/// run in real time, so the music moves on under a pause.
/// </remarks>
public sealed class MusicPlayer
{
    public const float CrossfadeSeconds = 1.5f;
    public const float LayerFadeSeconds = 2.5f;
    public const float LowerFadeSeconds = 0.3f;

    /// <summary>The music's gain while <see cref="Lowered"/>.</summary>
    public const float LoweredGain = 0.35f;

    private readonly AudioSystem audio;

    /// <summary>The tracks sounding: the theme and its layer, and those of the theme before while they fade out.</summary>
    private readonly List<Track> tracks = [];
    private float layerTarget;
    private float layerLevel;
    private float lowerGain = 1f;

    internal MusicPlayer(AudioSystem audio) => this.audio = audio;

    /// <summary>The theme playing or fading in; null when there is none.</summary>
    public AudioClip? Theme { get; private set; }

    /// <summary>Down to <see cref="LoweredGain"/> (under a pause panel), faded over <see cref="LowerFadeSeconds"/>.</summary>
    public bool Lowered { get; set; }

    /// <summary>How loud the layer should be, 0 to 1; it gets there over <see cref="LayerFadeSeconds"/>.</summary>
    public float LayerLevel
    {
        get => layerTarget;
        set => layerTarget = AudioSystem.Level(value);
    }

    /// <summary>
    /// Crossfades to <paramref name="theme"/> with <paramref name="layer"/> beside it (silent until
    /// <see cref="LayerLevel"/> is raised). The theme playing already goes on; null fades the music out.
    /// </summary>
    public void Play(AudioClip? theme, AudioClip? layer = null)
    {
        if (theme == Theme)
        {
            return;
        }

        foreach (var track in tracks)
        {
            track.Target = 0f;
        }

        Theme = theme;
        if (theme is null)
        {
            return;
        }

        Start(theme, isLayer: false);
        if (layer is not null)
        {
            Start(layer, isLayer: true);
        }
    }

    /// <summary>The volume the track of <paramref name="clip"/> sounds at now, or -1 when it is not playing.</summary>
    public float VolumeOf(AudioClip clip)
    {
        foreach (var track in tracks)
        {
            if (track.Clip == clip)
            {
                return track.Pushed;
            }
        }

        return -1f;
    }

    /// <summary>Moves the fades on by <paramref name="seconds"/> and sets every track's volume.</summary>
    internal void Advance(float seconds)
    {
        layerLevel = Toward(layerLevel, layerTarget, seconds / LayerFadeSeconds);
        lowerGain = Toward(lowerGain, Lowered ? LoweredGain : 1f, seconds * (1f - LoweredGain) / LowerFadeSeconds);
        var mix = audio.GainOf(AudioChannel.Music) * lowerGain;
        for (var i = tracks.Count - 1; i >= 0; i--)
        {
            var track = tracks[i];
            track.Gain = Toward(track.Gain, track.Target, seconds / CrossfadeSeconds);
            if (track.Gain <= 0f && track.Target <= 0f)
            {
                audio.Backend.ReleaseVoice(track.Voice);
                tracks.RemoveAt(i);
                continue;
            }

            var volume = track.Gain * mix * (track.IsLayer ? layerLevel : 1f);
            if (volume != track.Pushed)
            {
                track.Pushed = volume;
                audio.Backend.SetVolume(track.Voice, volume);
            }
        }
    }

    private void Start(AudioClip clip, bool isLayer)
    {
        var backend = audio.Backend;
        var track = new Track(clip, backend.CreateVoice(clip), isLayer);
        backend.SetLoop(track.Voice, true);
        backend.SetVolume(track.Voice, 0f);
        backend.Play(track.Voice);
        tracks.Add(track);
    }

    private static float Toward(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);

    private sealed class Track(AudioClip clip, int voice, bool isLayer)
    {
        public AudioClip Clip { get; } = clip;

        public int Voice { get; } = voice;

        public bool IsLayer { get; } = isLayer;

        public float Gain { get; set; }

        public float Target { get; set; } = 1f;

        public float Pushed { get; set; }
    }
}
