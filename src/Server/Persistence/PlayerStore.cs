using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Restaurant.Server.Persistence;

/// <summary>
/// Reads and writes player rows. Every save is conditional on the row's revision, and every debit on the
/// balances it takes from, so a write never lands on a row that changed since it was read and never overdraws.
/// </summary>
public static class PlayerStore
{
    /// <param name="Unchanged">Whether the record still holds the stored value, compared without boxing.</param>
    private sealed record Column(
        string Name, Func<PlayerRecord, object> Get, Action<PlayerRecord, SqliteDataReader, int> Set, Func<PlayerRecord, object, bool> Unchanged);

    private static Column Int(string name, Func<PlayerRecord, long> get, Action<PlayerRecord, long> set) =>
        new(name, p => get(p), (p, r, i) => set(p, r.GetInt64(i)), (p, saved) => saved is long value && value == get(p));

    private static Column Text(string name, Func<PlayerRecord, string?> get, Action<PlayerRecord, string?> set) =>
        new(name, p => (object?)get(p) ?? DBNull.Value, (p, r, i) => set(p, r.IsDBNull(i) ? null : r.GetString(i)),
            (p, saved) => saved is string value ? value == get(p) : get(p) is null);

    private static Column Bytes(string name, Func<PlayerRecord, byte[]> get, Action<PlayerRecord, byte[]> set) =>
        new(name, get, (p, r, i) => set(p, (byte[])r.GetValue(i)), (p, saved) => saved is byte[] value && value.AsSpan().SequenceEqual(get(p)));

    /// <summary>The columns a save writes back, in one place for loading and saving.</summary>
    private static readonly Column[] Mutable =
    [
        Text("token_hash", p => p.TokenHash, (p, v) => p.TokenHash = v ?? ""),
        Text("nick", p => p.Nick, (p, v) => p.Nick = v ?? ""),
        Text("nick_key", p => p.NickKey, (p, v) => p.NickKey = v),
        Int("level", p => p.Level, (p, v) => p.Level = (int)v),
        Int("exp", p => p.Exp, (p, v) => p.Exp = (int)v),
        Int("gold", p => p.Gold, (p, v) => p.Gold = (int)v),
        Int("cash", p => p.Cash, (p, v) => p.Cash = (int)v),
        Int("point", p => p.Point, (p, v) => p.Point = (int)v),
        Int("heart", p => p.Heart, (p, v) => p.Heart = (int)v),
        Int("free_dia_count", p => p.FreeDiaCount, (p, v) => p.FreeDiaCount = (int)v),
        Int("free_dia_day", p => p.FreeDiaDay, (p, v) => p.FreeDiaDay = (int)v),
        Int("free_dia_at", p => p.FreeDiaAt, (p, v) => p.FreeDiaAt = v),
        Int("free_dia_early_day", p => p.FreeDiaEarlyDay, (p, v) => p.FreeDiaEarlyDay = (int)v),
        Int("free_gift_day", p => p.FreeGiftDay, (p, v) => p.FreeGiftDay = (int)v),
        Int("login_day", p => p.LoginDay, (p, v) => p.LoginDay = (int)v),
        Int("stage_id", p => p.StageId, (p, v) => p.StageId = (int)v),
        Int("stage_id2", p => p.StageId2, (p, v) => p.StageId2 = (int)v),
        Int("stage_lock", p => p.StageLock, (p, v) => p.StageLock = (int)v),
        Int("stage_lock2", p => p.StageLock2, (p, v) => p.StageLock2 = (int)v),
        Int("event_progress", p => p.EventProgress, (p, v) => p.EventProgress = (int)v),
        Int("event_finish_pending", p => p.EventFinishPending, (p, v) => p.EventFinishPending = (int)v),
        Int("gift_boxes", p => p.GiftBoxes, (p, v) => p.GiftBoxes = (int)v),
        Int("energy_drinks", p => p.EnergyDrinks, (p, v) => p.EnergyDrinks = (int)v),
        Int("mission_progress", p => p.MissionProgress, (p, v) => p.MissionProgress = (int)v),
        Int("income", p => p.Income, (p, v) => p.Income = (int)v),
        Int("review_reward", p => p.ReviewReward, (p, v) => p.ReviewReward = (int)v),
        Int("event_bonus", p => p.EventBonus, (p, v) => p.EventBonus = (int)v),
        Int("transfer_requested_at", p => p.TransferRequestedAt, (p, v) => p.TransferRequestedAt = v),
        Int("gold_bonus_left", p => p.GoldBonusLeft, (p, v) => p.GoldBonusLeft = (int)v),
        Int("week_rewarded", p => p.WeekRewarded, (p, v) => p.WeekRewarded = (int)v),
        Int("week_score", p => p.WeekScore, (p, v) => p.WeekScore = (int)v),
        Int("week_score_week", p => p.WeekScoreWeek, (p, v) => p.WeekScoreWeek = (int)v),
        Text("last_finish_key", p => p.LastFinishKey, (p, v) => p.LastFinishKey = v ?? ""),
        Int("last_finish_at", p => p.LastFinishAt, (p, v) => p.LastFinishAt = v),
        Text("last_finish_result", p => p.LastFinishResult, (p, v) => p.LastFinishResult = v ?? ""),
        Int("play_from_ms", p => p.PlayFromMs, (p, v) => p.PlayFromMs = v),
        Text("transfer_code_hash", p => p.TransferCodeHash, (p, v) => p.TransferCodeHash = v ?? ""),
        Text("account_stamp", p => p.AccountStamp, (p, v) => p.AccountStamp = v ?? ""),
        Bytes("products1", p => p.Products1, (p, v) => p.Products1 = v),
        Bytes("products2", p => p.Products2, (p, v) => p.Products2 = v),
        Bytes("stars1", p => p.Stars1, (p, v) => p.Stars1 = v),
        Bytes("stars2", p => p.Stars2, (p, v) => p.Stars2 = v),
    ];

