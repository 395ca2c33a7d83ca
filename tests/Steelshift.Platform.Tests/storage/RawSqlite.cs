/*
 * Runs SQL text on a store file over connections of its own, opening and closing one per call when
 * given a path, or using the caller's open connection.
 */
using Microsoft.Data.Sqlite;

namespace Steelshift.Platform.Tests.Storage;

/// <summary>Reads and writes a store file behind the store's back, as another program would.</summary>
internal static class RawSqlite
{
    public static SqliteConnection Connect(string path)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one would
        // stay open and could block deleting the file on Windows.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static object? Scalar(string path, string sql)
    {
        using var connection = Connect(path);
        return Scalar(connection, sql);
    }

    /// <summary>
    /// Returns the first column of the first row, or null when there are no rows.
    /// </summary>
    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public static void Execute(string path, string sql)
    {
        using var connection = Connect(path);
        Scalar(connection, sql);
    }
}
