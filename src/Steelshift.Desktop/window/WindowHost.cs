using Steelshift.Desktop.Cli;
using Steelshift.Desktop.Console;
using Steelshift.Platform.Automation;
using Steelshift.Desktop.Host;
using Steelshift.Desktop.Text;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.Window;

/// <summary>
/// Runs the game in a native window: one loop of input, the engine's frame, and drawing. Closing the window quits;
/// Esc belongs to the game (back and pause), so the window's own exit key is switched off. F11 switches full screen
/// (a setting, saved like the others; <see cref="WindowSettings"/> keeps the window as the settings say);
/// F3 shows or hides the frame-time overlay, and never reaches the game.
/// </summary>
internal sealed class WindowHost : IScreenshotTaker
{
    public const string Title = "Steelshift";

    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoDisplay = 3;

    private readonly Engine engine;
    private readonly LaunchOptions options;
    private readonly TextWriter error;
    private readonly RaylibInput? devices;
    private readonly FrameStatsOverlay stats = new();
    private string? pendingScreenshot;
    private FrameDrawer? drawer;

    /// <summary>
    /// Prepares the window's run. The devices join the input phase here, before any automation console does, so a
    /// script's keys land on top of them. A script's run must repeat exactly, so then the devices stay out of it.
    /// </summary>
    public WindowHost(Engine engine, LaunchOptions options, TextWriter error)
    {
        this.engine = engine;
        this.options = options;
        this.error = error;
        if (options.Script is null)
        {
            var input = devices = new RaylibInput();
            engine.InputPhase += () =>
            {
                input.Poll(Attract?.Target(engine.Input) ?? engine.Input, toGame: Overlay is not { Open: true });
                Attract?.Check();
            };
        }
    }

    /// <summary>The bot's attract mode when <c>--bot</c> was given; the devices are read aside until the player takes over.</summary>
    public AttractMode? Attract { get; set; }

    /// <summary>The in-game console; none in scripted runs.</summary>
    public ConsoleOverlay? Overlay { get; set; }

    /// <summary>Saves the next frame drawn to <paramref name="path"/>; a folder that cannot be made throws at once.</summary>
    public void Capture(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        pendingScreenshot = full;
    }

    /// <summary>
    /// Sizes the window as asked (the default clamped to the display) and shows it; false, with a message, when the
    /// size asked for is larger than the display.
    /// </summary>
    private bool ShowAtSize()
    {
        var monitor = GetCurrentMonitor();
        var (displayWidth, displayHeight) = (GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        var known = displayWidth > 0 && displayHeight > 0;
        var width = options.Width ?? (known ? Math.Min(Screen.DefaultWidth, displayWidth) : Screen.DefaultWidth);
        var height = options.Height ?? (known ? Math.Min(Screen.DefaultHeight, displayHeight) : Screen.DefaultHeight);
        if (known && (width > displayWidth || height > displayHeight))
        {
            error.WriteLine($"steelshift: a window of {width}×{height} does not fit the display of {displayWidth}×{displayHeight}; give --width and --height of at most that");
            return false;
        }

        SetWindowSize(width, height);
        if (known)
        {
            SetWindowPosition((displayWidth - width) / 2, (displayHeight - height) / 2);
        }

        ClearWindowState(Raylib_cs.ConfigFlags.HiddenWindow);
        return true;
    }

    /// <summary>
    /// Opens the window (hidden at its smallest, then sized and shown) and loads what drawing needs, on this thread,
    /// which must be the main one; the font's raster is taken from <paramref name="font"/> once the shaders are
    /// compiled. Returns 0 when the window is open, else the exit code, with the window closed again.
    /// </summary>
    public int Open(Func<FontRaster>? font = null)
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // The window opens hidden at its smallest, so its size can be checked against the display before it shows:
        // a window larger than the display takes the window system down with it.
        SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.VSyncHint | Raylib_cs.ConfigFlags.HiddenWindow);
        InitWindow(LaunchOptions.MinimumWidth, LaunchOptions.MinimumHeight, Title);
        if (!IsWindowReady())
        {
            error.WriteLine($"steelshift: {DisplayProbe.NoDisplayMessage}");
            return NoDisplay;
        }

        if (!ShowAtSize())
        {
            CloseWindow();
            return GameHost.UsageError;
        }

        SetExitKey(Raylib_cs.KeyboardKey.Null);
        SetWindowMinSize(LaunchOptions.MinimumWidth, LaunchOptions.MinimumHeight);
        if (options.MaxFps is { } fps)
        {
            SetTargetFPS(fps);
        }

        drawer = new FrameDrawer(engine, null, stats, font);
        return 0;
    }

    /// <summary>Runs the frames in the window <see cref="Open"/> opened, then closes it; returns the run's exit code.</summary>
    public int Run(RunLoop loop)
    {
        var scene = drawer ?? throw new InvalidOperationException("the window is opened before it runs");
        scene.Console = Overlay;
        try
        {
            var window = new WindowSettings(Platform.Services.Services.Of(engine).Store);
            while (!WindowShouldClose() && loop.Running)
            {
                engine.Screen.Resize(GetScreenWidth(), GetScreenHeight());
                engine.Input.Axes.ScreenHeight = engine.Screen.Height;
                Overlay?.Update();
                loop.Step();
                if (devices is { FrameStatsKeyPressed: true })
                {
                    stats.Toggle();
                }

                if (engine.Input.GetKeyDown(Key.F11))
                {
                    window.ToggleFullscreen();
                }

                window.Apply(scene.Scene);

                Draw(loop, scene, ending: !loop.Running);
            }

            return loop.ExitCode;
        }
        finally
        {
            scene.Dispose();
            drawer = null;
            CloseWindow();
        }
    }

    private void Draw(RunLoop loop, FrameDrawer scene, bool ending)
    {
        BeginDrawing();
        scene.Draw();
        if (loop.TakeScreenshotNow(ending) && options.ScreenshotPath is { } path)
        {
            Save(path);
        }

        if (pendingScreenshot is { } asked)
        {
            pendingScreenshot = null;
            Save(asked);
        }

        EndDrawing();
    }

    private void Save(string path)
    {
        if (ScreenCapture.Save(path) is { } failure)
        {
            engine.Log.Error($"screenshot {path} failed: {failure}");
        }
        else
        {
            engine.Log.Info($"screenshot saved to {path}");
        }
    }
}
