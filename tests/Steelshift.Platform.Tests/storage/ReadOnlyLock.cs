using System.Diagnostics;

namespace Steelshift.Platform.Tests.Storage;

/// <summary>
/// Makes a file or folder read-only for one test: without write permission for an ordinary user, immutable
/// (chattr +i) for root, whom permissions do not stop. Null where neither can be done.
/// </summary>
internal sealed class ReadOnlyLock : IDisposable
{
    private const UnixFileMode WriteBits = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
    private readonly string path;
    private readonly UnixFileMode? permissions;

    private ReadOnlyLock(string path, UnixFileMode? permissions)
    {
        this.path = path;
        this.permissions = permissions;
    }

    public static ReadOnlyLock? TryLock(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        if (!Environment.IsPrivilegedProcess)
        {
            var mode = File.GetUnixFileMode(path);
            File.SetUnixFileMode(path, mode & ~WriteBits);
            return new ReadOnlyLock(path, mode);
        }

        return Chattr("+i", path) ? new ReadOnlyLock(path, null) : null;
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        if (permissions is { } mode)
        {
            File.SetUnixFileMode(path, mode);
        }
        else
        {
            Chattr("-i", path);
        }
    }

    private static bool Chattr(string flag, string target)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, target]) { RedirectStandardError = true });
            chattr!.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No chattr on this system.
            return false;
        }
    }
}
