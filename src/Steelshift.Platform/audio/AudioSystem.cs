using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Audio;

/// <summary>
/// The engine's sound: the volumes of the music and effects channels, the backend that plays, the sound bank, the
/// music, one-shots such as UI clicks, the dip of the mix under an alert, and the listener positioned sounds are heard
/// from. Audio sources play through it.
/// </summary>
/// <remarks>
/// <para>The host adds it with its device's backend before any scene loads:
/// <c>engine.AddSystem(new AudioSystem(engine, backend))</c>. Otherwise <see cref="Of"/> adds one that plays nothing, so
/// headless runs and tests behave the same, only silent.</para>
/// <para>A voice sounds at source volume × channel volume (× the dip of <see cref="Ducking"/> on the music and effects
/// channels × its gain by distance when it is positioned), or 0 when the source is muted. Starting a sound on the
/// <see cref="AudioChannel.Alerts"/> channel dips the music and effects for its length (at most
/// <see cref="AlertHoldSeconds"/>) to <see cref="AlertDuckGain"/>, unless it is heard quieter than <see cref="AlertMinLevel"/>. Positioned sounds are heard from the
/// <see cref="Listener"/>, by default the camera the window shows, placed once a frame after the late per-frame calls.
/// Sources keep their play
/// position in real time (sound goes on while the game is paused); the position advances at the start of each frame, so
/// a clip started during a frame begins counting at the next one.</para>
/// </remarks>
public sealed class AudioSystem : IEngineSystem
{
    /// <summary>The gain the music and effects dip to under an alert.</summary>
    public const float AlertDuckGain = 0.4f;

    /// <summary>An alert heard quieter than this (a blast far off) dips nothing.</summary>
    public const float AlertMinLevel = 0.25f;

    /// <summary>The longest an alert holds the dip.</summary>
    public const float AlertHoldSeconds = 1.2f;

    private readonly SlotList<AudioSource> sources = new();
    private readonly Dictionary<AudioClip, OneShotVoices> oneShots = [];
    private readonly List<OneShotVoices> oneShotPools = [];
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private SoundBank? sounds;

    public AudioSystem(Engine engine, IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(backend);
        Engine = engine;
        Backend = backend;
        Music = new MusicPlayer(this);
    }

    public Engine Engine { get; }

    public IAudioBackend Backend { get; }

    /// <summary>The themes, which go on from scene to scene.</summary>
    public MusicPlayer Music { get; }

    /// <summary>The dip of the music and effects under an alert.</summary>
    public Ducking Ducking { get; } = new();

    /// <summary>What positioned sounds are heard from; null for the camera the window shows.</summary>
    public Transform? ListenerTransform { get; set; }

    /// <summary>Where positioned sounds were heard from at the last placing (<see cref="Listener.None"/> without a camera).</summary>
    public Listener Listener { get; private set; } = Listener.None;

    /// <summary>
    /// The clips synthesized from the engine's <see cref="SoundCatalogue"/>, each made on first use
    /// (<see cref="SoundBank.BuildAll"/> at start-up avoids that).
    /// </summary>
    public SoundBank Sounds => sounds ??= new SoundBank(SoundCatalogue.Of(Engine), Engine.Log);

    /// <summary>Volume of the music channel in [0, 1]; other values are clamped, non-numbers ignored.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => SetChannelVolume(ref musicVolume, value);
    }

    /// <summary>Volume of the effects channel in [0, 1]; other values are clamped, non-numbers ignored.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => SetChannelVolume(ref effectsVolume, value);
    }

    /// <summary>The engine's audio system; one that plays nothing is added the first time when the host added none.</summary>
    public static AudioSystem Of(Engine engine) => engine.System(static e => new AudioSystem(e, new NullAudioBackend()));

    /// <summary>The channel's volume from the settings: the music's for music, the effects' for the rest.</summary>
    public float VolumeOf(AudioChannel channel) => channel == AudioChannel.Music ? musicVolume : effectsVolume;

    /// <summary>What the channel sounds at now: its volume, dipped under an alert for music and effects.</summary>
    public float GainOf(AudioChannel channel) =>
        VolumeOf(channel) * (channel is AudioChannel.Music or AudioChannel.Effects ? Ducking.Gain : 1f);

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="volume"/> × the channel's gain, over whatever else
    /// sounds. Fire and forget: nothing stops it but its end. A null clip is ignored; past the voice limit of one clip
    /// the quietest copy gives way.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f, AudioChannel channel = AudioChannel.Effects) =>
        Start(clip, Level(volume), 0f, channel);

    /// <summary>
    /// Plays <paramref name="clip"/> once as heard from the listener at <paramref name="position"/>: quieter with
    /// distance by <paramref name="range"/> and panned to its side. Silent beyond the range's far distance.
    /// </summary>
    public void PlayOneShotAt(AudioClip? clip, Vector3 position, SpatialRange range, float volume = 1f, AudioChannel channel = AudioChannel.Effects)
    {
        var (gain, pan) = AudioSpace.Place(Listener, position, range);
        Start(clip, Level(volume) * gain, pan, channel);
    }

    // The play clocks advance first thing in the frame, by the real time since the last one.
    void IEngineSystem.OnInput()
    {
        var elapsed = Engine.Time.UnscaledDeltaTime;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Advance(elapsed);
        }

        if (Ducking.Advance(elapsed))
        {
            Relevel();
        }

        Music.Advance(elapsed);
    }

    // Positions are placed once everything has moved, the cameras too.
    void IEngineSystem.OnLateFrame()
    {
        Listener = HeardFrom();
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Place(Listener);
        }

        Backend.Update();
    }

    internal void Register(AudioSource source) => sources.Add(source);

    /// <summary>An alert started at <paramref name="level"/>: it dips the mix unless it is too far off or quiet to matter.</summary>
    internal void Alert(AudioClip clip, float level)
    {
        if (level >= AlertMinLevel)
        {
            Ducking.Trigger(AlertDuckGain, MathF.Min(clip.Length, AlertHoldSeconds));
        }
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    /// <summary>A volume in [0, 1]: clamped, and silent for a non-number.</summary>
    internal static float Level(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private void Start(AudioClip? clip, float level, float pan, AudioChannel channel)
    {
        if (clip is null || level <= 0f || GainOf(channel) <= 0f)
        {
            return;
        }

        if (!oneShots.TryGetValue(clip, out var pool))
        {
            pool = new OneShotVoices(clip);
            oneShots[clip] = pool;
            oneShotPools.Add(pool);
        }

        var voice = pool.Take(Backend, level, channel);
        if (voice == 0)
        {
            return;
        }

        if (channel == AudioChannel.Alerts)
        {
            Alert(clip, level);
        }

        Backend.SetLoop(voice, false);
        Backend.SetPitch(voice, 1f);
        Backend.SetPan(voice, pan);
        Backend.SetVolume(voice, level * GainOf(channel));
        Backend.Play(voice);
    }

    private Listener HeardFrom()
    {
        var ear = ListenerTransform ?? Camera.Main(Engine)?.Transform;
        return ear is null ? Listener.None : new Listener(ear.Position, ear.Right);
    }

    private void SetChannelVolume(ref float channel, float value)
    {
        if (float.IsNaN(value))
        {
            return;
        }

        channel = Math.Clamp(value, 0f, 1f);
        Relevel();
    }

    private void Relevel()
    {
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].PushVolume();
        }

        for (var i = 0; i < oneShotPools.Count; i++)
        {
            oneShotPools[i].Relevel(Backend, this);
        }
    }
}
