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
    /// Checks what the open file holds: true when it is empty (a new file, or one of zero bytes) and needs
    /// <see cref="Create"/>, false when it is a store of the current layout.
    /// </summary>
    /// <exception cref="StoreRejectedException">The file is a database, but not a store this build can use.</exception>
    /// <exception cref="SqliteException">The file is not a database, or a damaged one.</exception>
    public static bool Check(SqliteConnection connection)
    {
        var integrity = connection.Scalar("PRAGMA quick_check");
        if (!string.Equals(integrity as string, "ok", StringComparison.Ordinal))
        {
            throw new StoreRejectedException($"damaged: {integrity}");
        }

        var applicationId = (long)connection.Scalar("PRAGMA application_id")!;
        var version = (long)connection.Scalar("PRAGMA user_version")!;
        var objects = (long)connection.Scalar("SELECT count(*) FROM sqlite_schema")!;
        if (applicationId == 0 && version == 0 && objects == 0)
        {
            return true;
        }

        if (applicationId != ApplicationId)
        {
            throw new StoreRejectedException("a database of another program");
        }

        if (version > Version)
        {
            throw new StoreRejectedException($"written by a newer Steelshift in format {version}, this build reads format {Version}", isNewerFormat: true);
        }

        if (version < Version || objects != 1 || !HasPreferencesTable(connection))
        {
            throw new StoreRejectedException($"format {version} with an unknown layout");
        }

        return false;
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
}
