using Steelshift.Desktop.Cli;
using Steelshift.Platform.Automation;
using Steelshift.Platform.Automation.Replay;
using Steelshift.Platform.Core;

namespace Steelshift.Desktop.Host;

/// <summary>
/// Steps the engine one frame at a time and says when the run is over: the frame or seconds limit, the end of the
/// script, or a quit asked for by the game. Shared by the headless and the windowed host. The console gets its turn
/// before every frame, whether it runs a script or lines typed into the in-game console.
/// A replay's recorded lines are given to the console before its turn.
/// </summary>
internal sealed class RunLoop(Engine engine, LaunchOptions options, IFrameClock clock, AutomationConsole console, Replayer? replayer = null)
{
    private readonly int? frameLimit = options.Frames
        ?? (options.Headless && options.Script is null && options.Seconds is null ? LaunchOptions.DefaultHeadlessFrames : null);

    private readonly bool scripted = options.Script is not null;
    private bool screenshotTaken;

    public int FramesRun { get; private set; }

    /// <summary>True while the run should go on.</summary>
    public bool Running =>
        !(frameLimit is { } n && FramesRun >= n)
        && !(options.Seconds is { } s && engine.Time.RealTime >= s - 1e-9)
        && !engine.App.QuitRequested
        && !(scripted && console.Finished);

    /// <summary>True once, when the <c>--screenshot</c> is due: at its time, or at the end of a run that ends sooner.</summary>
    public bool TakeScreenshotNow(bool ending)
    {
        if (options.ScreenshotPath is null || screenshotTaken)
        {
            return false;
        }

        if (ending || engine.Time.RealTime >= (options.ScreenshotAt ?? LaunchOptions.DefaultScreenshotAt) - 1e-9)
        {
            screenshotTaken = true;
            return true;
        }

        return false;
    }

    /// <summary>Gives the console its turn, then runs one frame unless the script has just ended or, headless, waits for its next line.</summary>
    public void Step()
    {
        replayer?.QueueLines();
        console.BeforeFrame();
        if (scripted && console.Finished)
        {
            return;
        }

        // Without a window nobody watches the frames go by: run a frame only when a command waits for one, and
        // otherwise wait for the script's next line, so the frames never depend on how fast it was typed or piped
        // (lines that arrived meanwhile run on the next turn, before any frame).
        if (scripted && options.Headless && !console.WantsFrames)
        {
            console.WaitForInput(TimeSpan.FromMilliseconds(100));
            return;
        }

        engine.RunFrame(clock.NextFrameDelta());
        FramesRun++;
    }

    /// <summary>Once the run is over, a replay's console runs the lines the recorded run ran after its last frame.</summary>
    public void Finish()
    {
        if (replayer is not null)
        {
            replayer.QueueLines();
            console.BeforeFrame();
        }
    }

    /// <summary>
    /// The exit code: 2 after a script error; else 1 when an expectation failed, errors were logged, or the run ended
    /// before its script did (as when the window is closed); else 0.
    /// </summary>
    public int ExitCode
    {
        get
        {
            var code = scripted ? console.ExitCode : 0;
            var cutShort = scripted && !console.Finished;
            return code == 0 && (cutShort || engine.Log.ErrorCount > 0) ? 1 : code;
        }
    }
}
