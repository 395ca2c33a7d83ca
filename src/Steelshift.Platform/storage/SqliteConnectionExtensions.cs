/*
 * Runs fixed SQL text on an open connection, with a command made and disposed per call, for
 * PreferenceSchema to check and lay out store files.
 */
using Microsoft.Data.Sqlite;

namespace Steelshift.Platform.Storage;

/// <summary>One-line statements without parameters: pragmas and layout, never outside input.</summary>
internal static class SqliteConnectionExtensions
{
    /// <summary>
    /// Takes the first column of the first row, null without rows; SQLite integers arrive as boxed
    /// long, so a direct cast to int would throw.
    /// </summary>
    public static object? Scalar(this SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public static void Execute(this SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Microsoft.Data.Sqlite refuses a command that lacks its connection's pending transaction,
        // so Create passes its own each time.
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    /// <summary>The first column of every row, as text.</summary>
    public static List<string> Column(this SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
        {
            // A NULL becomes empty text rather than being skipped, so the count equals the rows
            // read.
            values.Add(Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture) ?? "");
        }

        return values;
    }
}
