using Microsoft.Data.Sqlite;

namespace Restaurant.Server.Persistence;

/// <summary>How many days each player has attended, in a table of its own so that a reset of the player leaves it alone.</summary>
public static class AttendanceStore
{
    public static int Days(SqliteConnection c, SqliteTransaction tx, long playerId) =>
        PlayerStore.Scalar(c, tx, "SELECT days FROM attendance WHERE player_id = $p", ("$p", playerId)) is long days ? (int)days : 0;

    public static void SetDays(SqliteConnection c, SqliteTransaction tx, long playerId, int days) =>
        PlayerStore.Command(c, tx, """
            INSERT INTO attendance (player_id, days) VALUES ($p, $d)
            ON CONFLICT (player_id) DO UPDATE SET days = excluded.days
            """, ("$p", playerId), ("$d", days)).Run();
}
