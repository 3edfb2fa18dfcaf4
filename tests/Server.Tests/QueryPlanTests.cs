/*
 * Fills a database with many players, plays requests against a server over it, then asks SQLite
 * how it would run each statement and fails on a plan that reads or sorts too much. The order
 * matters: the server must create the file and one player before BulkPlayers copies that row, and
 * the requests must run before PlayerStore.PreparedTexts is read. Trigger statements and foreign
 * key lookups are run by SQLite itself, so their texts are derived from the schema and checked
 * along with the prepared ones.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Restaurant.Server.Hosting;
using Restaurant.Server.Persistence;
using Restaurant.Server.Tests.Support;
using Restaurant.Server.Transport;
using TestSupport.Server;

namespace Restaurant.Server.Tests;

/// <summary>
/// Every statement the server prepares, and every statement of its triggers, finds its rows through an index on a
/// file of many players: none scans a table, builds an index of its own or sorts rows into a temporary tree.
/// </summary>
public sealed partial class QueryPlanTests
{
    private const int Players = 20_000;
    private const int Sample = 100;

    [GeneratedRegex(@"\$\w+")]
    private static partial Regex Parameter();

    /// <summary>
    /// Matches NEW.column and OLD.column in capitals only. These names mean something only inside a
    /// trigger, so a statement taken out of one needs parameters in their place.
    /// </summary>
    [GeneratedRegex(@"\b(NEW|OLD)\.(\w+)")]
    private static partial Regex TriggerRow();

    /// <summary>
    /// Works on the text of SQLite's plan lines. SCAN also covers walking a whole index, while SCAN
    /// CONSTANT ROW reads no table and is let through. TEMP B-TREE stands for sorting or grouping
    /// without an index, AUTOMATIC for an index built for one query. A line such as "SEARCH t USING
    /// INDEX i" passes.
    /// </summary>
    [GeneratedRegex(@"^SCAN (?!CONSTANT ROW)|TEMP B-TREE|AUTOMATIC")]
    private static partial Regex ReadsEveryRow();

    /// <summary>
    /// The planner may choose other plans once ANALYZE has stored statistics about the tables, so
    /// the plans are checked both without and with them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Every_statement_finds_its_rows_through_an_index(bool analyzed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "restaurant-server-tests", Guid.NewGuid().ToString("N"));
        try
        {
            await using var server = await TestServer.Start($"DataFolder={folder}");
            // The first player's row is the one every made player copies.
            await server.NewPlayer();
            // The made rows need a week and a time that agree with the server's present, so the
            // clock is built over the server's own.
            var clock = new GameClock(server.Clock, new GameServerSettings().UtcOffsetMinutes);
            var path = Path.Combine(folder, ServerHost.DatabaseFile);
            BulkPlayers.Fill(path, Players, Sample, clock.Week, clock.UnixSeconds, Credentials.Hash);
            await PlayEveryKindOfRequest(server);

            // The server is still running on this file. The connection is writable because ANALYZE
            // stores its results in the database, and unpooled so that disposing it really closes
            // the file.
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
            c.Open();
            if (analyzed) Run(c, "ANALYZE");
            // The texts are collected only now, after the requests have been played, because a
            // statement not yet prepared would be missing from the list.
            var statements = PlayerStore.PreparedTexts.Concat(TriggerStatements(c)).Concat(ForeignKeyLookups(c)).ToArray();
            var tables = Sql.Column(c, "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite%'");
            // Guards the coverage of the test: a table that no prepared text mentions means that
            // PlayEveryKindOfRequest lacks a request that uses it. SQLite's own tables, such as
            // those ANALYZE creates, are left out by name.
            Assert.All(tables, table => Assert.Contains(PlayerStore.PreparedTexts, sql => sql.Contains(table, StringComparison.Ordinal)));
            Assert.All(statements, sql =>
            {
                var plan = Plan(c, sql);
                Assert.True(!plan.Any(ReadsEveryRow().IsMatch), $"{sql}\n  reads every row:\n  {string.Join("\n  ", plan)}");
            });
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            // The test does not create the folder itself, so it may be missing if the server
            // failed to start. Deleting it unchecked would then hide the first error behind a
            // second.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Each route of the game once or more, from players of the made file and new ones, so the server prepares every statement it has.</summary>
    private static async Task PlayEveryKindOfRequest(TestServer server)
    {
        var players = new List<GameClient>();
        // Logging in with the device ids of made players sends the requests through rows of the
        // large file.
        for (var k = 0; k < 3; k++)
        {
            var player = new GameClient(server.Http, BulkPlayers.DeviceId(k)) { Clock = server.Clock };
            Assert.Equal(0, (await player.Login()).Status);
            players.Add(player);
        }
        var (a, b) = (players[0], players[1]);
        Assert.Equal(0, (await a.Act("nickRequest.php", ("nick", "Planner"))).Status);
        // Status 0 is required here because a refused finish could return before reaching the
        // statements it is meant to have prepared.
        Assert.Equal(0, (await a.Play("gameFinishRequest.php", Finish.Normal(0, Finish.Best(0, 0)))).Status);
        Assert.Equal(0, (await a.Play("gameFinishRequest.php", Finish.Normal(1, Finish.Best(0, 1)))).Status);
        Assert.Equal(0, (await a.Play("gameMissionListFinishRequest.php", Finish.Mission(0, Finish.Best(0, 100000)))).Status);
        Assert.Equal(0, (await a.Play("gameFinishRequest.php", Finish.Ranking(40_000, playtime: 3600))).Status);
        await a.Act("eventsFinishRequest.php");
        await a.Act("freeGoldAwardRequest.php", ("reward_digit", 100));
        Assert.Equal(0, (await a.Act("loadRanking.php")).Status);
        Assert.Equal(0, (await a.Act("loadRanking.php")).Status);
        Assert.Equal(0, (await a.Post("rankingRequest.php", ("stage_id", 0), ("store", "Zorni"))).Status);
        Assert.Equal(0, (await a.Post("rankingUpdate.php", ("stage_id", 0), ("score", 10), ("nick", "Planner"), ("store", "Zorni"))).Status);
        // These answers are not checked: the requests are sent for the statements they prepare.
        // The upgrade with request_id "plan-upgrade" is sent twice, so that the second one meets
        // the answer kept for the first.
        foreach (var (endpoint, fields) in new (string, (string, object)[])[]
        {
            ("upgradeProductRequest.php", [("product_id", 0)]), ("upgradeProductRequest.php", [("product_id", 1), ("request_id", "plan-upgrade")]),
            ("upgradeProductRequest.php", [("product_id", 1), ("request_id", "plan-upgrade")]), ("revive.php", []), ("review.php", []), ("spinRequest.php", [("stage", 44)]),
            ("itemRequest.php", [("dia", 3)]), ("equipItemBuyRequest.php", [("equip_item", 1)]), ("equipItemUpdate.php", [("use_gift_box", 1)]),
            ("itemUseHeartRequest.php", [("heart", 1)]), ("unlockStageRequest.php", [("unlockStage", 60), ("usingDia", 1)]),
            ("freeDiaAwardRequest.php", [("reward_digit", 1)]), ("applinkcheck.php", [("code", TestServer.InviteCode)]),
            ("applinkbonus.php", [("code", TestServer.InviteCode)]), ("event_cash.php", []),
        })
            await a.Act(endpoint, fields);
        await a.PostEmpty($"/users/{a.Uid}/coupons/{TestServer.Coupon}");
        await a.PostEmpty($"/users/{a.Uid}/freegift");
        await a.PostEmpty($"startItemRequest.php?user_id={a.DeviceId}");
        Assert.Equal(0, (await a.Act("resetRequest.php")).Status);

        // A transfer: the new device's own account goes, the old device is told, and told again, until it asks for a
        // new game.
        var requested = await b.Act("deviceTransferRequest.php");
        var fresh = await server.NewPlayer();
        Assert.True((await fresh.Act("TRCodeRequest.php", ("tr_code", requested.Text("tr_code")))).Has("transfer"));
        Assert.Equal(-11, (await b.Login()).Status);
        // Without its server id the old device is known by its device id alone, and it must still
        // be told -11 until it asks for a new game.
        b.Uid = null;
        Assert.Equal(-11, (await b.Login()).Status);
        Assert.Equal(0, (await b.Login((NewGameRequest.kField, NewGameRequest.kAsked))).Status);

        // A day on, the kept answer has expired, and the clean-up removes it.
        server.Clock.Advance(TimeSpan.FromSeconds(RequestReplyStore.KeptSeconds + 1));
        Assert.True(await server.Service<ExpiredReplySweeper>().SweepAsync() > 0);
    }

    /// <summary>The statements of the triggers, with the changed row's values as parameters.</summary>
    private static IEnumerable<string> TriggerStatements(SqliteConnection c) =>
        Sql.Column(c, "SELECT sql FROM sqlite_master WHERE type = 'trigger'").SelectMany(trigger =>
        {
            // Cuts from the first " BEGIN" to the last "END", so the END of a CASE inside the body
            // does not end it early. Both words must be written in capitals in the trigger.
            var body = trigger[(trigger.IndexOf(" BEGIN", StringComparison.Ordinal) + " BEGIN".Length)..trigger.LastIndexOf("END", StringComparison.Ordinal)];
            // Splitting at every semicolon requires that no text literal in a trigger contains
            // one. In each statement, NEW.score, for instance, becomes $new_score, which Plan then
            // finds as a parameter.
            return body.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .Select(statement => TriggerRow().Replace(statement, row => $"${row.Groups[1].Value.ToLowerInvariant()}_{row.Groups[2].Value}"));
        });

    /// <summary>What a cascaded delete looks up: each referencing column by its value.</summary>
    private static IEnumerable<string> ForeignKeyLookups(SqliteConnection c) =>
        Sql.Column(c, """
            SELECT 'SELECT 1 FROM ' || t.name || ' WHERE ' || f."from" || ' = $v'
            FROM sqlite_master t, pragma_foreign_key_list(t.name) f WHERE t.type = 'table'
            """);

    /// <summary>
    /// EXPLAIN QUERY PLAN describes a statement without running it, so inserts and deletes can be
    /// passed in and the data stays as it is.
    /// </summary>
    private static string[] Plan(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = "EXPLAIN QUERY PLAN " + sql;
        // Microsoft.Data.Sqlite refuses to execute while a parameter has no value, so each name
        // gets a null. Distinct adds a name only once when the statement uses it several times.
        foreach (var name in Parameter().Matches(sql).Select(m => m.Value).Distinct()) command.Parameters.AddWithValue(name, DBNull.Value);
        using var reader = command.ExecuteReader();
        // A plan row consists of an id, a parent id, an unused column and the description, so
        // column 3 holds the text that ReadsEveryRow examines.
        var lines = new List<string>();
        while (reader.Read()) lines.Add(reader.GetString(3));
        return lines.ToArray();
    }

    private static void Run(SqliteConnection c, string sql)
    {
        using var command = c.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
