using System.Reflection;
using Steelshift.Desktop.Cli;
using Steelshift.Desktop.Console;
using Steelshift.Platform.Automation;
using Steelshift.Platform.Automation.Hash;
using Steelshift.Platform.Automation.Replay;
using Steelshift.Desktop.Host;
using Steelshift.Desktop.Services;
using Steelshift.Desktop.Text;
using Steelshift.Desktop.Window;
using Steelshift.Game;
using Steelshift.Game.Bot;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

namespace Steelshift.Desktop;

/// <summary>Starts the game: reads the command line, opens the data folder, the log and the progress store, and runs the frames.</summary>
public static class GameHost
{
    /// <summary>Exit code of a command line that could not be understood.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code of a data folder that cannot be used.</summary>
    public const int DataFolderError = 1;

    public static string Version =>
        typeof(GameHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>Runs the game with <paramref name="args"/>; returns the process exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<string, string?> environment) =>
        Run(args, System.Console.In, output, error, environment);

    /// <summary>Runs the game with <paramref name="args"/>, reading a <c>--script -</c> from <paramref name="input"/>.</summary>
    public static int Run(IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter error, Func<string, string?> environment)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (UsageException e)
        {
            error.WriteLine($"steelshift: {e.Message}");
            if (e.Suggestions is { } suggestions)
            {
                error.WriteLine(suggestions);
            }

            LaunchOptions.WriteHelp(error);
            return UsageError;
        }

        if (options.ShowHelp)
        {
            LaunchOptions.WriteHelp(output);
            return 0;
        }

        if (options.ShowVersion)
        {
            output.WriteLine($"Steelshift {Version}");
            return 0;
        }

        string folder;
        try
        {
            folder = DataFolder.Ensure(DataFolder.Resolve(options.DataDir, environment));
        }
        catch (IOException e)
        {
            error.WriteLine($"steelshift: {e.Message}");
            return DataFolderError;
        }

        string[]? scriptLines = null;
        if (options.Script is { } scriptPath && scriptPath != ScriptSource.StandardInput)
        {
            scriptLines = ScriptSource.ReadFile(scriptPath, out var problem);
            if (scriptLines is null)
            {
                error.WriteLine($"steelshift: {problem}");
                return UsageError;
            }
        }

        Recording? replay = null;
        if (options.Replay is { } replayPath)
        {
            replay = RecordingFiles.Load(replayPath, out var problem);
            if (replay is null)
            {
                error.WriteLine($"steelshift: {problem}");
                return UsageError;
            }

            options = RecordingFiles.ReplayOptions(options, replay);
        }

        if (options.Record is { } recordPath && RecordingFiles.CheckWritable(recordPath) is { } unwritable)
        {
            error.WriteLine($"steelshift: {unwritable}");
            return UsageError;
        }

        if (!options.Headless && !DisplayProbe.HasDisplay(environment))
        {
            error.WriteLine($"steelshift: {DisplayProbe.NoDisplayMessage}");
            return WindowHost.NoDisplay;
        }

