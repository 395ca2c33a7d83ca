using Steelshift.Platform.Core;

namespace Steelshift.Platform.Audio;

/// <summary>
/// Plays a clip from a scene object: an engine hum, a weapon loop, the menu music.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>It sounds at <see cref="Volume"/> × its channel's volume, or silently when <see cref="Mute"/> is set: a muted
/// source keeps playing, so unmuting picks up where the clip is now.</item>
/// <item>Its play position runs in real time at <see cref="Pitch"/> times normal speed, whatever the backend, so
/// <see cref="IsPlaying"/> of a clip that does not loop turns false once the clip has played through, headless too.</item>
/// <item>It stops when its object is deactivated, when it is disabled, and when either is destroyed.
/// <see cref="PlayOnEnable"/> starts it again each time it is enabled.</item>
/// <item>Giving it another clip stops it; the next <see cref="Play"/> plays the new one.</item>
/// <item>With a <see cref="Spatial"/> range it is heard from the audio system's listener: quieter with distance and
/// panned to its side, placed once a frame; its one-shots are placed where it is when they start.</item>
/// </list>
/// </remarks>
public sealed class AudioSource : Component, ISlotted
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 4f;

    private AudioSystem? audio;
    private AudioClip? clip;
    private AudioClip? voiceClip;
    private int voice;
    private float volume = 1f;
    private float pitch = 1f;
    private float pushedVolume = -1f;
    private float spatialGain = 1f;
    private float pan;
    private float pushedPan;
    private bool loop;
    private bool mute;
    private bool playing;
    private bool paused;
    private double position;
    private int slot = -1;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip)
            {
                return;
            }

            Stop();
            clip = value;
        }
    }

    /// <summary>Starts the clip again at its end instead of stopping.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != 0)
            {
                Audio.Backend.SetLoop(voice, value);
            }
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushVolume();
        }
    }

    /// <summary>In [0, 1]; other values are clamped, non-numbers ignored.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (!float.IsNaN(value))
            {
                volume = Math.Clamp(value, 0f, 1f);
                PushVolume();
            }
        }
    }

    /// <summary>Playback speed and pitch together: 1 as made, 2 an octave up. Clamped to [<see cref="MinPitch"/>, <see cref="MaxPitch"/>].</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }

            pitch = Math.Clamp(value, MinPitch, MaxPitch);
            if (voice != 0)
            {
                Audio.Backend.SetPitch(voice, pitch);
            }
        }
    }

    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    /// <summary>How far it carries when it is heard from a place (an enemy's engine, a shot); null for a sound heard the same everywhere.</summary>
    public SpatialRange? Spatial { get; set; }

    /// <summary>Plays the clip every time the source is enabled on an active object.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip ends or the source is stopped; false while paused.</summary>
    public bool IsPlaying => playing && !paused;

    public bool IsPaused => playing && paused;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackPosition => (float)position;

    /// <summary>The volume it sounds at now: volume × its channel's gain × its gain by distance, 0 when muted.</summary>
    public float EffectiveVolume => mute ? 0f : volume * Audio.GainOf(Channel) * spatialGain;

    /// <summary>Its side as last placed: -1 left to 1 right, 0 for a source without a range.</summary>
    public float Pan => pan;

    int ISlotted.Slot
    {
        get => slot;
        set => slot = value;
    }

    private AudioSystem Audio => audio ??= AudioSystem.Of(Engine);

    /// <summary>Plays the clip from the start. A source that is disabled, inactive or without a clip logs why and stays quiet.</summary>
    public void Play()
    {
        if (!CanSound("play"))
        {
            return;
        }

        if (clip is null)
        {
            Engine.Log.Warning($"{Describe()} has no clip to play");
            return;
        }

        var backend = Audio.Backend;
        if (voice == 0 || voiceClip != clip)
        {
            ReleaseVoice();
            voice = backend.CreateVoice(clip);
            voiceClip = clip;
            pushedVolume = -1f;
            pushedPan = 0f;
        }

        backend.SetLoop(voice, loop);
        backend.SetPitch(voice, pitch);
        Place(Audio.Listener);
        PushVolume();
        backend.Play(voice);
        if (Channel == AudioChannel.Alerts && !mute)
        {
            Audio.Alert(clip, spatialGain * volume);
        }

        position = 0;
        playing = true;
        paused = false;
    }

    /// <summary>Stops and goes back to the start of the clip.</summary>
    public void Stop()
    {
        if (voice != 0 && playing)
        {
            Audio.Backend.Stop(voice);
        }

        playing = false;
        paused = false;
        position = 0;
    }

    /// <summary>Holds the clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (IsPlaying)
        {
            paused = true;
            Audio.Backend.Pause(voice);
        }
    }

    public void UnPause()
    {
        if (IsPaused)
        {
            paused = false;
            Audio.Backend.Resume(voice);
        }
    }

    /// <summary>
    /// Plays <paramref name="oneShot"/> once over whatever the source plays, at <paramref name="scale"/> × the source's
    /// volume on its channel (silent when muted). Fire and forget: <see cref="Stop"/> does not cut it short.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShot, float scale = 1f)
    {
        if (oneShot is null || !CanSound("play a one-shot") || mute)
        {
            return;
        }

        if (Spatial is { } range)
        {
            Audio.PlayOneShotAt(oneShot, Transform.Position, range, AudioSystem.Level(scale) * volume, Channel);
        }
        else
        {
            Audio.PlayOneShot(oneShot, AudioSystem.Level(scale) * volume, Channel);
        }
    }

    /// <summary>Moves the play position on by <paramref name="seconds"/> of real time.</summary>
    internal void Advance(float seconds)
    {
        if (!playing || paused || clip is null)
        {
            return;
        }

        position += seconds * pitch;
        var length = clip.Length;
        if (position < length)
        {
            return;
        }

        if (loop && length > 0f)
        {
            position %= length;
        }
        else
        {
            Stop();
        }
    }

    /// <summary>Works out its gain and side as heard by <paramref name="listener"/>, and tells the backend when they changed.</summary>
    internal void Place(in Listener listener)
    {
        if (Spatial is not { } range || voice == 0 || !playing)
        {
            return;
        }

        (spatialGain, pan) = AudioSpace.Place(listener, Transform.Position, range);
        if (pan != pushedPan)
        {
            pushedPan = pan;
            Audio.Backend.SetPan(voice, pan);
        }

        PushVolume();
    }

    /// <summary>Tells the backend the volume the voice should sound at, when it changed.</summary>
    internal void PushVolume()
    {
        if (voice == 0)
        {
            return;
        }

        var level = EffectiveVolume;
        if (level != pushedVolume)
        {
            pushedVolume = level;
            Audio.Backend.SetVolume(voice, level);
        }
    }

    protected override void OnEnabled()
    {
        Audio.Register(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled()
    {
        Stop();
        Audio.Unregister(this);
    }

    protected override void OnDestroyed() => ReleaseVoice();

    private bool CanSound(string what)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        Engine.Log.Warning($"{Describe()} cannot {what}: it is disabled, inactive or destroyed");
        return false;
    }

    private void ReleaseVoice()
    {
        if (voice == 0)
        {
            return;
        }

        Audio.Backend.ReleaseVoice(voice);
        voice = 0;
        voiceClip = null;
    }
}
