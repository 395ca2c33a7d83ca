using Microsoft.Data.Sqlite;

namespace Steelshift.Platform.Storage;

/// <summary>
/// The SQL side of a progress store: one open connection to its file, with the two writes prepared once.
/// Every statement runs in autocommit, so a write is committed when its call returns.
/// </summary>
internal sealed class PreferenceFile : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand delete;
    private readonly SqliteParameter deleteKey;

    private PreferenceFile(SqliteConnection connection)
    {
        this.connection = connection;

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

    /// <summary>Opens the store file at <paramref name="path"/>, creating and laying it out when it is missing or empty.</summary>
    /// <exception cref="StoreRejectedException">The file is a database, but not a store this build can use.</exception>
    /// <exception cref="SqliteException">The file cannot be opened, is not a database, or is damaged.</exception>
    public static PreferenceFile Open(string path)
    {
        RejectIfNotADatabase(path);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without a pool, Dispose really closes the file, so it can be moved or deleted right after.
            Pooling = false,
            // Seconds the driver retries a statement while another process holds the file.
            DefaultTimeout = 1,
        }.ToString();

        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // A second game instance or a tool reading the file may hold it for a moment; a write waits this long before it counts as failed.
            connection.Execute("PRAGMA busy_timeout = 1000");
            var isEmpty = PreferenceSchema.Check(connection);
            // WAL with synchronous=NORMAL: a commit is in the WAL file, handed to the OS, when the call returns,
            // so killing or crashing the process loses no write that returned. Only a power cut or an OS crash
            // can lose the last commits, and that is the price of writes that do not wait for an fsync each.
            connection.Execute("PRAGMA journal_mode = WAL");
            connection.Execute("PRAGMA synchronous = NORMAL");
            if (isEmpty)
            {
                PreferenceSchema.Create(connection);
            }

            return new PreferenceFile(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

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

    /// <summary>Every row of the file.</summary>
    /// <exception cref="StoreRejectedException">A row holds something other than an int32 or a string.</exception>
    public List<KeyValuePair<string, PreferenceValue>> ReadAll()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM preferences";
        using var reader = command.ExecuteReader();
        var rows = new List<KeyValuePair<string, PreferenceValue>>();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var value = reader.GetValue(1) switch
            {
                long number when number is >= int.MinValue and <= int.MaxValue => PreferenceValue.FromInt((int)number),
                string text => PreferenceValue.FromString(text),
                var other => throw new StoreRejectedException($"the value under key \"{key}\" is neither an int nor a string: {other}"),
            };
            rows.Add(new(key, value));
        }

        return rows;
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