        return Play(options, folder, scriptLines, replay, input, output, error);
    }

    /// <summary>
    /// Opens the log and the store (a scratch one in memory holding the recording's starting progress for a replay),
    /// builds the engine, its sound and its services, loads the first scene and runs the frames.
    /// </summary>
    private static int Play(LaunchOptions options, string folder, string[]? scriptLines, Recording? replay, TextReader input, TextWriter output, TextWriter error)
    {
        var windowed = !options.Headless;
        using var log = new EngineLog(error);
        log.AttachFile(DataFolder.LogPath(folder));
        log.Info($"Steelshift {Version} starting {(windowed ? "in a window" : "headless")}{(replay is not null ? $", replaying {options.Replay}" : "")}; data folder {folder}");
        using var playerStore = replay is null ? SqlitePreferenceStore.Open(DataFolder.ProgressPath(folder), log) : null;
        var store = (IPreferenceStore?)playerStore ?? new InMemoryPreferenceStore();
        if (replay is not null)
        {
            Replayer.RestoreProgress(store, replay.Progress);
        }

        using var engine = new Engine(new EngineOptions { Seed = options.Seed, Log = log }) { Preferences = store };
        engine.Screen.Resize(options.Width ?? Screen.DefaultWidth, options.Height ?? Screen.DefaultHeight);
        SteelshiftGame.Install(engine);
        using var sound = SoundSetup.Attach(engine, windowed);
        var services = replay is null ? ServiceSetup.Install(engine, folder, options.Ads) : ServiceSetup.InstallScratch(engine, options.Ads);
        var scene = options.Scene ?? GameScenes.MainMenu;
        if (!engine.Scenes.Exists(scene))
        {
            error.WriteLine($"steelshift: no scene named \"{scene}\"; the scenes are {string.Join(", ", engine.Scenes.Registered.Select(s => s.Name))}");
            return UsageError;
        }

        if (windowed && options.Script is null)
        {
            engine.App.Opener = new DesktopWebOpener();
        }

        // The window's devices (or the replayer standing in for them) join the input phase before the console does,
        // so scripted keys land on top of them; the bot plays after the devices; the recorder comes between, so it
        // keeps the devices' and the bot's input and not the console's, which the console makes again from its recorded lines.
        var window = windowed ? new WindowHost(engine, options, error) : null;
        if (window is null)
        {
            engine.Scenes.LoadNow(scene);
        }
        else if (OpenBesideFirstScene(window, engine, scene) is var opened and not 0)
        {
            return opened;
        }

        IFrameClock clock = options.FixedFrameTime ? new FixedFrameClock(options.FrameTime ?? LaunchOptions.DefaultFrameTime) : new RealFrameClock();
        using var bot = options.Bot ? new Bot(engine, new BotOptions { Seed = options.Seed, Style = options.BotStyle, Passive = options.BotPassive }) : null;
        if (window is not null && bot is not null)
        {
            window.Attract = new AttractMode(bot, log);
        }

        using var replayer = replay is not null ? new Replayer(engine, replay) : null;
        using var recorder = options.Record is not null ? new Recorder(engine, options.FrameTime ?? LaunchOptions.DefaultFrameTime) : null;
        var transcript = new ConsoleTranscript(output);
        using var console = new AutomationConsole(engine, transcript, new AutomationHooks { Screenshots = window, Ads = services.Ads, Events = services.Analytics });
        replayer?.Follow(console);
        recorder?.Follow(console);
        Feed(console, options, scriptLines, input, transcript, window);

        var loop = new RunLoop(engine, options, clock, console, replayer);
        var code = window is not null ? window.Run(loop) : HeadlessHost.Run(loop, options, output);
        loop.Finish();
        if (options.Script is not null && !console.Finished && code != WindowHost.NoDisplay)
        {
            error.WriteLine("steelshift: the run ended before the script did (a frame or time limit, or the window was closed)");
        }

        store.Save();
        log.Info($"ran {loop.FramesRun} frames of {engine.Scenes.ActiveScene.Name}; {log.ErrorCount} errors");
        if (recorder is not null && SaveRecording(recorder.Recording, options.Record!, error) is false)
        {
            code = code == 0 ? 1 : code;
        }

        if (recorder is not null || replayer is not null)
        {
            output.WriteLine($"state hash: {StateHash.Of(engine).Compute()}");
        }

        return code;
    }

    /// <summary>
    /// Opens the window on this thread while workers build the first scene and rasterise the font, which need no
    /// graphics context: start-up waits for the longest of the three instead of their sum. Nothing else touches the
    /// engine meanwhile. Returns 0, or the exit code of a window that could not be opened.
    /// </summary>
    private static int OpenBesideFirstScene(WindowHost window, Engine engine, string scene)
    {
        var font = Task.Run(GameFont.RasterizeBundled);
        var building = Task.Run(() => engine.Scenes.LoadNow(scene));
        var fontTaken = false;
        try
        {
            return window.Open(() =>
            {
                fontTaken = true;
                return font.GetAwaiter().GetResult();
            });
        }
        finally
        {
            building.GetAwaiter().GetResult();
            if (!fontTaken)
            {
                font.GetAwaiter().GetResult().Dispose();
            }
        }
    }

    private static bool SaveRecording(Recording recording, string path, TextWriter error)
    {
        try
        {
            recording.Save(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"steelshift: cannot write the recording {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Gives the console its script (a file, or standard input as it comes), or, without one, the in-game console.</summary>
    private static void Feed(AutomationConsole console, LaunchOptions options, string[]? scriptLines, TextReader input, ConsoleTranscript transcript, WindowHost? window)
    {
        if (scriptLines is not null)
        {
            ScriptSource.Feed(console, scriptLines, Path.GetFileName(options.Script!));
        }
        else if (options.Script is not null)
        {
            ScriptSource.FeedStandardInput(console, input, interactive: !System.Console.IsInputRedirected && ReferenceEquals(input, System.Console.In));
        }
        else
        {
            console.StopOnError = false;
            if (window is not null)
            {
                window.Overlay = new ConsoleOverlay(transcript, console.Execute);
            }
        }
    }
}
