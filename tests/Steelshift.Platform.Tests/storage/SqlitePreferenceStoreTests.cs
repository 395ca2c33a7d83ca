/*
 * Runs SqlitePreferenceStore against real files and checks what reaches the disk, not only what
 * the store answers. Most tests open a store on progress.db, write through it, then look at the
 * file through a second store, a raw SQLite connection or plain file calls. Where a reopen has to
 * prove that values lasted, the first store sits in an inner using block, so it is closed before
 * the second one opens. Each test declares its TempFolder first, and since using declarations are
 * disposed in reverse order, the folder is deleted after the stores have let go of their files.
 */
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Tests.Storage;

/// <summary>What the SQLite store adds to the contract: the file, its durability, and write failures at run time.</summary>
public class SqlitePreferenceStoreTests
{
    [Fact]
    public void AReopenedStoreHoldsExactlyWhatItWasLeftWith()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        IReadOnlyList<KeyValuePair<string, PreferenceValue>> before;
        using (var store = SqlitePreferenceStore.Open(path, EngineLog.Silent()))
        {
            store.SetInt("coins", 120);
            store.SetInt("min", int.MinValue);
            store.SetString("pilot", "Ace 关卡 🚀");
            store.SetString("", "empty key");
            store.SetString("a'b; DROP TABLE preferences; --", "still here");
            // A key or value handled as a zero-terminated string would be cut at the NUL, so both
            // halves must come back.
            store.SetString("nul\0key", "nul\0value");
            // A lone surrogate has no UTF-8 form, and plain encoding would turn it into U+FFFD.
            // The comparison of the snapshots fails if memory and file end up with different keys.
            store.SetInt("lone\uD800", 4);
            // The same key is written as an int and then as a string. The second write must
            // replace the first, type included, and leave one entry.
            store.SetInt("changed type", 1);
            store.SetString("changed type", "now text");
            store.SetInt("deleted", 9);
            store.DeleteKey("deleted");
            before = store.Snapshot();
        }

        var log = EngineLog.Silent();
        using var reopened = SqlitePreferenceStore.Open(path, log);

