using Microsoft.Data.Sqlite;

namespace Restaurant.Server.Tests.Support;

/// <summary>
/// The tests' own look-ups in a server file, as commands of their own: the server's prepared statements are the ones
/// whose query plans are checked, and these are none of them.
/// </summary>
internal static class Sql
{
    public static object? Scalar(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>The first column of every row, as text.</summary>
    public static string[] Column(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read()) values.Add(reader.GetString(0));
        return [.. values];
    }
}
