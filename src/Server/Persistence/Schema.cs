/*
 * Holds the SQL text that lays out the server's SQLite file; nothing here runs it. The three
 * members depend on an order: Create makes the tables, AddedColumns lists what an older file may
 * still lack, and IndexesOnAddedColumns can only run once those columns exist. CREATE TABLE IF NOT
 * EXISTS leaves an existing table as it is, so a new column belongs both in Create, for new files,
 * and in AddedColumns, for older ones. SQLite adds a NOT NULL column only with a non-null default,
 * which is why those definitions carry one. The triggers of WeekPlaces sit on weekly_best, so that
 * table must exist before them.
 */
namespace Restaurant.Server.Persistence;

/// <summary>The tables of the server. Star tables and product levels are kept as byte strings, one byte per entry.</summary>
internal static class Schema
{
    /// <summary>
    /// Each statement says IF NOT EXISTS, so running the text again keeps the data. The CHECK makes
    /// a write fail rather than clamp: spending 10 cash from 5 is an error. nick_key may be NULL in
    /// many rows, as SQLite's UNIQUE lets NULLs repeat. The primary keys of weekly_best and
    /// request_replies are the conflict targets of the upserts in RankingStore and
    /// RequestReplyStore, so change them together. A WITHOUT ROWID table's index also ends in its
    /// key, so the board indexes yield score, time, then player_id, the order the boards read.
    /// Cascades work only while the connection enforces foreign keys.
    /// </summary>
    public const string Create = """
        CREATE TABLE IF NOT EXISTS players (
            id INTEGER PRIMARY KEY,
            user_key TEXT NOT NULL UNIQUE,
            uid TEXT NOT NULL UNIQUE,
            token_hash TEXT NOT NULL,
            rev INTEGER NOT NULL DEFAULT 0,
            nick TEXT NOT NULL,
            nick_key TEXT UNIQUE,
            level INTEGER NOT NULL,
            exp INTEGER NOT NULL,
            gold INTEGER NOT NULL,
            cash INTEGER NOT NULL,
            point INTEGER NOT NULL,
            heart INTEGER NOT NULL,
            free_dia_count INTEGER NOT NULL,
            free_dia_day INTEGER NOT NULL,
            free_dia_at INTEGER NOT NULL DEFAULT 0,
            free_dia_early_day INTEGER NOT NULL DEFAULT 0,
            free_gift_day INTEGER NOT NULL,
            login_day INTEGER NOT NULL,
            stage_id INTEGER NOT NULL,
            stage_id2 INTEGER NOT NULL,
            stage_lock INTEGER NOT NULL,
            stage_lock2 INTEGER NOT NULL,
            event_progress INTEGER NOT NULL,
            event_finish_pending INTEGER NOT NULL,
            gift_boxes INTEGER NOT NULL,
            energy_drinks INTEGER NOT NULL,
            mission_progress INTEGER NOT NULL,
            income INTEGER NOT NULL,
            review_reward INTEGER NOT NULL,
            event_bonus INTEGER NOT NULL,
            transfer_requested_at INTEGER NOT NULL,
            gold_bonus_left INTEGER NOT NULL,
            week_rewarded INTEGER NOT NULL,
            week_score INTEGER NOT NULL,
            week_score_week INTEGER NOT NULL,
            last_finish_key TEXT NOT NULL,
            last_finish_at INTEGER NOT NULL,
            last_finish_result TEXT NOT NULL,
            play_from_ms INTEGER NOT NULL DEFAULT 0,
            transfer_code_hash TEXT NOT NULL DEFAULT '',
            account_stamp TEXT NOT NULL DEFAULT '',
            products1 BLOB NOT NULL,
            products2 BLOB NOT NULL,
            stars1 BLOB NOT NULL,
            stars2 BLOB NOT NULL,
            CHECK (gold >= 0 AND cash >= 0 AND heart >= 0 AND gift_boxes >= 0 AND energy_drinks >= 0)
        );
        CREATE TABLE IF NOT EXISTS stage_best (
            store INTEGER NOT NULL,
            stage INTEGER NOT NULL,
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            score INTEGER NOT NULL,
            at INTEGER NOT NULL,
            PRIMARY KEY (store, stage, player_id)
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS stage_best_board ON stage_best (store, stage, score DESC, at);
        -- A reset and an account's cascaded delete find the player's rows by the player.
        CREATE INDEX IF NOT EXISTS stage_best_player ON stage_best (player_id);
        CREATE TABLE IF NOT EXISTS weekly_best (
            week INTEGER NOT NULL,
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            score INTEGER NOT NULL,
            at INTEGER NOT NULL,
            PRIMARY KEY (week, player_id)
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS weekly_best_board ON weekly_best (week, score DESC, at);
        CREATE INDEX IF NOT EXISTS weekly_best_player ON weekly_best (player_id);
        CREATE TABLE IF NOT EXISTS attendance (
            player_id INTEGER PRIMARY KEY REFERENCES players(id) ON DELETE CASCADE,
            days INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS redeemed_codes (
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            code TEXT NOT NULL,
            PRIMARY KEY (player_id, code)
        );
        -- The first answer of each request the game may send again, by the id the game gave it, with the SHA-256
        -- digest of what the request asked (request_hash); kept for a day. A look-up of an id under which nothing was
        -- carried out keeps a row with carried_out 0, so that the request is not carried out when it comes late.
        CREATE TABLE IF NOT EXISTS request_replies (
            player_id INTEGER NOT NULL REFERENCES players(id) ON DELETE CASCADE,
            request_id TEXT NOT NULL,
            endpoint TEXT NOT NULL,
            extras TEXT NOT NULL,
            at INTEGER NOT NULL,
            request_hash BLOB,
            carried_out INTEGER NOT NULL DEFAULT 1,
            PRIMARY KEY (player_id, request_id)
        ) WITHOUT ROWID;
        -- The clean-up finds the expired answers of every player by their time.
        CREATE INDEX IF NOT EXISTS request_replies_at ON request_replies (at);
        CREATE TABLE IF NOT EXISTS moved_devices (
            user_key TEXT PRIMARY KEY,
            prompted INTEGER NOT NULL
        );
        """;

    /// <summary>Columns added after the first release, with their definitions, for files made before them.</summary>
    public static readonly (string Table, string Column, string Definition)[] AddedColumns =
    [
        ("players", "free_dia_at", "INTEGER NOT NULL DEFAULT 0"),
        ("players", "free_dia_early_day", "INTEGER NOT NULL DEFAULT 0"),
        ("players", "play_from_ms", "INTEGER NOT NULL DEFAULT 0"),
        ("players", "transfer_code_hash", "TEXT NOT NULL DEFAULT ''"),
        // Rows kept before it have none; they are matched by their endpoint, as they were kept.
        ("request_replies", "request_hash", "BLOB"),
        // Every row kept before look-ups is an answer of a request carried out.
        ("request_replies", "carried_out", "INTEGER NOT NULL DEFAULT 1"),
        // Empty until the start gives each such row a stamp of its own (see AccountStamps).
        ("players", "account_stamp", "TEXT NOT NULL DEFAULT ''"),
    ];

    /// <summary>Indexes on added columns, made once the columns are there.</summary>
    public const string IndexesOnAddedColumns = """
        -- Only accounts with a pending transfer hold a code.
        CREATE INDEX IF NOT EXISTS players_transfer_code ON players (transfer_code_hash) WHERE transfer_code_hash <> '';
        """;
}