        // The lists are compared element by element, so a reopened store must also return its
        // entries in the same order.
        Assert.Equal(before, reopened.Snapshot());
        // Eight keys are left: coins, min, pilot, the empty key, the quoted one, the NUL one, the
        // surrogate one and "changed type". The deleted key does not count.
        Assert.Equal(8, before.Count);
        Assert.Empty(log.Lines());
    }

    [Fact]
    public void WritesReachTheFileBeforeTheCallReturns()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        using var store = SqlitePreferenceStore.Open(path, EngineLog.Silent());

        store.SetInt("coins", 5);
        store.SetString("pilot", "Ace");
        // Overwrites the 5, so the 6 read below shows that the latest write is in the file, not
        // just the first.
        store.SetInt("coins", 6);

        // A second store reads the file itself, while the first is still open and has not saved.
        using var second = SqlitePreferenceStore.Open(path, EngineLog.Silent());
        Assert.Equal(6, second.GetInt("coins"));
        Assert.Equal("Ace", second.GetString("pilot"));
    }

    [Fact]
    public void WritesFromSeveralThreadsAllReachTheFile()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        using (var store = SqlitePreferenceStore.Open(path, EngineLog.Silent()))
        {
            // The upper bound is exclusive: indexes 0 to 7 write 200 keys each, "t0-0" to
            // "t7-199". They also compete for the one key "last", which mixes overwrites with
            // inserts.
            Parallel.For(0, 8, thread =>
            {
                for (var i = 0; i < 200; i++)
                {
                    store.SetInt($"t{thread}-{i}", i);
                    store.SetString("last", $"{thread}");
                }
            });
        }

        using var reopened = SqlitePreferenceStore.Open(path, EngineLog.Silent());
        // 8 * 200 own keys plus "last" make 1601. The value of "last" is not checked, because it
        // depends on which iteration finishes last.
        Assert.Equal(8 * 200 + 1, reopened.Snapshot().Count);
        Assert.Equal(199, reopened.GetInt("t7-199"));
    }

    [Fact]
    public void TheFileUsesWalAndCarriesTheFormatVersion()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        using var store = SqlitePreferenceStore.Open(path, EngineLog.Silent());

        // WAL mode is recorded in the database file, so a separate connection sees it too. A
        // journal mode that belonged to the store's connection alone would not show here.
        Assert.Equal("wal", RawSqlite.Scalar(path, "PRAGMA journal_mode"));
        Assert.Equal(1L, RawSqlite.Scalar(path, "PRAGMA user_version"));
    }

    [Fact]
    public void SaveFoldsEverythingIntoTheMainFile()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        using var store = SqlitePreferenceStore.Open(path, EngineLog.Silent());
        for (var i = 0; i < 100; i++)
        {
            store.SetInt($"k{i}", i);
        }

        // Makes sure there is something to fold. If the WAL were empty already, its zero length
        // after Save would prove nothing.
        Assert.True(new FileInfo(path + "-wal").Length > 0);
        store.Save();
        // The WAL is expected to be empty, not gone, because the store is still open. A new
        // FileInfo is needed, since an instance keeps the length it read first.
        Assert.Equal(0, new FileInfo(path + "-wal").Length);

        // The main file alone, without its WAL, now holds every value.
        var copy = folder.PathOf("copy.db");
        File.Copy(path, copy);
        using var fromCopy = SqlitePreferenceStore.Open(copy, EngineLog.Silent());
        Assert.Equal(99, fromCopy.GetInt("k99"));
        Assert.Equal(100, fromCopy.Snapshot().Count);
    }

    [Fact]
    public void DisposeReleasesTheFile()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        // There is no using here, because the moment of Dispose is what is tested and the store is
        // called again afterwards.
        var store = SqlitePreferenceStore.Open(path, EngineLog.Silent());
        store.SetInt("coins", 5);

        store.Dispose();

        // The last connection to close removes the WAL; a pooled connection would keep it.
        Assert.False(File.Exists(path + "-wal"));
        // On Windows the move fails while a handle is open. Unix allows it anyway, so there the
        // check on the WAL carries the proof.
        File.Move(path, folder.PathOf("moved.db"));
        // Reads are answered from memory and go on working after Dispose, even with the file moved
        // away. Writes must throw, as they could no longer be stored.
        Assert.Equal(5, store.GetInt("coins"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("coins", 6));
    }

    [Fact]
    public void AFailingWriteIsLoggedOnceKeptInMemoryAndWrittenWithTheNextSuccess()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        var log = EngineLog.Silent();
        using (var store = SqlitePreferenceStore.Open(path, log))
        {
            using (var other = RawSqlite.Connect(path))
            {
                // Another process holds the write lock past the store's busy timeout.
                RawSqlite.Scalar(other, "BEGIN IMMEDIATE");
                // False means "not committed", not "ignored": the reads below already return the
                // new values. The lock is taken by BEGIN IMMEDIATE at once, without the other
                // connection writing anything.
                Assert.False(store.SetInt("coins", 10));
                Assert.False(store.SetString("pilot", "Ace"));

                Assert.Equal(10, store.GetInt("coins"));
                Assert.Equal("Ace", store.GetString("pilot"));
                // Two writes failed but one line is logged, so a lasting fault does not fill the
                // log.
                var failure = Assert.Single(log.Lines());
                Assert.Equal(LogLevel.Error, failure.Level);
                Assert.Contains(path, failure.Text, StringComparison.Ordinal);
                // Frees the write lock without changing the file. It has to come before the next
                // write, which would otherwise fail as well.
                RawSqlite.Scalar(other, "ROLLBACK");
            }

            // The first write that succeeds also carries the two held back, and the log says once
            // more that saving works. The reopened store below therefore finds coins and pilot,
            // although their own calls returned false.
            Assert.True(store.SetInt("lives", 3));
            Assert.True(log.Contains("saved to " + path + " again"));
        }

        using var reopened = SqlitePreferenceStore.Open(path, EngineLog.Silent());
        Assert.Equal(10, reopened.GetInt("coins"));
        Assert.Equal("Ace", reopened.GetString("pilot"));
        Assert.Equal(3, reopened.GetInt("lives"));
    }

    [Fact]
    public void AFileDeletedWhileTheGameRunsIsWrittenAgainFromMemory()
    {
        // Only Unix lets a file that is open be deleted; on Windows this cannot happen.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        var log = EngineLog.Silent();
        using (var store = SqlitePreferenceStore.Open(path, log))
        {
            store.SetInt("coins", 10);
            store.SetString("pilot", "Ace");
            // Deletes the companions along with the main file, so no value can be recovered from
            // the disk and memory is the only source left.
            foreach (var file in Directory.GetFiles(folder.Root))
            {
                File.Delete(file);
            }

            // This write has to notice the loss and write the whole store again. Storing only its
            // own key would leave coins and pilot missing after the reopen.
            store.SetInt("lives", 3);
            Assert.True(log.Contains("disappeared"));
        }

        using var reopened = SqlitePreferenceStore.Open(path, EngineLog.Silent());
        Assert.Equal(10, reopened.GetInt("coins"));
        Assert.Equal("Ace", reopened.GetString("pilot"));
        Assert.Equal(3, reopened.GetInt("lives"));
    }

    [Fact]
    public void AStoreFromANewerBuildIsLeftAloneAndProgressStaysInMemory()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        using (var store = SqlitePreferenceStore.Open(path, EngineLog.Silent()))
        {
            store.SetInt("coins", 10);
        }

        // One above the version 1 that the store itself writes, so the file looks like the work of
        // a later format.
        RawSqlite.Execute(path, "PRAGMA user_version = 2");
        // Read after the version was raised, so the comparison at the end shows only what the
        // reopened store did to the file.
        var bytes = File.ReadAllBytes(path);
        var log = EngineLog.Silent();

        using var reopened = SqlitePreferenceStore.Open(path, log);
        reopened.SetInt("coins", 11);

        Assert.False(reopened.IsPersistent);
        Assert.Equal(11, reopened.GetInt("coins"));
        var line = Assert.Single(log.Lines());
        Assert.Contains("newer", line.Text, StringComparison.Ordinal);
        Assert.Contains("will not be saved", line.Text, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(path));
        // The reopened store is still open here, so this also shows that it keeps no -wal or -shm
        // beside the file and made no copy set aside.
        Assert.Equal([path], Directory.GetFiles(folder.Root));
    }
}
