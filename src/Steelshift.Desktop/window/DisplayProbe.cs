namespace Steelshift.Desktop.Window;

/// <summary>Tells, before a window is tried, whether this session has a display to open one on.</summary>
internal static class DisplayProbe
{
    public const string NoDisplayMessage = "no display: run with --headless or under a virtual screen";

    /// <summary>On Linux and the BSDs a window needs an X or Wayland display; Windows and macOS always have one.</summary>
    public static bool HasDisplay(Func<string, string?> environment) =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
