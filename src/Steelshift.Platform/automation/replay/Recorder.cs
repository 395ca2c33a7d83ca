using System.Text;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Automation.Replay;

/// <summary>
/// Records a run into a <see cref="Recording"/>: the devices' input of every frame and the console lines run
/// before it.
/// </summary>
/// <remarks>
/// Start it before the run's first frame, once the first scene is loaded, and after the devices have joined the
/// engine's <see cref="Engine.InputPhase"/> but before the console is made: it then reads the devices' input and
/// not the console's scripted keys, which the console re-creates from its own lines on replay. Give it the console
/// with <see cref="Follow"/>. The run's frames must all last the fixed frame time given here for a replay to
/// repeat them.
/// </remarks>
public sealed class Recorder : IDisposable
{
    private readonly Engine engine;
    private readonly DeviceInput now = new();
    private readonly DeviceInput previous = new();
    private readonly StringBuilder tokens = new();
    private readonly long startFrame;
    private AutomationConsole? console;

    public Recorder(Engine engine, double frameTime)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        startFrame = engine.Time.FrameCount;
        Recording = new Recording(engine.Options.Seed, frameTime, engine.Scenes.ActiveScene.Name, engine.Preferences.Snapshot());
        engine.InputPhase += Capture;
    }

    /// <summary>The run so far; it grows with every frame.</summary>
    public Recording Recording { get; }

    /// <summary>Keeps the lines <paramref name="lines"/> runs from now on.</summary>
    public void Follow(AutomationConsole lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        console = lines;
        console.LineRunning += KeepLine;
    }

    public void Dispose()
    {
        engine.InputPhase -= Capture;
        if (console is not null)
        {
            console.LineRunning -= KeepLine;
        }
    }

    private void Capture()
    {
        var frame = engine.Time.FrameCount - startFrame;
        now.Capture(engine);
        now.WriteChanges(previous, tokens);
        if (tokens.Length > 0)
        {
            Recording.Entry(frame).Devices = tokens.ToString();
        }

        previous.CopyFrom(now);
        previous.EndFrame();
        Recording.FrameCount = frame;
    }

    private void KeepLine(string text) => Recording.Entry(engine.Time.FrameCount + 1 - startFrame).ConsoleLines.Add(text);
}
