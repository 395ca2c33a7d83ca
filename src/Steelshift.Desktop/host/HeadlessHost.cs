using Steelshift.Desktop.Cli;

namespace Steelshift.Desktop.Host;

/// <summary>Runs the game without a window: no drawing, no sound, no devices.</summary>
internal static class HeadlessHost
{
    public static int Run(RunLoop loop, LaunchOptions options, TextWriter output)
    {
        while (loop.Running)
        {
            loop.Step();
        }

        if (options.ScreenshotPath is { } path)
        {
            output.WriteLine($"screenshot skipped (headless): {path}");
        }

        return loop.ExitCode;
    }
}
