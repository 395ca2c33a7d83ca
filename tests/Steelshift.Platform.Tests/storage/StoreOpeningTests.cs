/*
 * Opens SqlitePreferenceStore over files and paths that are damaged, occupied, missing or
 * read-only, and checks that the caller gets a working store each time. There are three outcomes:
 * an unreadable file is moved aside and a new store takes its place, an unusable path gives a
 * store held in memory, and a read-only store shows its values but keeps no changes. IsPersistent
 * tells the caller whether writes last. Each problem must appear in the log as a single line,
 * which is why the tests count lines after all their calls.
 */
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Tests.Storage;

/// <summary>Opening a store over whatever is at its path: nothing there stops the game.</summary>
public class StoreOpeningTests
{
    /// <summary>
    /// MemberData looks the name up in the test class itself, so the shared list is passed on here.
    /// </summary>
    public static TheoryData<string> Unreadable => StoreFixtures.Unreadable;

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableFileIsMovedAsideAndANewStoreStarts(string fixture)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        var suffixes = StoreFixtures.Write(fixture, path);
        // The bytes are read before the store opens, because opening moves the files. The suffix
        // "" stands for the main file.
        var originals = suffixes.ToDictionary(suffix => suffix, suffix => File.ReadAllBytes(path + suffix));
        var log = EngineLog.Silent();

        using (var store = SqlitePreferenceStore.Open(path, log))
        {
            Assert.True(store.IsPersistent);
            Assert.Empty(store.Snapshot());
            store.SetInt("coins", 5);
        }

        // The filter drops a moved WAL, so one name is expected for the fixture with two files as
        // well.
        var movedTo = Assert.Single(Directory.GetFiles(folder.Root, "progress.db.corrupt-*"), name => !name.EndsWith("-wal", StringComparison.Ordinal));
        // The $ rules out a counter after the time stamp: in a fresh folder the plain name is
        // free.
        Assert.Matches(@"progress\.db\.corrupt-\d{8}T\d{6}Z$", movedTo);
        foreach (var (suffix, bytes) in originals)
        {
            // A companion keeps its suffix behind the new name, as in "...Z-wal", so the moved
            // files still belong together.
            Assert.Equal(bytes, File.ReadAllBytes(movedTo + suffix));
        }

        var line = Assert.Single(log.Lines());
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(path, line.Text, StringComparison.Ordinal);
        Assert.Contains(movedTo, line.Text, StringComparison.Ordinal);

