using Steelshift.Platform.Core;

namespace Steelshift.Platform.Audio;

/// <summary>
/// The engine's sound: the volumes of the music and effects channels, the backend that plays, the sound bank, and
/// one-shots such as UI clicks. Audio sources play through it.
/// </summary>
/// <remarks>
/// <para>The host adds it with its device's backend before any scene loads:
/// <c>engine.AddSystem(new AudioSystem(engine, backend))</c>. Otherwise <see cref="Of"/> adds one that plays nothing, so
/// headless runs and tests behave the same, only silent.</para>
/// <para>A voice sounds at source volume × channel volume, or 0 when the source is muted. Sources keep their play
/// position in real time (sound goes on while the game is paused); the position advances at the start of each frame, so
/// a clip started during a frame begins counting at the next one.</para>
/// </remarks>
public sealed class AudioSystem : IEngineSystem
{
    private readonly SlotList<AudioSource> sources = new();
    private readonly Dictionary<AudioClip, OneShotVoices> oneShots = [];
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private SoundBank? sounds;

    public AudioSystem(Engine engine, IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(backend);
        Engine = engine;
        Backend = backend;
    }

    public Engine Engine { get; }

    public IAudioBackend Backend { get; }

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

    public float VolumeOf(AudioChannel channel) => channel == AudioChannel.Music ? musicVolume : effectsVolume;

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="volume"/> × the channel's volume, over whatever else
    /// sounds. Fire and forget: nothing stops it but its end. A null clip is ignored.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f, AudioChannel channel = AudioChannel.Effects)
    {
        if (clip is null)
        {
            return;
        }

        var level = Level(volume) * VolumeOf(channel);
        if (level <= 0f)
        {
            return;
        }

        if (!oneShots.TryGetValue(clip, out var pool))
        {
            pool = new OneShotVoices(clip);
            oneShots[clip] = pool;
        }

        var voice = pool.Take(Backend);
        Backend.SetLoop(voice, false);
        Backend.SetPitch(voice, 1f);
        Backend.SetVolume(voice, level);
        Backend.Play(voice);
    }

    // The play clocks advance first thing in the frame, by the real time since the last one.
    void IEngineSystem.OnInput()
    {
        var elapsed = Engine.Time.UnscaledDeltaTime;
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Advance(elapsed);
        }
    }

    void IEngineSystem.OnLateFrame() => Backend.Update();

    internal void Register(AudioSource source) => sources.Add(source);

    internal void Unregister(AudioSource source) => sources.Remove(source);

    /// <summary>A volume in [0, 1]: clamped, and silent for a non-number.</summary>
    internal static float Level(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private void SetChannelVolume(ref float channel, float value)
    {
        if (float.IsNaN(value))
        {
            return;
        }

        channel = Math.Clamp(value, 0f, 1f);
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].PushVolume();
        }
    }
}
