using System.Runtime.InteropServices;
using Raylib_cs;
using Steelshift.Desktop.Audio;
using Steelshift.Game.Content.Sounds;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Desktop.Tests.Audio;

/// <summary>
/// The raylib backend against the real native library. Machines without a sound card (CI) take the silent path, so
/// the device path is also driven without a device: every call must then be harmless. One class, so raylib's audio
/// state is never touched from two tests at once.
/// </summary>
public sealed class RaylibAudioBackendTests
{
    private static readonly SoundBank Sounds = new(GameSounds.Catalogue());

    [Fact]
    public void Opening_gives_a_device_backend_or_a_silent_one_with_exactly_one_line()
    {
        var log = EngineLog.Silent();
        using var backend = RaylibAudioBackend.Open(log);
        if (backend is NullAudioBackend)
        {
            var line = Assert.Single(log.Lines());
            Assert.Equal(RaylibAudioBackend.SilentLine, line.Text);
            Assert.Equal(LogLevel.Warning, line.Level);
        }
        else
        {
            Assert.IsType<RaylibAudioBackend>(backend);
            Assert.False(log.Contains(RaylibAudioBackend.SilentLine));
        }

        PlayEverything(backend);
    }

    [Fact]
    public void Without_a_device_every_call_of_the_device_backend_is_harmless()
    {
        var log = EngineLog.Silent();
        var backend = new RaylibAudioBackend(log);
        PlayEverything(backend);
        backend.Dispose();
        backend.Dispose();
        backend.Play(1);
        Assert.False(backend.IsPlaying(1));
    }

    [Theory]
    [InlineData(GameSounds.Engine)]
    [InlineData(GameSounds.MenuTheme)]
    public void Raylib_streams_the_wav_bytes_of_a_clip_back_at_its_length_and_rate(string name)
    {
        var clip = Sounds.Get(name)!;
        var bytes = new byte[WaveFile.ByteCount(clip)];
        WaveFile.Write(clip, bytes);

        // The stream keeps reading the bytes it was given: they stay pinned until it is unloaded.
        var pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        var music = Raylib.LoadMusicStreamFromMemory(".wav", bytes);
        try
        {
            Assert.True(Raylib.IsMusicValid(music));
            Assert.Equal((uint)clip.Samples.Length, music.FrameCount);
            Assert.Equal((uint)clip.SampleRate, music.Stream.SampleRate);
            Assert.Equal(1u, music.Stream.Channels);
        }
        finally
        {
            Raylib.UnloadMusicStream(music);
            pin.Free();
        }
    }

    /// <summary>Every call of a voice's life, looping and not, at volume 0 so a machine with speakers stays quiet.</summary>
    private static void PlayEverything(IAudioBackend backend)
    {
        var once = backend.CreateVoice(Sounds.Get(GameSounds.Click)!);
        var loop = backend.CreateVoice(Sounds.Get(GameSounds.Engine)!);
        var empty = backend.CreateVoice(new AudioClip("empty", [], 22050));
        foreach (var voice in new[] { once, loop, empty })
        {
            backend.SetVolume(voice, 0f);
            backend.SetPitch(voice, 1.5f);
        }

        backend.SetLoop(loop, true);
        backend.Play(once);
        backend.Play(loop);
        backend.Play(empty);
        backend.Update();
        backend.Pause(loop);
        backend.Resume(loop);
        backend.SetLoop(loop, false);
        backend.SetLoop(once, true);
        backend.Update();
        _ = backend.IsPlaying(once);
        backend.Stop(loop);
        backend.ReleaseVoice(once);
        backend.ReleaseVoice(once);
        Assert.False(backend.IsPlaying(once));
        var reused = backend.CreateVoice(Sounds.Get(GameSounds.Coin)!);
        backend.SetVolume(reused, 0f);
        backend.Play(reused);
        backend.Update();
    }
}