        // A separate log shows that the replacement is a sound store, which opens without a second
        // warning.
        var reopenLog = EngineLog.Silent();
        using var reopened = SqlitePreferenceStore.Open(path, reopenLog);
        Assert.Equal(5, reopened.GetInt("coins"));
        Assert.Empty(reopenLog.Lines());
    }

    [Fact]
    public void AMovedAsideNameThatIsTakenGetsACounter()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        // 03:04:05 at an offset of +2 hours is 01:04:05 UTC, which gives the stamp
        // 20250102T010405Z below. Both openings use this clock, so both want the same name.
        var clock = new FixedClock(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.FromHours(2)));
        var stamped = path + ".corrupt-20250102T010405Z";
        // Takes the plain name before the store needs it, so the first file moved aside must
        // become "-2".
        File.WriteAllText(stamped, "an earlier one");

        StoreFixtures.Write(StoreFixtures.Garbage, path);
        SqlitePreferenceStore.Open(path, EngineLog.Silent(), clock).Dispose();
        StoreFixtures.Write(StoreFixtures.Text, path + ".new");
        // Puts the text file in place of the new store that the first opening left behind, so the
        // second opening has something to move.
        File.Move(path + ".new", path, overwrite: true);
        // Clears companions of the replaced store, so that they are not taken for part of the text
        // file. File.Delete does nothing when the file is not there.
        File.Delete(path + "-wal");
        File.Delete(path + "-shm");
        // The plain name and "-2" are both taken now, so this file must become "-3". The checks
        // below also show that neither earlier file was overwritten.
        SqlitePreferenceStore.Open(path, EngineLog.Silent(), clock).Dispose();

        Assert.Equal("an earlier one", File.ReadAllText(stamped));
        Assert.True(File.Exists(stamped + "-2"));
        Assert.StartsWith("coins=120", File.ReadAllText(stamped + "-3"), StringComparison.Ordinal);
    }

    [Fact]
    public void AnEmptyFileIsANewStore()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        // SQLite treats a file of zero length as a new database, so it is neither reported nor
        // moved aside.
        File.WriteAllBytes(path, []);
        var log = EngineLog.Silent();

        using (var store = SqlitePreferenceStore.Open(path, log))
        {
            store.SetInt("coins", 5);
        }

        Assert.Empty(log.Lines());
        Assert.Equal([path], Directory.GetFiles(folder.Root));
        using var reopened = SqlitePreferenceStore.Open(path, EngineLog.Silent());
        Assert.Equal(5, reopened.GetInt("coins"));
    }

    /// <summary>
    /// Pairs each situation with the words the log must use for it. The first string also picks the
    /// arm of the switch in the test, where "a missing folder" falls to the default arm.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "a folder at the path", "is a directory, not a file" },
        { "a file where the folder should be", "cannot be opened" },
        { "a missing folder", "cannot be opened" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void APathThatCannotHoldAStoreKeepsProgressInMemory(string situation, string told)
    {
        using var folder = new TempFolder();
        var path = situation switch
        {
            "a folder at the path" => Directory.CreateDirectory(folder.PathOf("progress.db")).FullName,
            "a file where the folder should be" => Path.Combine(WriteFile(folder.PathOf("data"), "not a folder"), "progress.db"),
            _ => folder.PathOf(Path.Combine("missing", "progress.db")),
        };
        // Taken after the situation is set up, so the comparison at the end shows that the store
        // added nothing, not even the missing folder.
        var before = Directory.GetFileSystemEntries(folder.Root);
        var log = EngineLog.Silent();

        using var store = SqlitePreferenceStore.Open(path, log);
        store.SetInt("coins", 5);
        store.SetString("pilot", "Ace");
        // With nowhere to save to, Save must neither throw nor add a second line to the log.
        store.Save();

        Assert.False(store.IsPersistent);
        Assert.Equal(5, store.GetInt("coins"));
        Assert.Equal("Ace", store.GetString("pilot"));
        var line = Assert.Single(log.Lines());
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Text, StringComparison.Ordinal);
        Assert.Contains(told, line.Text, StringComparison.Ordinal);
        Assert.Contains("progress will not be saved", line.Text, StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetFileSystemEntries(folder.Root));
    }

    /// <summary>
    /// The two cases fail in different places. With the folder locked, SQLite cannot create its
    /// -wal and -shm files beside the database; with the file locked, the database itself refuses
    /// writes.
    /// </summary>
    [Theory]
    [InlineData("the folder")]
    [InlineData("the file")]
    public void AStoreThatCannotBeWrittenShowsItsProgressAndSaysOnceThatChangesAreNotKept(string readOnly)
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        using (var store = SqlitePreferenceStore.Open(path, EngineLog.Silent()))
        {
            store.SetInt("CashEarned", 7000);
            store.SetInt("Player1", 1);
        }

        var log = EngineLog.Silent();
        // The lock is taken after the first store has closed, and the block ends it before the
        // final reopen. It must also be gone before TempFolder deletes the folder, which it could
        // prevent.
        using (var locked = ReadOnlyLock.TryLock(readOnly == "the folder" ? folder.Root : path))
        {
            if (locked is null)
            {
                // Neither permissions nor the immutable flag can make it read-only here.
                return;
            }

            using var store = SqlitePreferenceStore.Open(path, log);
            // The default of 500 differs from the stored value, so 7000 can only have come from
            // the file.
            Assert.Equal(7000, store.GetInt("CashEarned", 500));
            Assert.Equal(1, store.GetInt("Player1"));
            Assert.False(store.IsPersistent);
            // As with a failed write, false is returned while memory takes the change: 7100 is
            // read back below, and the file still holds 7000 after the reopen.
            Assert.False(store.SetInt("CashEarned", 7100));
            Assert.False(store.DeleteKey("Player1"));
            store.Save();
            Assert.Equal(7100, store.GetInt("CashEarned"));
        }

        // Counted after the opening, two refused changes and a Save, so the one warning stands for
        // all of them.
        var line = Assert.Single(log.Lines());
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("changes will not be kept", line.Text, StringComparison.Ordinal);
        using var reopened = SqlitePreferenceStore.Open(path, EngineLog.Silent());
        Assert.Equal(7000, reopened.GetInt("CashEarned"));
    }

    [Fact]
    public void TheOpeningProblemIsOneLineOnStandardError()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("progress.db");
        StoreFixtures.Write(StoreFixtures.Garbage, path);
        using var standardError = new StringWriter();
        using var log = new EngineLog(standardError);

        SqlitePreferenceStore.Open(path, log).Dispose();

        // Dropping empty entries removes the piece after the last line break, so a single printed
        // line counts as one.
        var printed = standardError.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(printed);
        Assert.StartsWith("[warning", line, StringComparison.Ordinal);
        Assert.Contains("moved it to " + path + ".corrupt-", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the path so that the switch above can create the file and use it as a folder name in
    /// one expression.
    /// </summary>
    private static string WriteFile(string path, string text)
    {
        File.WriteAllText(path, text);
        return path;
    }
}
