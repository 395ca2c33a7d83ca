using System.Diagnostics;
using Steelshift.Platform.Core;

namespace Steelshift.Desktop.Services;

/// <summary>
/// Hands a checked http or https address to the desktop's opener as one argument, never through a command shell:
/// xdg-open on Linux, open on macOS, the shell's association (ShellExecute) on Windows.
/// </summary>
internal sealed class DesktopWebOpener : IWebOpener
{
    public void Open(Uri address)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { address.AbsoluteUri } };
        using var process = Process.Start(start);
    }
}
