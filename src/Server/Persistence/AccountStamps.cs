using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Restaurant.Server.Persistence;

/// <summary>
/// The account's stamp (<see cref="AccountStamp"/>): random, so that no two lives of accounts share one, and no
/// secret, as it proves nothing and opens nothing.
/// </summary>
public static class AccountStamps
{
    private const int RandomBytes = 16;

    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(RandomBytes));

    /// <summary>
    /// Gives a stamp to every row without one: the rows of a file made before stamps, and any an older server has
    /// made in the file since. Run at start, so that no reply ever carries an empty stamp.
    /// </summary>
    internal static void GiveMissing(SqliteConnection c, SqliteTransaction tx)
    {
        var unstamped = new List<long>();
        using (var select = c.CreateCommand())
        {
            select.Transaction = tx;
            select.CommandText = "SELECT id FROM players WHERE account_stamp = ''";
            using var reader = select.ExecuteReader();
            while (reader.Read()) unstamped.Add(reader.GetInt64(0));
        }
        using var update = c.CreateCommand();
        update.Transaction = tx;
        update.CommandText = "UPDATE players SET account_stamp = $stamp WHERE id = $id";
        var stamp = update.Parameters.Add("$stamp", SqliteType.Text);
        var id = update.Parameters.Add("$id", SqliteType.Integer);
        foreach (var player in unstamped)
        {
            stamp.Value = New();
            id.Value = player;
            update.ExecuteNonQuery();
        }
    }
}