    private const int FirstMutable = 3;
    private static readonly string[] ValueNames = Mutable.Select((_, i) => $"$v{i}").ToArray();
    private static readonly string SelectList = "id, uid, rev, " + string.Join(", ", Mutable.Select(c => c.Name));
    private static readonly string InsertSql =
        "INSERT INTO players (user_key, uid, " + string.Join(", ", Mutable.Select(c => c.Name)) +
        ") VALUES ($user_key, $uid, " + string.Join(", ", Mutable.Select((_, i) => $"$v{i}")) + ") RETURNING id";

    public static PlayerRecord? ById(SqliteConnection c, SqliteTransaction? tx, long id) =>
        LoadWhere(c, tx, "id = $key", id);

    public static PlayerRecord? ByUserKey(SqliteConnection c, SqliteTransaction? tx, string userKey) =>
        LoadWhere(c, tx, "user_key = $key", userKey);

    public static PlayerRecord? ByUid(SqliteConnection c, SqliteTransaction? tx, string uid) =>
        LoadWhere(c, tx, "uid = $key", uid);

    /// <summary>The account whose pending transfer has the code of that hash.</summary>
    public static PlayerRecord? ByTransferCode(SqliteConnection c, SqliteTransaction? tx, string codeHash) =>
        LoadWhere(c, tx, "transfer_code_hash = $key AND transfer_code_hash <> ''", codeHash);

    /// <summary>The row's revision; null when the row is gone.</summary>
    public static long? Revision(SqliteConnection c, SqliteTransaction tx, long id) =>
        Scalar(c, tx, "SELECT rev FROM players WHERE id = $id", ("$id", id)) as long?;

    public static PlayerRecord Insert(SqliteConnection c, SqliteTransaction tx, string userKey, string uid, string tokenHash, PlayerRecord p)
    {
        p.TokenHash = tokenHash;
        (string, object)[] parameters = [("$user_key", userKey), ("$uid", uid), .. Mutable.Select((column, i) => (ValueNames[i], column.Get(p)))];
        p.Id = (long)Command(c, tx, InsertSql, parameters).ExecuteScalar()!;
        p.Uid = uid;
        Remember(p);
        p.Rev = 0;
        return p;
    }

