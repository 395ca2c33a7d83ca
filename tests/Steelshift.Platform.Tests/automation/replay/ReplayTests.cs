/*
 * Records a run driven by both simulated devices and a console script, replays it on a new engine
 * and expects the same frame-by-frame trace and the same final StateHash. Record and Replay build
 * their engines with NewEngine and attach a list to its Walker, which writes down the input it
 * reads each frame and moves by the horizontal axis. A difference in timing thus shows in the
 * trace, and a difference in outcome in the hash. In both, the recorder or replayer follows the
 * console before the first BeforeFrame.
 */
using System.Globalization;
using System.Numerics;
using Steelshift.Platform.Automation;
using Steelshift.Platform.Automation.Hash;
using Steelshift.Platform.Automation.Replay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Tests.Automation.Replay;

public class ReplayTests
{
    /// <summary>
    /// The script changes a preference midway, so a replay has to repeat console lines as well as
    /// device input to end with the same state.
    /// </summary>
    private const string Script = """
        frames 3
        key T 0.05
        axis Horizontal 0.5 0.05
        pref set Gold 7
        frames 2
        key Space
        """;

    [Fact]
    public void A_replay_repeats_the_devices_and_the_consoles_input_frame_for_frame_and_ends_in_the_same_state()
    {
        var (trace, recording, hash) = Record();

        // The recording goes through its text form, so the replay depends only on what a saved
        // file would hold.
        var text = new StringWriter();
        recording.Write(text);
        var read = Recording.Read(new StringReader(text.ToString()), "run.replay");
        var (replayed, replayHash) = Replay(read);

        Assert.Equal(trace, replayed);
        Assert.Equal(hash, replayHash);
        Assert.Equal(recording.FrameCount, read.FrameCount);
        // Two traces in which nothing happened would be equal too; these lines make sure that the
        // key, the axis and the wheel reached the game.
        Assert.Contains(trace, line => line.Contains("T down", StringComparison.Ordinal));
        Assert.Contains(trace, line => line.Contains("h=0.5", StringComparison.Ordinal));
        Assert.Contains(trace, line => line.Contains("wheel=1", StringComparison.Ordinal));
    }

    [Fact]
    public void Replaying_restores_the_starting_progress_first()
    {
        var (_, recording, _) = Record();
        using var engine = NewEngine();
        engine.Preferences.SetInt("Gold", 999);
        engine.Preferences.SetString("Stray", "left over");

        Replayer.RestoreProgress(engine.Preferences, recording.Progress);

        // Restoring replaces all the progress: Gold at 999 and Stray are gone, and Best is back at
        // 3. The Gold of 7 that the script set is absent as well, because the recording keeps the
        // progress from its start.
        Assert.Equal([new("Best", PreferenceValue.FromInt(3))], engine.Preferences.Snapshot());
    }

    /// <summary>A device that moves the pointer, scrolls and holds Shift now and then, a console script on top, recorded.</summary>
    private static (List<string> Trace, Recording Recording, string Hash) Record()
    {
        using var engine = NewEngine();
        engine.Preferences.SetInt("Best", 3);
        engine.InputPhase += () =>
        {
            var f = engine.Time.FrameCount;
            engine.Input.SetPointerPosition(new Vector2(10f * f, 5f));
            // Down on frames 1, 5, 9 and so on and up between them, so the recording has both
            // presses and releases to repeat.
            engine.Input.SetKey(Key.LeftShift, f % 4 == 1);
            if (f == 6)
            {
                engine.Input.AddWheel(1f);
                engine.Input.AddTypedCharacter('好');
                engine.Input.Axes.Hold(NamedAxes.MouseX, 2f, 0f);
            }
        };
        // Created after Best is written, since the starting progress in the recording is expected
        // to contain it.
        using var recorder = new Recorder(engine, FixedFrameClock.DefaultFrameSeconds);
        using var console = new AutomationConsole(engine, TextWriter.Null);
        recorder.Follow(console);
        var trace = Trace(engine);
        console.LoadScript(new StringReader(Script), "test.txt");
        // BeforeFrame runs once ahead of each frame and once more at the end, where it finds the
        // script finished and no further frame is run.
        for (console.BeforeFrame(); !console.Finished; console.BeforeFrame())
        {
            engine.RunFrame(FixedFrameClock.DefaultFrameSeconds);
        }

        return (trace, recorder.Recording, StateHash.Of(engine).Compute());
    }

    private static (List<string> Trace, string Hash) Replay(Recording recording)
    {
        using var engine = NewEngine();
        // Comes before the first frame, because the Walker reads Gold from the preferences into
        // each trace line.
        Replayer.RestoreProgress(engine.Preferences, recording.Progress);
        using var replayer = new Replayer(engine, recording);
        using var console = new AutomationConsole(engine, TextWriter.Null);
        replayer.Follow(console);
        var trace = Trace(engine);
        // Lines are queued before BeforeFrame so the console can run them ahead of the frame they
        // belong to. AtEnd is tested only after both calls, so lines placed after the last frame
        // still reach the console.
        for (replayer.QueueLines(), console.BeforeFrame(); !replayer.AtEnd; replayer.QueueLines(), console.BeforeFrame())
        {
            engine.RunFrame(recording.FrameTime);
        }

        return (trace, StateHash.Of(engine).Compute());
    }

    private static Engine NewEngine()
    {
        var engine = new Engine(new EngineOptions { Log = EngineLog.Silent(), ThrowOnError = true });
        engine.Scenes.Register("Street", 0, s => s.CreateObject("Walker").AddComponent<Walker>());
        engine.Scenes.LoadNow("Street");
        return engine;
    }

    /// <summary>
    /// Returns the list the Walker goes on filling, so it is empty now and complete once the frames
    /// have run. The scene must already be loaded, or there is no Walker to find.
    /// </summary>
    private static List<string> Trace(Engine engine)
    {
        var trace = new List<string>();
        engine.FindObjectOfType<Walker>()!.Trace = trace;
        return trace;
    }

    /// <summary>Writes what it reads each frame, and walks by the horizontal axis, so input shows in the trace and the state.</summary>
    private sealed class Walker : Component
    {
        public List<string> Trace { get; set; } = [];

        protected override void OnFrame()
        {
            var input = Engine.Input;
            // Turns axis input into a position, which the state hash covers: one frame at 0.5
            // moves the object by 0.5.
            Transform.Position += new Vector3(input.GetAxis(NamedAxes.Horizontal), 0f, 0f);
            // The invariant culture keeps the decimal point, without which the search for h=0.5
            // would fail on a system that writes 0,5.
            Trace.Add(string.Create(
                CultureInfo.InvariantCulture,
                $"{Engine.Time.FrameCount}: T {(input.GetKey(Key.T) ? "down" : "up")} shift={input.GetKey(Key.LeftShift)} space={input.GetKeyDown(Key.Space)} at {input.PointerPosition} h={input.GetAxis(NamedAxes.Horizontal)} look={input.GetAxis(NamedAxes.MouseX)} wheel={input.Wheel} typed={input.TypedCharacters.Count} gold={Engine.Preferences.GetInt("Gold")}"));
        }
    }
}
