using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

namespace Steelshift.StoreWriter;

/// <summary>
/// One kill -9 trial: a writer process plays the store in a fresh folder, is killed outright (SIGKILL on Unix) at a
/// random moment after its first acknowledged write, and the store is reopened and checked against what it said.
/// </summary>
public static class KillTrial
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    /// <summary>Runs one trial in <paramref name="folder"/>, killing the writer up to <paramref name="latestKill"/> after its first acknowledgement.</summary>
    public static TrialResult Run(string folder, int seed, TimeSpan latestKill)
    {
        var path = Path.Combine(folder, DataFolder.ProgressFileName);
        var lines = new List<string>();
        using var firstAck = new ManualResetEventSlim();
        using var writer = StartWriter(path, seed);
        var reading = Task.Run(() =>
        {
            for (var line = writer.StandardOutput.ReadLine(); line is not null; line = writer.StandardOutput.ReadLine())
            {
                lock (lines)
                {
                    lines.Add(line);
                }

                if (line.StartsWith("ack ", StringComparison.Ordinal))
                {
                    firstAck.Set();
                }
            }
        });
        var standardError = writer.StandardError.ReadToEndAsync();

        var started = firstAck.Wait(StartLimit);
        SpinFor(TimeSpan.FromTicks((long)(new Random(seed).NextDouble() * latestKill.Ticks)));
        var exitedByItself = writer.HasExited;
        writer.Kill();
        writer.WaitForExit();
        reading.Wait();

        var problems = new List<string>();
        if (!started || exitedByItself)
        {
            problems.Add($"the writer {(started ? "stopped before it was killed" : "acknowledged no write in time")}: {standardError.Result.Trim()}");
        }

        var journal = WriteJournal.Read(lines);
        problems.AddRange(journal.Problems);
        var integrity = IntegrityCheck(path);
        var log = EngineLog.Silent();
        using var store = SqlitePreferenceStore.Open(path, log);
        problems.AddRange(log.Lines().Select(line => $"reopening: {line.Text}"));
        return new TrialResult(journal.Acknowledged, journal.Failed, journal.Lost(store), integrity, problems);
    }

    private static Process StartWriter(string storePath, int seed)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(KillTrial).Assembly.Location);
        start.ArgumentList.Add("write");
        start.ArgumentList.Add(storePath);
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("the store writer did not start");
    }

    /// <summary>The dotnet host running this process, so the writer runs on the same runtime; else whatever dotnet is on PATH.</summary>
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }

    /// <summary>Waits without sleeping, so the kill lands anywhere in a write, not on a scheduler tick.</summary>
    private static void SpinFor(TimeSpan wait)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < wait)
        {
            Thread.SpinWait(50);
        }
    }

    /// <summary>SQLite's full check of the file as the kill left it; null when it passes, else what it found.</summary>
    private static string? IntegrityCheck(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWrite }.ToString());
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            var result = command.ExecuteScalar() as string;
            return result == "ok" ? null : result ?? "no answer";
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }
}

/// <summary>What one trial found.</summary>
/// <param name="Acknowledged">Writes the writer reported committed.</param>
/// <param name="Failed">Writes the writer reported failed.</param>
/// <param name="Lost">Acknowledged writes missing from the reopened store, one line each.</param>
/// <param name="IntegrityFailure">What PRAGMA integrity_check found; null when it passed.</param>
/// <param name="Problems">Anything else that makes the trial unsound: the writer's start, its lines, the reopening.</param>
public sealed record TrialResult(int Acknowledged, int Failed, IReadOnlyList<string> Lost, string? IntegrityFailure, IReadOnlyList<string> Problems)
{
    public bool Passed => Failed == 0 && Lost.Count == 0 && IntegrityFailure is null && Problems.Count == 0;
}
