using Steelshift.Desktop.Audio;
using Steelshift.Game.UI;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Desktop.Host;

/// <summary>Gives the engine its sound before any scene loads: the device in a window, silence headless.</summary>
internal static class SoundSetup
{
    /// <summary>Adds the audio system and the UI's sounds; returns the backend, which the caller disposes last.</summary>
    public static IAudioBackend Attach(Engine engine, bool windowed)
    {
        var backend = windowed ? OpenDevice(engine) : new NullAudioBackend();
        var audio = engine.AddSystem(new AudioSystem(engine, backend));
        if (windowed)
        {
            // Built at start-up, beside the first scene's loading, so no clip is synthesized in the middle of play; the
            // music once the first frame is out, so it does not hold the menu back (each theme fades in when it is made).
            _ = audio.Sounds.BuildAllInBackground();
            engine.AddSystem(new MusicAfterFirstFrame(audio.Sounds));
        }

        UiSounds.Attach(engine, audio);
        return backend;
    }

    /// <summary>Starts building the long sounds as the second frame begins, when the first has been drawn.</summary>
    private sealed class MusicAfterFirstFrame(SoundBank sounds) : IEngineSystem
    {
        private int frames;

        void IEngineSystem.OnInput()
        {
            if (++frames == 2)
            {
                _ = sounds.BuildLongInBackground();
            }
        }
    }

    private static IAudioBackend OpenDevice(Engine engine)
    {
        // Without a device raylib and ALSA say so at length; the backend says it in one line of the log.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        try
        {
            using (QuietNativeErrors.Begin())
            {
                return RaylibAudioBackend.Open(engine.Log);
            }
        }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        }
    }
}
