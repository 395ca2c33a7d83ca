using System.Collections.Concurrent;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Automation;

/// <summary>
/// Runs automation scripts against the engine, a line at a time, between frames: the same console serves a script
/// file (<c>--script</c>), standard input and the in-game console.
/// </summary>
/// <remarks>
/// <para>How the host drives it:</para>
/// <code>
/// using var console = new AutomationConsole(engine, Console.Out, new AutomationHooks { Screenshots = shots });
/// console.LoadScript(reader, "smoke.txt");          // or Enqueue(line, "stdin", n) as lines arrive, then EndInput()
/// while (!console.Finished)
/// {
///     console.BeforeFrame();                         // runs commands until one needs frames
///     if (console.Finished) break;
///     engine.RunFrame(clock.NextFrameDelta());       // 1/60 s in scripted runs, so runs repeat exactly
///     // draw, then take any screenshot asked for
/// }
/// return console.ExitCode;
/// </code>
/// <list type="bullet">
/// <item><see cref="BeforeFrame"/> runs queued lines until one needs frames (<c>frames N</c>, <c>wait S</c>, a
/// <c>key</c> or <c>axis</c> tap or hold, a <c>screenshot</c>), then returns; the next call goes on once those frames
/// have run. Lines that need no frames run together, in the same call.</item>
/// <item>Scripted keys and axes are applied in the engine's <see cref="Engine.InputPhase"/>, on top of the devices
/// (see <see cref="ScriptedInput"/>); the console subscribes when it is made and lets go on <see cref="Dispose"/>.</item>
/// <item>The script ends (<see cref="Finished"/>) after its last line once input has ended (<see cref="LoadScript"/>
/// or <see cref="EndInput"/>) and nothing is pending, on <c>quit</c> (which also asks the application to quit), when
/// the application has been asked to quit, or on a script error while <see cref="StopOnError"/> is set.</item>
/// <item>Every <c>expect</c> prints <c>ok: …</c> or <c>FAIL: ORIGIN:LINE: …</c>; a failure is counted and the run goes
/// on. A script error (an unknown command, a wrong number of arguments, a bad value, a target that does not
/// resolve) prints <c>error: ORIGIN:LINE: message</c>.</item>
/// <item><see cref="ExitCode"/>: 2 after any script error, else 1 after any failed expectation, else 0.</item>
/// </list>
/// <para>The language: one command a line; words split on blanks; a word in double quotes may hold blanks, <c>\"</c>
/// and <c>\\</c>; <c>#</c> outside quotes starts a comment. TARGET is <c>/Root/Child</c> or
/// <c>Type.member[index]/child…</c> (see <see cref="TargetResolver"/>).</para>
/// <list type="bullet">
/// <item><c>load SCENE</c>, <c>frames N</c>, <c>wait SECONDS</c> (real time), <c>quit</c>, <c>echo TEXT</c>.</item>
/// <item><c>click</c>, <c>press</c>, <c>release TARGET</c>; <c>slider TARGET VALUE</c>; <c>toggle TARGET on|off</c>.
/// A click or press on a control a player could not use (hidden, disabled, not interactable) fails.</item>
/// <item><c>key KEY [SECONDS]</c>, <c>axis NAME VALUE [SECONDS]</c>: a frame's tap, or a hold.</item>
/// <item><c>send TARGET OPERATION [ARG …]</c>, <c>set TARGET VALUE</c>, <c>print TARGET</c>.</item>
/// <item><c>pref set|delete|get KEY [VALUE]</c>, <c>ads available|unavailable|finish|close</c>, <c>events clear</c>,
/// <c>screenshot PATH</c>, <c>dump prefs|events|tree [TARGET]</c>. <c>pref set</c> refuses a value that does not fit
/// the kind the game declared for the key (<see cref="Engine.PreferenceTypes"/>).</item>
/// <item><c>settings get|set KEY [VALUE]</c>: a key of <c>settings.json</c> (<c>keys.ACTION</c> for a key binding),
/// its value in JSON (a bare word that is not JSON is text); a set is applied and saved as the settings screen does,
/// and a value the file would not take as it is, or a key another action has, is a script error.</item>
/// <item><c>expect active|visible|interactable TARGET true|false</c>, <c>expect text TARGET "TEXT"</c>,
/// <c>expect value TARGET VALUE</c>, <c>expect pref KEY VALUE|absent</c>, <c>expect setting KEY VALUE</c>, <c>expect timescale VALUE</c>,
/// <c>expect scene NAME</c>, <c>expect event "NAME" [COUNT]</c>, <c>expect log "TEXT"</c>,
/// <c>expect count TYPE N</c> (TYPE by its name, or in full with its namespace when two classes share the name).</item>
/// </list>
/// Waiting between frames allocates nothing; running a line may (reflection results are cached).
/// </remarks>
public sealed partial class AutomationConsole : IDisposable
{
    /// <summary>The origin of lines typed into the in-game console (<see cref="Execute"/>).</summary>
    public const string ConsoleOrigin = "console";

    private const double Epsilon = 1e-9;

    private readonly Engine engine;
    private readonly TextWriter output;
    private readonly AutomationHooks hooks;
    private readonly ConcurrentQueue<ScriptLine> queue = new();
    private readonly ScriptedInput input = new();
    private readonly TargetResolver targets;
    private long resumeFrame;
    private double resumeTime = double.NegativeInfinity;
    private volatile bool inputEnded;
    private readonly ManualResetEventSlim lineArrived = new(false);
    private bool scriptError;
    private int failures;
    private int typedLines;
    private ScriptLine line;
    private Command? command;

