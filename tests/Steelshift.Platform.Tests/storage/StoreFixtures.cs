/*
 * Writes the unusable files that tests place where a store is expected, from plain text to half of
 * a real store. A fixture is chosen by its descriptive string, which serves both as theory data in
 * Unreadable and as the case label in Write. A new fixture therefore needs a constant, an entry in
 * Unreadable and a case in Write, which throws on a name it does not know.
 */
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Tests.Storage;

/// <summary>Files that are not a usable progress store, written where a store is expected.</summary>
internal static class StoreFixtures
{
    public const string Garbage = "garbage bytes";
    public const string Text = "a text file";
    public const string ForeignSchema = "another program's database";
    public const string ForeignWithVersion = "another program's database with a user_version";
    public const string WrongLayout = "our mark on an unknown layout";
    public const string Truncated = "a store cut short";
    public const string GarbageWithWal = "garbage bytes with a -wal";

    public static TheoryData<string> Unreadable =>
        [Garbage, Text, ForeignSchema, ForeignWithVersion, WrongLayout, Truncated, GarbageWithWal];

    /// <summary>Writes the fixture at <paramref name="path"/>; returns the companion suffixes ("", "-wal") it wrote.</summary>
    public static string[] Write(string fixture, string path)
    {
        switch (fixture)
        {
            case Garbage:
                File.WriteAllBytes(path, GarbageBytes(5000));
                return [""];
            case Text:
                File.WriteAllText(path, "coins=120\npilot=Ace\n");
                return [""];
            case ForeignSchema:
                RawSqlite.Execute(path, "CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('Ace', 10);");
                return [""];
            // Version 7 is above the store's own 1, yet the file is listed as unreadable and not
            // as one from a newer build. The version alone must not decide.
            case ForeignWithVersion:
                RawSqlite.Execute(path, "CREATE TABLE scores (player TEXT, points INTEGER); PRAGMA user_version = 7;");
                return [""];
            case WrongLayout:
                // The mark and version 1 are in place, so only the column types and the missing
                // key constraint give this file away.
                RawSqlite.Execute(path, "CREATE TABLE preferences (key TEXT, value REAL); PRAGMA application_id = 1400157032; PRAGMA user_version = 1;");
                return [""];
            case Truncated:
                WriteStoreWithManyRows(path);
                // The helper has closed its store by now, so the rows are in the main file and not
                // in a WAL.
                var whole = File.ReadAllBytes(path);
                // The first half keeps the SQLite header, so the file still starts like a database
                // while its later pages are missing.
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                return [""];
            case GarbageWithWal:
                File.WriteAllBytes(path, GarbageBytes(5000));
                File.WriteAllBytes(path + "-wal", GarbageBytes(300));
                return ["", "-wal"];
            default:
                throw new ArgumentOutOfRangeException(nameof(fixture), fixture, "unknown fixture");
        }
    }

    /// <summary>
    /// The cast keeps the low eight bits: index 0 gives 7, 1 gives 138, and 2 gives 269 - 256 = 13.
    /// The bytes are the same on each run and do not begin with SQLite's header text.
    /// </summary>
    private static byte[] GarbageBytes(int length) =>
        Enumerable.Range(0, length).Select(i => (byte)((i * 131) + 7)).ToArray();

    private static void WriteStoreWithManyRows(string path)
    {
        using var store = SqlitePreferenceStore.Open(path, EngineLog.Silent());
        for (var i = 0; i < 2000; i++)
        {
            store.SetString($"key {i}", $"value {i}");
        }
    }
}
