using System.Runtime.InteropServices;
using Raylib_cs;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on the audio device through raylib. A voice that plays once is a sound alias of its
/// clip, so one clip can sound several times at once; a looping voice streams the clip as music, which loops without
/// a gap. Everything runs on the main thread, like the rest of raylib.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>The line logged when there is no device to play on.</summary>
    public const string SilentLine = "no audio device: running silent";

    private readonly Dictionary<AudioClip, LoadedClip> clips = [];
    private readonly List<Voice?> voices = [null];
    private readonly Stack<int> freeIds = new();
    private readonly EngineLog log;
    private bool disposed;

    internal RaylibAudioBackend(EngineLog log) => this.log = log;

    /// <summary>
    /// Opens the audio device. Without one (no sound card, a refused server, a missing native library) it logs
    /// <see cref="SilentLine"/> once and returns a backend that plays nothing.
    /// </summary>
    public static IAudioBackend Open(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                log.Info("audio device open");
                return new RaylibAudioBackend(log);
            }

            log.Warning(SilentLine);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"{SilentLine} ({e.Message})");
        }

        return new NullAudioBackend();
    }

    public int CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clips.TryGetValue(clip, out var loaded))
        {
            loaded = new LoadedClip(clip);
            clips[clip] = loaded;
        }

        var voice = new Voice(loaded);

        if (freeIds.TryPop(out var id))
        {
            voices[id] = voice;
            return id;
        }

        voices.Add(voice);
        return voices.Count - 1;
    }

    public void ReleaseVoice(int voice)
    {
        if (Find(voice) is not { } v)
        {
            return;
        }

        Halt(v);
        if (Raylib.IsSoundValid(v.Sound))
        {
            Raylib.UnloadSoundAlias(v.Sound);
        }

        if (v.HasMusic)
        {
            Raylib.UnloadMusicStream(v.Music);
        }

        voices[voice] = null;
        freeIds.Push(voice);
    }

    public void Play(int voice)
    {
        if (Find(voice) is { } v)
        {
            Start(v);
        }
    }

    public void Stop(int voice)
    {
        if (Find(voice) is { } v)
        {
            v.Wanted = false;
            Halt(v);
        }
    }

    public void Pause(int voice)
    {
        if (Find(voice) is not { Wanted: true } v)
        {
            return;
        }

        v.Paused = true;
        if (v.Streaming)
        {
            Raylib.PauseMusicStream(v.Music);
        }
        else if (Raylib.IsSoundValid(v.Sound))
        {
            Raylib.PauseSound(v.Sound);
        }
    }

    public void Resume(int voice)
    {
        if (Find(voice) is not { Paused: true } v)
        {
            return;
        }

        v.Paused = false;
        if (v.Streaming)
        {
            Raylib.ResumeMusicStream(v.Music);
        }
        else if (Raylib.IsSoundValid(v.Sound))
        {
            Raylib.ResumeSound(v.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } v)
        {
            v.Volume = Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);
            ApplyLevels(v);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Find(voice) is { } v && float.IsFinite(pitch) && pitch > 0f)
        {
            v.Pitch = pitch;
            ApplyLevels(v);
        }
    }

    public void SetPan(int voice, float pan)
    {
        if (Find(voice) is { } v && float.IsFinite(pan))
        {
            v.Pan = Math.Clamp(pan, -1f, 1f);
            ApplyLevels(v);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (Find(voice) is not { } v)
        {
            return;
        }

        // A stream that stops looping plays to its end; a sound that starts looping restarts as a stream when it ends.
        v.Loop = loop;
        if (v.Streaming)
        {
            v.Music.Looping = loop;
        }
    }

    public bool IsPlaying(int voice) => Find(voice) is { } v && Sounding(v);

    public void Update()
    {
        for (var i = 1; i < voices.Count; i++)
        {
            if (voices[i] is not { Wanted: true, Paused: false } v)
            {
                continue;
            }

            if (v.Streaming)
            {
                if (!v.Loop && !Raylib.IsMusicStreamPlaying(v.Music))
                {
                    v.Wanted = false;
                    continue;
                }

                Raylib.UpdateMusicStream(v.Music);
            }
            else if (v.Loop && Raylib.IsSoundValid(v.Sound) && !Raylib.IsSoundPlaying(v.Sound))
            {
                Start(v);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        for (var i = 1; i < voices.Count; i++)
        {
            ReleaseVoice(i);
        }

        disposed = true;

        // Aliases and streams are gone by now, so the samples they read can go.
        foreach (var loaded in clips.Values)
        {
            if (Raylib.IsSoundValid(loaded.Source))
            {
                Raylib.UnloadSound(loaded.Source);
            }

            if (loaded.Wav is not null)
            {
                NativeMemory.Free(loaded.Wav);
            }
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static bool Sounding(Voice v) => v.Streaming
        ? Raylib.IsMusicStreamPlaying(v.Music)
        : Raylib.IsSoundValid(v.Sound) && Raylib.IsSoundPlaying(v.Sound);

    private static void Halt(Voice v)
    {
        if (v.Streaming)
        {
            Raylib.StopMusicStream(v.Music);
        }
        else if (Raylib.IsSoundValid(v.Sound))
        {
            Raylib.StopSound(v.Sound);
        }
    }

    private static void ApplyLevels(Voice v)
    {
        // raylib's pan is the left speaker's share: 1 all left, 0.5 the middle, 0 all right.
        var pan = 0.5f - (0.5f * v.Pan);
        if (v.Streaming)
        {
            Raylib.SetMusicVolume(v.Music, v.Volume);
            Raylib.SetMusicPitch(v.Music, v.Pitch);
            Raylib.SetMusicPan(v.Music, pan);
        }
        else if (Raylib.IsSoundValid(v.Sound))
        {
            Raylib.SetSoundVolume(v.Sound, v.Volume);
            Raylib.SetSoundPitch(v.Sound, v.Pitch);
            Raylib.SetSoundPan(v.Sound, pan);
        }
    }

    private Voice? Find(int voice) => !disposed && voice > 0 && voice < voices.Count ? voices[voice] : null;

    private void Start(Voice v)
    {
        Halt(v);
        v.Wanted = true;
        v.Paused = false;
        v.Streaming = v.Loop && OpenStream(v);
        if (!v.Streaming)
        {
            MakeSound(v);
        }

        ApplyLevels(v);
        if (v.Streaming)
        {
            v.Music.Looping = true;
            Raylib.PlayMusicStream(v.Music);
            Raylib.UpdateMusicStream(v.Music); // fill the buffers now, not a frame late
        }
        else if (Raylib.IsSoundValid(v.Sound))
        {
            Raylib.PlaySound(v.Sound);
        }
    }

    /// <summary>Opens the voice's music stream on first use; false when raylib cannot, and the voice loops by restarting.</summary>
    private bool OpenStream(Voice v)
    {
        if (!v.HasMusic)
        {
            var wav = Wav(v.Clip);
            ReadOnlySpan<byte> fileType = ".wav\0"u8;
            fixed (byte* type = fileType)
            {
                // The stream reads the WAV bytes while it plays: they stay allocated until the backend is disposed.
                v.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, WaveFile.ByteCount(v.Clip.Clip));
            }

            v.HasMusic = true;
            if (!Raylib.IsMusicValid(v.Music))
            {
                log.Warning($"sound {v.Clip.Clip.Name} cannot stream; it loops by restarting");
            }
        }

        return Raylib.IsMusicValid(v.Music);
    }

    /// <summary>
    /// Gives the voice its sound on its first start that does not stream, so a clip only ever streamed (a theme)
    /// never holds a second copy of its samples in the device's format.
    /// </summary>
    private void MakeSound(Voice v)
    {
        if (v.HasSound)
        {
            return;
        }

        v.HasSound = true;
        var loaded = v.Clip;
        if (!loaded.Loaded)
        {
            Load(loaded);
        }

        if (Raylib.IsSoundValid(loaded.Source))
        {
            // An alias shares the clip's samples but plays on its own; aliasing an unloaded sound would crash.
            v.Sound = Raylib.LoadSoundAlias(loaded.Source);
            ApplyLevels(v);
        }
    }

    private void Load(LoadedClip loaded)
    {
        loaded.Loaded = true;
        var clip = loaded.Clip;
        if (clip.Samples.Length > 0)
        {
            fixed (float* samples = clip.Samples)
            {
                // raylib converts the samples into a buffer of its own here, so the pin may end with this call.
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = samples,
                };
                loaded.Source = Raylib.LoadSoundFromWave(wave);
            }
        }

        if (!Raylib.IsSoundValid(loaded.Source))
        {
            log.Warning($"sound {clip.Name} could not be loaded; it stays silent");
        }
    }

    private static byte* Wav(LoadedClip loaded)
    {
        if (loaded.Wav is null)
        {
            var size = WaveFile.ByteCount(loaded.Clip);
            loaded.Wav = (byte*)NativeMemory.Alloc((nuint)size);
            WaveFile.Write(loaded.Clip, new Span<byte>(loaded.Wav, size));
        }

        return loaded.Wav;
    }

    /// <summary>A clip as raylib holds it: the sound its aliases share and, once a voice loops, its WAV bytes.</summary>
    private sealed class LoadedClip(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;

        public Sound Source;

        /// <summary>Its sound was made (or tried): <see cref="Source"/> is what came of it.</summary>
        public bool Loaded;

        public byte* Wav;
    }

    private sealed class Voice(LoadedClip clip)
    {
        public LoadedClip Clip { get; } = clip;

        public Sound Sound;

        public Music Music;

        public bool HasMusic;

        /// <summary>Its alias was made (or tried, when the clip's sound could not be loaded).</summary>
        public bool HasSound;

        /// <summary>Playing through <see cref="Music"/> now rather than <see cref="Sound"/>.</summary>
        public bool Streaming;

        public bool Loop;

        /// <summary>Asked to play and not stopped since.</summary>
        public bool Wanted;

        public bool Paused;

        public float Volume = 1f;

        public float Pitch = 1f;

        /// <summary>-1 left to 1 right.</summary>
        public float Pan;
    }
}
