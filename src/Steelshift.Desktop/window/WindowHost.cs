using Steelshift.Desktop.Cli;
using Steelshift.Desktop.Host;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.Window;

/// <summary>
/// Runs the game in a native window: one loop of input, the engine's frame, and drawing. Closing the window quits;
/// Esc belongs to the game (back and pause), so the window's own exit key is switched off. F11 switches full screen.
/// </summary>
internal sealed class WindowHost(Engine engine, LaunchOptions options, RunLoop loop, TextWriter error)
{
    public const string Title = "Steelshift";

    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoDisplay = 3;

    private string? pendingScreenshot;

    /// <summary>Asks for a screenshot of the next frame drawn; the automation console's screenshots come here.</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = path;

    public int Run()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.VSyncHint);
        InitWindow(Screen.DefaultWidth, Screen.DefaultHeight, Title);
        if (!IsWindowReady())
        {
            error.WriteLine($"steelshift: {DisplayProbe.NoDisplayMessage}");
            return NoDisplay;
        }

        try
        {
            SetExitKey(Raylib_cs.KeyboardKey.Null);
            SetWindowMinSize(320, 180);
            if (options.MaxFps is { } fps)
            {
                SetTargetFPS(fps);
            }

            // A script's run must repeat exactly, so the devices stay out of it; the window can still be closed.
            if (options.Script is null)
            {
                engine.InputPhase += () => RaylibInput.Poll(engine.Input);
            }

            var scene = new FrameDrawer(engine, console: null);
            try
            {
                while (!WindowShouldClose() && loop.Running)
                {
                    engine.Screen.Resize(GetScreenWidth(), GetScreenHeight());
                    engine.Input.Axes.ScreenHeight = engine.Screen.Height;
                    loop.Step();
                    if (engine.Input.GetKeyDown(Key.F11))
                    {
                        ToggleBorderlessWindowed();
                    }

                    Draw(scene, ending: !loop.Running);
                }
            }
            finally
            {
                scene.Dispose();
            }

            return loop.ExitCode;
        }
        finally
        {
            CloseWindow();
        }
    }

    private void Draw(FrameDrawer scene, bool ending)
    {
        BeginDrawing();
        scene.Draw();
        if (loop.TakeScreenshotNow(ending) && options.ScreenshotPath is { } path)
        {
            Capture(path);
        }

        if (pendingScreenshot is { } asked)
        {
            pendingScreenshot = null;
            Capture(asked);
        }

        EndDrawing();
    }

    private void Capture(string path)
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