    /// <summary>
    /// Writes back the columns that changed since the row was loaded or last saved; throws when the row
    /// changed in between.
    /// </summary>
    public static void Save(SqliteConnection c, SqliteTransaction tx, PlayerRecord p)
    {
        var saved = p.Saved;
        var changed = 0UL;
        var count = 0;
        for (var i = 0; i < Mutable.Length; i++)
        {
            if (saved is not null && Mutable[i].Unchanged(p, saved[i])) continue;
            changed |= 1UL << i;
            count++;
        }
        var parameters = new (string, object)[2 + count];
        parameters[0] = ("$id", p.Id);
        parameters[1] = ("$rev", p.Rev);
        for (int i = 0, k = 2; i < Mutable.Length; i++)
            if ((changed & (1UL << i)) != 0) parameters[k++] = (ValueNames[i], Mutable[i].Get(p));
        if (Command(c, tx, SaveSql(changed), parameters).ExecuteNonQuery() != 1) throw new StaleRowException();
        p.Rev++;
        if (saved is null)
        {
            Remember(p);
            return;
        }
        for (int i = 0, k = 2; i < Mutable.Length; i++)
            if ((changed & (1UL << i)) != 0) saved[i] = Stored(parameters[k++].Item2);
    }

    // One statement text per set of changed columns (a bit each; there are fewer than 64), so a save builds no text of its own.
    private static readonly ConcurrentDictionary<ulong, string> SaveStatements = new();

    private static string SaveSql(ulong changed) => SaveStatements.GetOrAdd(changed, set =>
        "UPDATE players SET rev = rev + 1" +
        string.Concat(Enumerable.Range(0, Mutable.Length).Where(i => (set & (1UL << i)) != 0).Select(i => $", {Mutable[i].Name} = {ValueNames[i]}")) +
        " WHERE id = $id AND rev = $rev");

    /// <summary>Keeps the values as stored, copies of the byte strings included, to find what a save must write.</summary>
    private static void Remember(PlayerRecord p) => p.Saved = Mutable.Select(column => Stored(column.Get(p))).ToArray();

    private static object Stored(object value) => value is byte[] bytes ? bytes.ToArray() : value;

    /// <summary>
    /// Takes diamonds, gold and hearts together, only when all three suffice; false when one is short.
    /// The record follows the row.
    /// </summary>
    public static bool TryDebit(SqliteConnection c, SqliteTransaction tx, PlayerRecord p, Price price)
    {
        var command = Command(c, tx, """
            UPDATE players SET cash = cash - $cash, gold = gold - $gold, heart = heart - $heart, rev = rev + 1
            WHERE id = $id AND rev = $rev AND cash >= $cash AND gold >= $gold AND heart >= $heart
            """, ("$id", p.Id), ("$rev", p.Rev), ("$cash", price.Cash), ("$gold", price.Gold), ("$heart", price.Hearts));
        if (command.ExecuteNonQuery() != 1) return false;
        p.Cash -= price.Cash;
        p.Gold -= price.Gold;
        p.Heart -= price.Hearts;
        p.Rev++;
        return true;
    }

    public static bool NickTaken(SqliteConnection c, SqliteTransaction tx, string nickKey, long exceptId) =>
        Scalar(c, tx, "SELECT 1 FROM players WHERE nick_key = $k AND id <> $id", ("$k", nickKey), ("$id", exceptId)) is not null;

    /// <summary>Moves an account onto another device: the device's own account goes, its ids pass to the moved one.</summary>
    public static void MoveAccount(SqliteConnection c, SqliteTransaction tx, PlayerRecord moved, long replacedId, string newUserKey, string newUid)
    {
        Command(c, tx, "DELETE FROM players WHERE id = $id", ("$id", replacedId)).Run();
        Command(c, tx, "INSERT OR REPLACE INTO moved_devices (user_key, prompted) SELECT user_key, 0 FROM players WHERE id = $id", ("$id", moved.Id)).Run();
        Command(c, tx, "UPDATE players SET user_key = $k, uid = $u, rev = rev + 1 WHERE id = $id",
            ("$k", newUserKey), ("$u", newUid), ("$id", moved.Id)).Run();
        moved.Uid = newUid;
        moved.Rev++;
    }

