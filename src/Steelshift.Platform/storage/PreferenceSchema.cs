using Microsoft.Data.Sqlite;

namespace Steelshift.Platform.Storage;

/// <summary>The layout of a progress store file, and the checks that tell one from any other file.</summary>
internal static class PreferenceSchema
{
    /// <summary>PRAGMA application_id of a Steelshift progress store ("StSh" in ASCII).</summary>
    public const int ApplicationId = 0x53745368;

    /// <summary>PRAGMA user_version of the layout this build writes. A new layout raises it and migrates older files when they open.</summary>
    public const int Version = 1;

    /// <summary>STRICT with a CHECK, so the file itself refuses anything but an int32 or a text value.</summary>
    private const string CreateTable = """
        CREATE TABLE preferences (
            key TEXT PRIMARY KEY NOT NULL,
            value ANY NOT NULL CHECK (typeof(value) = 'text' OR (typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647))
        ) STRICT, WITHOUT ROWID
        """;

    private static readonly (string Name, string Type, long NotNull, long PrimaryKey)[] Columns =
    [
        ("key", "TEXT", 1, 1),
        ("value", "ANY", 1, 0),
    ];

    /// <summary>
    /// Checks what the open file holds: <see cref="StoreCheck.Empty"/> when it is empty (a new file, or one of zero
    /// bytes) and needs <see cref="Create"/>; else a store of the current layout, with what is wrong with it that costs
    /// only the rows or objects at fault (<see cref="StoreCheck.Fault"/>), so the rest can be kept.
    /// </summary>
    /// <exception cref="StoreRejectedException">The file is a database, but not a store this build can use.</exception>
    /// <exception cref="SqliteException">The file is not a database, or a damaged one.</exception>
    public static StoreCheck Check(SqliteConnection connection)
    {
        var complaints = connection.Column("PRAGMA quick_check");
        var badRows = complaints.Count(IsRowComplaint);
        if (complaints is not ["ok"] && badRows < complaints.Count)
        {
            throw new StoreRejectedException($"damaged: {complaints.First(line => !IsRowComplaint(line))}");
        }

        var applicationId = (long)connection.Scalar("PRAGMA application_id")!;
        var version = (long)connection.Scalar("PRAGMA user_version")!;
        var objects = (long)connection.Scalar("SELECT count(*) FROM sqlite_schema")!;
        if (applicationId == 0 && version == 0 && objects == 0)
        {
            return StoreCheck.Empty;
        }

        if (applicationId != ApplicationId)
        {
            throw new StoreRejectedException("a database of another program");
        }

        if (version > Version)
        {
            throw new StoreRejectedException($"written by a newer Steelshift in format {version}, this build reads format {Version}", isNewerFormat: true);
        }

        if (version < Version || !HasPreferencesTable(connection))
        {
            throw new StoreRejectedException($"format {version} with an unknown layout");
        }

        // Anything beside the one table is not ours, and a trigger or an index on it could refuse or change the game's writes.
        var extras = connection.Column("SELECT type || ' ' || name FROM sqlite_schema WHERE name <> 'preferences' ORDER BY name");
        var faults = new List<string>();
        if (badRows > 0)
        {
            faults.Add("rows that break its rules");
        }

        if (extras.Count > 0)
        {
            faults.Add($"what the game does not make ({string.Join(", ", extras)})");
        }

        return new StoreCheck(false, faults.Count > 0 ? string.Join(" and ", faults) : null);
    }

    /// <summary>Lays out an empty file as a store, in one transaction so a crash leaves either nothing or a whole store.</summary>
    public static void Create(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        connection.Execute(CreateTable, transaction);
        connection.Execute($"PRAGMA application_id = {ApplicationId}", transaction);
        connection.Execute($"PRAGMA user_version = {Version}", transaction);
        transaction.Commit();
    }

    private static bool HasPreferencesTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = """SELECT name, type, "notnull", pk FROM pragma_table_info('preferences') ORDER BY cid""";
        using var reader = command.ExecuteReader();
        var found = new List<(string, string, long, long)>();
        while (reader.Read())
        {
            found.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3)));
        }

        return found.SequenceEqual(Columns);
    }

    /// <summary>A complaint of quick_check about one row's value (a CHECK, NOT NULL or STRICT type), as opposed to damaged pages.</summary>
    private static bool IsRowComplaint(string line) =>
        line.StartsWith("CHECK constraint failed in ", StringComparison.Ordinal)
        || line.StartsWith("NULL value in ", StringComparison.Ordinal)
        || (line.StartsWith("non-", StringComparison.Ordinal) && line.Contains(" value in ", StringComparison.Ordinal));
}

/// <summary>What <see cref="PreferenceSchema.Check"/> found in a store file.</summary>
/// <param name="IsEmpty">The file holds nothing yet and needs laying out.</param>
/// <param name="Fault">What is wrong with a store whose other rows are sound; null when nothing is.</param>
internal readonly record struct StoreCheck(bool IsEmpty, string? Fault)
{
    public static StoreCheck Empty => new(true, null);
}
