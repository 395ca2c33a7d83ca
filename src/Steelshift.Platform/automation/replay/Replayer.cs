using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Automation.Replay;

/// <summary>
/// Plays a <see cref="Recording"/> back: it stands in for the devices in the engine's input phase and gives the
/// console the recorded lines before the frames they ran before, so the console's own scripted input re-creates
/// itself.
/// </summary>
/// <remarks>
/// Set the engine up as the recording began: its seed, the progress store restored with
/// <see cref="RestoreProgress"/> from <see cref="Recording.Progress"/>, the recording's scene loaded; make the replayer before the console and give it the
/// console with <see cref="Follow"/>. Then, before every frame, <see cref="QueueLines"/> and the console's
/// <see cref="AutomationConsole.BeforeFrame"/>; stop without running a frame once <see cref="AtEnd"/>, after the
/// lines that ran after the last frame have had their turn. Every frame lasts the recording's
/// <see cref="Recording.FrameTime"/>.
/// </remarks>
public sealed class Replayer : IDisposable
{
    private readonly Engine engine;
    private readonly Recording recording;
    private readonly DeviceInput state = new();
    private readonly long startFrame;
    private AutomationConsole? console;
    private int linesGiven;

    public Replayer(Engine engine, Recording recording)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(recording);
        this.engine = engine;
        this.recording = recording;
        startFrame = engine.Time.FrameCount;
        engine.InputPhase += Apply;
    }

    /// <summary>How many of the recording's frames have run.</summary>
    public long FramesRun => engine.Time.FrameCount - startFrame;

    /// <summary>True once every recorded frame has run.</summary>
    public bool AtEnd => FramesRun >= recording.FrameCount;

    /// <summary>Makes <paramref name="store"/> hold exactly <paramref name="progress"/> (a recording's <see cref="Recording.Progress"/>).</summary>
    public static void RestoreProgress(IPreferenceStore store, IReadOnlyList<KeyValuePair<string, PreferenceValue>> progress)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(progress);
        foreach (var (key, _) in store.Snapshot())
        {
            store.DeleteKey(key);
        }

        foreach (var (key, value) in progress)
        {
            if (value.IsString)
            {
                store.SetString(key, value.StringValue!);
            }
            else
            {
                store.SetInt(key, value.IntValue);
            }
        }
    }

    /// <summary>The console that gets the recorded lines.</summary>
    public void Follow(AutomationConsole lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        console = lines;
    }

    /// <summary>Gives the console the lines recorded before the next frame (after the last frame: those run after it).</summary>
    public void QueueLines()
    {
        if (console is null || recording.At(FramesRun + 1) is not { } entry)
        {
            return;
        }

        foreach (var text in entry.ConsoleLines)
        {
            console.Enqueue(text, "replay", ++linesGiven);
        }
    }

    public void Dispose() => engine.InputPhase -= Apply;

    private void Apply()
    {
        if (recording.At(FramesRun) is { Devices.Length: > 0 } entry)
        {
            foreach (var token in entry.Devices.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                state.Read(token);
            }
        }

        state.Apply(engine);
        state.EndFrame();
    }
}
