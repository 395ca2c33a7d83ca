/*
 * Checks that a recorded run plays back to the same final state hash, driving GameHost.Run in
 * process with in-memory input and output. The constructor makes a temporary folder that holds
 * both the recording and the progress database, and Dispose removes it. Tests start the game
 * through Run, which returns the exit code and captured text, and Hash picks the state hash out of
 * that text for comparison.
 */
using Steelshift.Game.Frontend;
using Steelshift.Game.Harness;
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

namespace Steelshift.Desktop.Tests;

/// <summary>A run recorded with <c>--record</c> and played back with <c>--replay</c>, through the host as the command line runs it.</summary>
[Collection(GameRunsCollection.Name)]
public sealed class RecordReplayTests : IDisposable
{
    // The robot walks, becomes the car and drives, and buys nothing: progress and physics both move.
    private const string Drive = "frames 1\nwait 5.3\nkey W 1\nkey T\nwait 2\nkey W 1\npref set CashEarned 1234\nquit\n";

    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives each test its own folder and no
    /// recording or progress carries over.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "steelshift-replay-" + Guid.NewGuid().ToString("N"));

    public RecordReplayTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Pooled SQLite connections can keep the database file open after a store is disposed, and
        // on Windows an open file makes the folder delete fail, so the pools are cleared first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    private static EngineLog Quiet => new(TextWriter.Null);

    private string Recording => Path.Combine(folder, "drive.rec");

    [Fact]
    public void A_replay_of_a_recorded_scripted_run_ends_with_the_same_hash_and_leaves_the_players_store_alone()
    {
        var recorded = Run(Drive, "--headless", "--data-dir", folder, "--scene", "GamePlayBackUp", "--seed", "7", "--script", "-", "--record", Recording);
        Assert.True(recorded.Code == 0, recorded.Error);
        // The script left CashEarned at 1234. Setting 99 here makes a replay that wrote to this
        // store show up, since the value read at the end would no longer be 99.
        using (var store = SqlitePreferenceStore.Open(DataFolder.ProgressPath(folder), Quiet))
        {
            store.SetInt(PrefKeys.CashEarned, 99);
        }

        // The replay gets an empty script and neither seed nor scene, so equal hashes mean these
        // came from the recording.
        var replayed = Run("", "--replay", Recording, "--data-dir", folder);
        Assert.True(replayed.Code == 0, replayed.Error);
        Assert.Equal(Hash(recorded.Output), Hash(replayed.Output));
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        using var after = SqlitePreferenceStore.Open(DataFolder.ProgressPath(folder), Quiet);
        Assert.Equal(99, after.GetInt(PrefKeys.CashEarned));
    }

    [Fact]
    public void A_monkeys_recording_from_the_proof_harness_replays_on_the_command_line_to_the_same_hash()
    {
        // The harness's headless game and the host assemble a run each their own way: this keeps them in step, so a
        // failure the monkey saves replays as it happened.
        var run = MonkeyRun.Run(seed: 3, inputs: 400);
        // The expected hash is the harness's own, not one printed by the host, so the two ways of
        // assembling a run are compared directly.
        run.Recording.Save(Recording);

        var replayed = Run("", "--replay", Recording, "--data-dir", folder);

        Assert.True(replayed.Code == 0, replayed.Error);
        Assert.Equal(run.Hash, Hash(replayed.Output));
    }

    [Fact]
    public void A_recording_that_cannot_be_read_or_written_is_refused_before_the_run()
    {
        File.WriteAllText(Recording, "not a recording\n");
        var unreadable = Run("", "--replay", Recording, "--data-dir", folder);
        Assert.Equal(GameHost.UsageError, unreadable.Code);
        Assert.StartsWith($"steelshift: cannot replay {Recording}: ", unreadable.Error, StringComparison.Ordinal);

        // The folder itself is given as the recording path, and a directory cannot be opened as a
        // file for writing.
        var unwritable = Run("", "--headless", "--frames", "1", "--data-dir", folder, "--record", folder);
        Assert.Equal(GameHost.UsageError, unwritable.Code);
        Assert.StartsWith($"steelshift: cannot write the recording {folder}: ", unwritable.Error, StringComparison.Ordinal);
    }

    private static string Hash(string output)
    {
        // Single throws when the hash line is absent or printed twice, so two runs without a hash
        // cannot pass as equal. Trim drops the carriage return that Windows line ends leave after
        // the split.
        var line = output.Split('\n').Single(l => l.StartsWith("state hash: ", StringComparison.Ordinal));
        return line["state hash: ".Length..].Trim();
    }

    private static (int Code, string Output, string Error) Run(string script, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameHost.Run(args, new StringReader(script), output, error, _ => null);
        return (code, output.ToString(), error.ToString());
    }
}
