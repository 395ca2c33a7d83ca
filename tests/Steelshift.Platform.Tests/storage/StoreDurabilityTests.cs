using System.Diagnostics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Tests.Storage;

/// <summary>
/// A process killed outright (SIGKILL on Unix) in the middle of writing keeps every write that had returned.
/// The writer is the Steelshift.StoreWriter program, built next to this test assembly.
/// </summary>
public class StoreDurabilityTests
{
    private const int WritesBeforeKill = 500;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    [Fact]
    public void EveryWriteThatReturnedSurvivesAKill()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        var lines = new List<string>();
        var enough = new ManualResetEventSlim();
        var errors = new List<string>();

        using var writer = StartWriter(path);
        writer.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(e.Data);
                if (lines.Count >= WritesBeforeKill)
                {
                    enough.Set();
                }
            }
        };
        writer.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.Add(e.Data ?? "");
            }
        };
        writer.BeginOutputReadLine();
        writer.BeginErrorReadLine();

        var started = enough.Wait(StartLimit);
        var exitedByItself = writer.HasExited;
        writer.Kill();
        writer.WaitForExit();
        Assert.True(started, $"the store writer did not report {WritesBeforeKill} writes within {StartLimit.TotalSeconds} s; it printed {lines.Count} lines and on standard error: {string.Join(" | ", errors)}");
        Assert.False(exitedByItself, $"the store writer stopped before it was killed (exit code {writer.ExitCode}): {string.Join(" | ", errors)}");

        var log = EngineLog.Silent();
        using var store = SqlitePreferenceStore.Open(path, log);
        Assert.True(store.IsPersistent);
        Assert.Empty(log.Lines());
        var reported = lines.Select(ParseWrite).OfType<(string Kind, string Key, string Value)>().ToList();
        Assert.True(reported.Count >= WritesBeforeKill);
        foreach (var (kind, key, value) in reported)
        {
            if (key == "coins")
            {
                // Overwritten on every round: the file may hold a later value than a reported one, never an earlier.
                Assert.True(store.GetInt(key) >= int.Parse(value, System.Globalization.CultureInfo.InvariantCulture), $"coins is {store.GetInt(key)}, below the reported {value}");
            }
            else if (kind == "int")
            {
                Assert.Equal(int.Parse(value, System.Globalization.CultureInfo.InvariantCulture), store.GetInt(key, -1));
            }
            else
            {
                Assert.Equal(value, store.GetString(key, "<missing>"));
            }
        }
    }

    /// <summary>"int k7 7 ok" or "str s16 pilot-16 ok"; null for a line the kill cut short.</summary>
    private static (string Kind, string Key, string Value)? ParseWrite(string line)
    {
        var parts = line.Split(' ');
        return parts is [var kind, var key, var value, "ok"] ? (kind, key, value) : null;
    }

    private static Process StartWriter(string storePath)
    {
        var writerDll = Path.Combine(AppContext.BaseDirectory, "Steelshift.StoreWriter.dll");
        Assert.True(File.Exists(writerDll), $"the store writer is not built next to the tests: {writerDll}");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writerDll);
        start.ArgumentList.Add(storePath);
        return Process.Start(start) ?? throw new InvalidOperationException("the store writer did not start");
    }

    /// <summary>The dotnet host running these tests, so the writer runs on the same runtime; else whatever dotnet is on PATH.</summary>
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
