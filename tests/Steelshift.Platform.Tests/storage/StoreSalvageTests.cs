/*
 * Damages a sound store with raw SQL, reopens it, and checks that the good rows move into a fresh
 * store while the old file is kept under a .corrupt- name. The rebuilt store is put together at
 * path + ".salvage" and then renamed into place, so the last test covers a stop between the
 * renames. Unlike a file that cannot be read at all, these files must not cost the player the
 * sound rows.
 */
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Tests.Storage;

/// <summary>A store with a few rows or objects it should not hold keeps every other row; the old file is kept aside.</summary>
public class StoreSalvageTests
{
    public static TheoryData<string, string, string> Faults => new()
    {
        { "a real number", "PRAGMA ignore_check_constraints = ON; INSERT INTO preferences VALUES ('bad', 3.5);", "\"bad\"" },
        { "an int past 32 bits", "PRAGMA ignore_check_constraints = ON; INSERT INTO preferences VALUES ('bad', 99999999999);", "\"bad\"" },
        { "a blob", "PRAGMA ignore_check_constraints = ON; INSERT INTO preferences VALUES ('bad', x'00ff');", "\"bad\"" },
        { "an extra table", "CREATE TABLE notes (text TEXT);", "table notes" },
        { "an extra index", "CREATE UNIQUE INDEX by_value ON preferences (value);", "index by_value" },
        { "a trigger", "CREATE TRIGGER keep_coins BEFORE DELETE ON preferences BEGIN SELECT RAISE(IGNORE); END;", "trigger keep_coins" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheSoundRowsAreKeptInAFreshStore(string fault, string sql, string named)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        using (var store = SqlitePreferenceStore.Open(path, EngineLog.Silent()))
        {
            store.SetInt("CashEarned", 7000);
            store.SetString("pilot", "Ace");
        }

        RawSqlite.Execute(path, sql);
        var log = EngineLog.Silent();

        using (var store = SqlitePreferenceStore.Open(path, log))
        {
            Assert.True(store.IsPersistent, fault);
            Assert.Equal(7000, store.GetInt("CashEarned"));
            Assert.Equal("Ace", store.GetString("pilot"));
            Assert.False(store.HasKey("bad"));
            // In the trigger case, RAISE(IGNORE) would quietly skip this delete. It takes effect
            // only if the trigger was not carried over, which the snapshot after the reopen
            // confirms.
            Assert.True(store.DeleteKey("pilot"));
        }

        var line = Assert.Single(log.Lines());
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(named, line.Text, StringComparison.Ordinal);
        var movedTo = Assert.Single(Directory.GetFiles(folder.Root, "progress.db.corrupt-*"));
        Assert.Contains(movedTo, line.Text, StringComparison.Ordinal);
        // pilot was deleted from the new store only. Finding it here shows that the file set aside
        // is the old one with its rows intact.
        Assert.Equal(1L, RawSqlite.Scalar(movedTo, "SELECT count(*) FROM preferences WHERE key = 'pilot'"));

        var reopenLog = EngineLog.Silent();
        using var reopened = SqlitePreferenceStore.Open(path, reopenLog);
        Assert.Equal([new("CashEarned", PreferenceValue.FromInt(7000))], reopened.Snapshot());
        Assert.Empty(reopenLog.Lines());
        // One schema entry means the table alone: an extra table, index or trigger would raise the
        // count.
        Assert.Equal(1L, RawSqlite.Scalar(path, "SELECT count(*) FROM sqlite_schema"));
    }

    [Fact]
    public void ARebuildCutShortBetweenItsRenamesIsFinishedOnTheNextStart()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        // Builds the state between the two renames: the old file is already gone from its path,
        // and the finished store still waits under the .salvage name.
        using (var store = SqlitePreferenceStore.Open(path + ".salvage", EngineLog.Silent()))
        {
            store.SetInt("CashEarned", 7000);
        }

        var log = EngineLog.Silent();
        using var reopened = SqlitePreferenceStore.Open(path, log);

        Assert.Equal(7000, reopened.GetInt("CashEarned"));
        // Finishing the rebuild is silent, and no empty store may be started in its place.
        Assert.Empty(log.Lines());
        Assert.False(File.Exists(path + ".salvage"));
    }
}
