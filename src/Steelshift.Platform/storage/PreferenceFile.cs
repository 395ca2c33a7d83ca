using Microsoft.Data.Sqlite;

namespace Steelshift.Platform.Storage;

/// <summary>
/// The SQL side of a progress store: one open connection to its file, with the two writes prepared once.
/// Every statement runs in autocommit, so a write is committed when its call returns.
/// </summary>
internal sealed class PreferenceFile : IDisposable
{
    /// <summary>The longest string value the store keeps, in UTF-8 bytes: far past any the game writes, short of one that stalls the start.</summary>
    public const int MaxValueBytes = 64 * 1024;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;

    private PreferenceFile(SqliteConnection connection, string? fault)
    {
        this.connection = connection;
        Fault = fault;

        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO preferences (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        upsert.Prepare();

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM preferences WHERE key = $key";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        delete.Prepare();
    }

    /// <summary>What is wrong with the file that costs only some rows or objects (see <see cref="StoreCheck.Fault"/>); null for a sound file.</summary>
    public string? Fault { get; }

    /// <summary>True when SQLite could open the file for reading only (the file itself is read-only): every write would fail.</summary>
    public bool IsReadOnly => SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    /// <summary>Opens the store file at <paramref name="path"/>, creating and laying it out when it is missing or empty.</summary>
    /// <exception cref="StoreRejectedException">The file is a database, but not a store this build can use.</exception>
    /// <exception cref="SqliteException">The file cannot be opened, is not a database, or is damaged.</exception>
    public static PreferenceFile Open(string path)
    {
        RejectIfNotADatabase(path);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            // A second game instance or a tool reading the file may hold it for a moment; a write waits this long before it counts as failed.
            connection.Execute("PRAGMA busy_timeout = 1000");
            var check = PreferenceSchema.Check(connection);
            // WAL with synchronous=NORMAL: a commit is in the WAL file, handed to the OS, when the call returns,
            // so killing or crashing the process loses no write that returned. Only a power cut or an OS crash
            // can lose the last commits, and that is the price of writes that do not wait for an fsync each.
            connection.Execute("PRAGMA journal_mode = WAL");
            connection.Execute("PRAGMA synchronous = NORMAL");
            if (check.IsEmpty)
            {
                PreferenceSchema.Create(connection);
            }

            return new PreferenceFile(connection, check.Fault);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The rows of the store at <paramref name="path"/>, read without writing anything beside it: for a file or folder
    /// the game may not write. A WAL store needs its -shm, which a read-only folder cannot hold, so then the file is read
    /// as it stands (SQLite's immutable mode), without commits still waiting in a -wal.
    /// </summary>
    /// <exception cref="StoreRejectedException">The file is a database, but not a store this build can use.</exception>
    /// <exception cref="SqliteException">The file cannot be read, is not a database, or is damaged.</exception>
    public static StoredRows ReadOnlyRows(string path)
    {
        RejectIfNotADatabase(path);
        try
        {
            return ReadOnlyRows(Connect(path, SqliteOpenMode.ReadOnly));
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLitePCL.raw.SQLITE_CANTOPEN)
        {
            return ReadOnlyRows(Connect(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly));
        }
    }

    private static StoredRows ReadOnlyRows(SqliteConnection connection)
    {
        using (connection)
        {
            connection.Open();
            return PreferenceSchema.Check(connection).IsEmpty ? new StoredRows([], [], []) : ReadAll(connection);
        }
    }

    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = dataSource,
        Mode = mode,
        // Without a pool, Dispose really closes the file, so it can be moved or deleted right after.
        Pooling = false,
        // Seconds the driver retries a statement while another process holds the file.
        DefaultTimeout = 1,
    }.ToString());

    /// <summary>
    /// SQLite, given a file that is not a database, may still act on a -wal beside it (and deletes one it cannot use),
    /// so such a file is turned away before SQLite sees it, and its companions stay as they were for moving aside.
    /// </summary>
    private static void RejectIfNotADatabase(string path)
    {
        ReadOnlySpan<byte> magic = "SQLite format 3\0"u8;
        Span<byte> header = stackalloc byte[magic.Length];
        using (var stream = OpenIfPresent(path))
        {
            if (stream is null || stream.Length == 0 || (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length && header.SequenceEqual(magic)))
            {
                return;
            }
        }

        throw new StoreRejectedException("not a SQLite database");
    }

    private static FileStream? OpenIfPresent(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Every row of the file, sorted into those the store can use and those it cannot.</summary>
    public StoredRows ReadAll() => ReadAll(connection);

    private static StoredRows ReadAll(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        // An over-long value is measured, never loaded.
        command.CommandText = "SELECT key, coalesce(octet_length(value) > $cap, 0), CASE WHEN octet_length(value) > $cap THEN NULL ELSE value END FROM preferences";
        command.Parameters.AddWithValue("$cap", MaxValueBytes);
        using var reader = command.ExecuteReader();
        var stored = new StoredRows([], [], []);
        for (var row = 1; reader.Read(); row++)
        {
            if (reader.GetValue(0) is not string key)
            {
                stored.Unusable.Add($"row {row} (its key is not text)");
            }
            else if (reader.GetBoolean(1))
            {
                stored.Oversized.Add(key);
            }
            else if (AsValue(reader.GetValue(2)) is { } value)
            {
                stored.Rows.Add(new(key, value));
            }
            else
            {
                stored.Unusable.Add(key);
            }
        }

        return stored;
    }

    /// <summary>An int32 or a string as the store holds it; null for anything else a damaged row may hold.</summary>
    private static PreferenceValue? AsValue(object stored) => stored switch
    {
        long number when number is >= int.MinValue and <= int.MaxValue => PreferenceValue.FromInt((int)number),
        string text => PreferenceValue.FromString(text),
        _ => null,
    };

    /// <summary>Writes every row in one transaction: a crash leaves all of them or none.</summary>
    public void WriteAll(IEnumerable<KeyValuePair<string, PreferenceValue>> rows)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        foreach (var (key, value) in rows)
        {
            Write(key, value);
        }

        transaction.Commit();
        upsert.Transaction = null;
    }

    /// <summary>Writes <paramref name="value"/> under <paramref name="key"/>, or removes the key when the value is null.</summary>
    public void Write(string key, PreferenceValue? value)
    {
        if (value is not { } stored)
        {
            deleteKey.Value = key;
            delete.ExecuteNonQuery();
            return;
        }

        upsertKey.Value = key;
        upsertValue.Value = stored.StringValue ?? (object)stored.IntValue;
        upsert.ExecuteNonQuery();
    }

    /// <summary>Copies the WAL into the main file and empties it, so the main file alone holds everything.</summary>
    public void Checkpoint() => connection.Execute("PRAGMA wal_checkpoint(TRUNCATE)");

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }
}

/// <summary>The rows of a store file: those the store can use, the keys of those it cannot, and the keys whose values are over <see cref="PreferenceFile.MaxValueBytes"/>.</summary>
internal sealed record StoredRows(List<KeyValuePair<string, PreferenceValue>> Rows, List<string> Unusable, List<string> Oversized);