    /// <summary>Whether the device's account moved away, and if so whether the device has been told.</summary>
    public static MovedDevice MovedState(SqliteConnection c, SqliteTransaction tx, string userKey) =>
        Scalar(c, tx, "SELECT prompted FROM moved_devices WHERE user_key = $k", ("$k", userKey)) switch
        {
            null => MovedDevice.Never,
            long prompted => prompted == 0 ? MovedDevice.NotTold : MovedDevice.Told,
            _ => MovedDevice.Never,
        };

    public static void MarkMovedTold(SqliteConnection c, SqliteTransaction tx, string userKey) =>
        Command(c, tx, "UPDATE moved_devices SET prompted = 1 WHERE user_key = $k", ("$k", userKey)).Run();

    public static void ForgetMoved(SqliteConnection c, SqliteTransaction tx, string userKey) =>
        Command(c, tx, "DELETE FROM moved_devices WHERE user_key = $k", ("$k", userKey)).Run();

    /// <summary>Records a code as redeemed; false when this player redeemed it before.</summary>
    public static bool TryRedeem(SqliteConnection c, SqliteTransaction tx, long id, string code) =>
        Command(c, tx, "INSERT OR IGNORE INTO redeemed_codes (player_id, code) VALUES ($id, $code)",
            ("$id", id), ("$code", code)).Run() == 1;

    private static PlayerRecord? LoadWhere(SqliteConnection c, SqliteTransaction? tx, string where, object key)
    {
        var command = Command(c, tx, $"SELECT {SelectList} FROM players WHERE {where}", ("$key", key));
        using var reader = command.ExecuteReader();
        if (!reader.Read()) return null;
        var p = new PlayerRecord { Id = reader.GetInt64(0), Uid = reader.GetString(1), Rev = reader.GetInt64(2) };
        for (var i = 0; i < Mutable.Length; i++) Mutable[i].Set(p, reader, i + FirstMutable);
        Remember(p);
        return p;
    }

    // The database's connections stay open and each serves one request at a time, so each keeps its commands prepared.
    private static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, SqliteCommand>> Prepared = new();

    private static readonly ConcurrentDictionary<string, byte> Texts = new();

    /// <summary>Every statement text prepared so far, so their query plans can be checked.</summary>
    internal static ICollection<string> PreparedTexts => Texts.Keys;

    /// <summary>
    /// A command with its parameters bound. The connection owns it and keeps it prepared for the next use,
    /// so callers do not dispose it.
    /// </summary>
    internal static SqliteCommand Command(SqliteConnection c, SqliteTransaction? tx, string sql, params (string Name, object Value)[] parameters)
    {
        var cache = Prepared.GetOrCreateValue(c);
        if (!cache.TryGetValue(sql, out var command))
        {
            cache[sql] = command = c.CreateCommand();
            command.CommandText = sql;
            Texts.TryAdd(sql, 0);
        }
        command.Transaction = tx;
        // The same text binds the same names in the same order, so the parameters are kept and only their values change.
        var kept = command.Parameters;
        if (kept.Count != parameters.Length) kept.Clear();
        for (var i = 0; i < parameters.Length; i++)
        {
            var (name, value) = parameters[i];
            if (i < kept.Count && kept[i].ParameterName == name) kept[i].Value = value;
            else
            {
                kept.Clear();
                foreach (var (n, v) in parameters) kept.AddWithValue(n, v);
                break;
            }
        }
        return command;
    }

    internal static object? Scalar(SqliteConnection c, SqliteTransaction? tx, string sql, params (string Name, object Value)[] parameters) =>
        Command(c, tx, sql, parameters).ExecuteScalar();

    internal static int Run(this SqliteCommand command) => command.ExecuteNonQuery();
}

/// <summary>A row changed between its load and its save inside one transaction; the transaction is rolled back.</summary>
public sealed class StaleRowException() : Exception("player row changed during the request");

/// <summary>What a purchase takes, all at once.</summary>
public readonly record struct Price(int Cash = 0, int Gold = 0, int Hearts = 0);