    public AutomationConsole(Engine engine, TextWriter output, AutomationHooks? hooks = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(output);
        this.engine = engine;
        this.output = new EscapingWriter(output);
        this.hooks = hooks ?? new AutomationHooks();
        targets = new TargetResolver(engine);
        engine.InputPhase += ApplyInput;
    }

    /// <summary>End the script at its first script error (true, for script files); false keeps an interactive session going.</summary>
    public bool StopOnError { get; set; } = true;

    /// <summary>True once the script has ended; see the class remarks for when.</summary>
    public bool Finished { get; private set; }

    /// <summary>2 after any script error, else 1 after any failed expectation, else 0.</summary>
    public int ExitCode => scriptError ? 2 : failures > 0 ? 1 : 0;

    /// <summary>Raised with each line's text as the console starts to run it, between frames (a recording keeps them).</summary>
    public event Action<string>? LineRunning;

    /// <summary>True while lines are queued or a command is waiting for frames.</summary>
    public bool HasPendingWork => !Finished && (!queue.IsEmpty || IsWaiting);

    private bool IsWaiting =>
        engine.Time.FrameCount < resumeFrame
        || engine.Time.RealTime < resumeTime - Epsilon
        || input.IsHolding(engine.Time.FrameCount, engine.Time.RealTime);

    /// <summary>
    /// Queues one line; <paramref name="origin"/> and <paramref name="lineNumber"/> name it in messages. Safe to call
    /// from another thread (a reader of standard input), as is <see cref="EndInput"/>; everything else runs on the
    /// engine's thread.
    /// </summary>
    public void Enqueue(string line, string origin, int lineNumber)
    {
        ArgumentNullException.ThrowIfNull(line);
        queue.Enqueue(new ScriptLine(line, origin ?? "", lineNumber));
        lineArrived.Set();
    }

    /// <summary>Queues every line of a script, numbered from 1; the script ends after its last line.</summary>
    public void LoadScript(TextReader reader, string origin)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var number = 0;
        while (reader.ReadLine() is { } text)
        {
            Enqueue(text, origin, ++number);
        }

        EndInput();
    }

    /// <summary>Says that no more lines will come: the script ends once the queued ones have run.</summary>
    public void EndInput()
    {
        inputEnded = true;
        lineArrived.Set();
    }

    /// <summary>True when the console has nothing to do until the next line arrives: the input is still open and empty.</summary>
    public bool AwaitingInput => !Finished && !inputEnded && queue.IsEmpty && !IsWaiting;

    /// <summary>True while a command waits for frames or time to pass: the only time a scripted run needs a frame.</summary>
    public bool WantsFrames => !Finished && IsWaiting;

    /// <summary>
    /// Blocks until a line arrives, the input ends or <paramref name="timeout"/> passes, so a headless run fed line by
    /// line runs exactly the frames its script asks for, however slowly the lines come.
    /// </summary>
    public void WaitForInput(TimeSpan timeout)
    {
        lineArrived.Reset();
        if (AwaitingInput)
        {
            lineArrived.Wait(timeout);
        }
    }

    /// <summary>Queues a line typed into the in-game console; it runs in the next <see cref="BeforeFrame"/>.</summary>
    public void Execute(string line) => Enqueue(line, ConsoleOrigin, ++typedLines);

    /// <summary>Runs queued lines until one needs frames or none is left; call once per frame, before <see cref="Engine.RunFrame"/>.</summary>
    public void BeforeFrame()
    {
        if (Finished)
        {
            return;
        }

        if (engine.App.QuitRequested)
        {
            Finish();
            return;
        }

        while (!Finished && !IsWaiting)
        {
            // Read before the queue: a reader thread queues its last line before it ends the input.
            var ended = inputEnded;
            if (!queue.TryDequeue(out var next))
            {
                if (ended)
                {
                    Finish();
                }

                return;
            }

            Run(next);
        }
    }

    public void Dispose()
    {
        engine.InputPhase -= ApplyInput;
        lineArrived.Dispose();
    }

    private void Run(ScriptLine next)
    {
        line = next;
        command = null;
        LineRunning?.Invoke(next.Text);
        try
        {
            if (next.Text.Length > ScriptText.MaxLineLength)
            {
                throw new ScriptException($"the line is {next.Text.Length} characters long; a line may hold at most {ScriptText.MaxLineLength}");
            }

            var words = ScriptTokenizer.Split(next.Text);
            if (words.Count > 0)
            {
                Dispatch(words);
            }
        }
        catch (ScriptException e)
        {
            Error(e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of the game's own code under a command: the log keeps the whole trace.
            engine.Log.Error($"{next.Where}: {ScriptText.Quote(next.Text.Trim())} failed: {e}");
            Error($"{command?.Name ?? "the line"} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private void Error(string message)
    {
        output.WriteLine($"error: {line.Where}: {message}");
        scriptError = true;
        if (StopOnError)
        {
            Finish();
        }
    }

    /// <summary>Prints the outcome of an expectation and counts a failure.</summary>
    private void Expect(bool held, string what, string saw, string expected)
    {
        if (held)
        {
            output.WriteLine($"ok: {what} is {saw}");
            return;
        }

        failures++;
        output.WriteLine($"FAIL: {line.Where}: {what}: expected {expected}, saw {saw}");
    }

    /// <summary>Prints a failure that is not an expectation's (a control that cannot be used) and counts it.</summary>
    private void Fail(string message)
    {
        failures++;
        output.WriteLine($"FAIL: {line.Where}: {message}");
    }

    private void Finish()
    {
        Finished = true;
        queue.Clear();
        input.ReleaseAll();
        resumeFrame = 0;
        resumeTime = double.NegativeInfinity;
    }

    private void ApplyInput() => input.Apply(engine);
}
