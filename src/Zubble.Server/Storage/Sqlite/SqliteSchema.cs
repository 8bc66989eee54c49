/*
 * Brings a SQLite database from the version it holds up to the newest one known here. Migrate
 * reads the number SQLite keeps in the database itself, then runs the remaining scripts through
 * Exec, committing each together with its new number. A failure therefore leaves the database at
 * the last completed step, and the next call carries on from there. The caller owns the
 * connection, which must be open with no transaction running on it.
 */
using Microsoft.Data.Sqlite;

namespace Zubble.Server.Storage.Sqlite;

/// <summary>The schema as numbered migrations; each runs once, in its own transaction, in order.</summary>
internal static class SqliteSchema
{
    /// <summary>
    /// The index is the version a script starts from: entry 0 fills an empty database, entry 1
    /// takes version 1 to 2. New scripts go at the end, because a database past an entry does not
    /// run it again and an insertion would shift the later numbers. SQLite adds a NOT NULL column
    /// to an existing table only with a non-null default, hence those in the third script. The
    /// CHECK clauses make a write fail that would take such a balance below zero.
    /// </summary>
    private static readonly string[] Migrations =
    [
        """
        CREATE TABLE meta (key TEXT PRIMARY KEY, value TEXT NOT NULL) WITHOUT ROWID;
        CREATE TABLE accounts (
            id INTEGER PRIMARY KEY,
            uuid TEXT NOT NULL UNIQUE,
            user_id TEXT NOT NULL UNIQUE,
            created_at INTEGER NOT NULL,
            created_ip TEXT NOT NULL,
            name TEXT NOT NULL,
            title INTEGER NOT NULL,
            level INTEGER NOT NULL,
            exp INTEGER NOT NULL,
            gold INTEGER NOT NULL CHECK (gold >= 0),
            gold_total INTEGER NOT NULL,
            cash INTEGER NOT NULL CHECK (cash >= 0),
            cash_total INTEGER NOT NULL,
            game_cash_total INTEGER NOT NULL,
            tickets INTEGER NOT NULL CHECK (tickets >= 0),
            blue_cash INTEGER NOT NULL CHECK (blue_cash >= 0),
            pt_live INTEGER NOT NULL CHECK (pt_live >= 0),
            pt_total INTEGER NOT NULL,
            pt_yesterday INTEGER NOT NULL,
            pt_yesterday_day INTEGER NOT NULL,
            paypal TEXT NOT NULL,
            first_name TEXT NOT NULL,
            last_name TEXT NOT NULL,
            new_reward INTEGER NOT NULL,
            country TEXT NOT NULL,
            inviter_id INTEGER,
            inviter_user_id TEXT NOT NULL,
            invite_people INTEGER NOT NULL,
            invite_receive INTEGER NOT NULL,
            videos_watched INTEGER NOT NULL,
            video_credits INTEGER NOT NULL,
            prize_opened_day INTEGER NOT NULL,
            tasks TEXT NOT NULL,
            day INTEGER NOT NULL,
            d_cash_rewards INTEGER NOT NULL,
            d_gold INTEGER NOT NULL,
            d_tickets INTEGER NOT NULL,
            d_videos INTEGER NOT NULL,
            d_merges INTEGER NOT NULL,
            d_cashouts INTEGER NOT NULL,
            d_ticket_buys INTEGER NOT NULL,
            prev_day INTEGER NOT NULL,
            p_videos INTEGER NOT NULL,
            p_merges INTEGER NOT NULL);
        CREATE INDEX accounts_tickets ON accounts (tickets);
        CREATE INDEX accounts_gold ON accounts (gold);
        CREATE TABLE friend_links (
            owner_id INTEGER NOT NULL,
            friend_id INTEGER NOT NULL,
            distance INTEGER NOT NULL,
            created_at INTEGER NOT NULL,
            yesterday_pt INTEGER NOT NULL DEFAULT 0,
            sum_pt INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (owner_id, friend_id)) WITHOUT ROWID;
        CREATE TABLE cashouts (
            id INTEGER PRIMARY KEY,
            account_id INTEGER NOT NULL,
            applied_at INTEGER NOT NULL,
            dollars INTEGER NOT NULL,
            type INTEGER NOT NULL,
            amount INTEGER NOT NULL,
            status INTEGER NOT NULL);
        CREATE INDEX cashouts_account ON cashouts (account_id, id);
        CREATE TABLE invite_clicks (
            id INTEGER PRIMARY KEY,
            inviter_id INTEGER NOT NULL,
            address TEXT NOT NULL,
            at INTEGER NOT NULL);
        CREATE INDEX invite_clicks_address ON invite_clicks (address, at);
        CREATE TABLE rankings (
            day INTEGER NOT NULL, kind INTEGER NOT NULL, position INTEGER NOT NULL,
            account_id INTEGER NOT NULL, user_id TEXT NOT NULL, title INTEGER NOT NULL, token INTEGER NOT NULL,
            PRIMARY KEY (day, kind, position)) WITHOUT ROWID;
        CREATE TABLE draw_entries (
            day INTEGER NOT NULL, account_id INTEGER NOT NULL, tickets INTEGER NOT NULL,
            PRIMARY KEY (day, account_id)) WITHOUT ROWID;
        CREATE TABLE draw_results (
            day INTEGER NOT NULL, position INTEGER NOT NULL,
            account_id INTEGER NOT NULL, user_id TEXT NOT NULL, title INTEGER NOT NULL, prize INTEGER NOT NULL,
            PRIMARY KEY (day, position)) WITHOUT ROWID;
        CREATE TABLE bench_counters (id INTEGER PRIMARY KEY, n INTEGER NOT NULL);
        """,
        """
        CREATE TABLE offerwall_credits (
            provider INTEGER NOT NULL,
            txn TEXT NOT NULL,
            account_id INTEGER NOT NULL,
            offer_id TEXT NOT NULL,
            day INTEGER NOT NULL,
            pt INTEGER NOT NULL,
            at INTEGER NOT NULL,
            PRIMARY KEY (provider, txn)) WITHOUT ROWID;
        CREATE INDEX offerwall_credits_account ON offerwall_credits (account_id, day);
        """,
        // The payee as it stood at the application, and the operator's review.
        """
        ALTER TABLE cashouts ADD COLUMN paypal TEXT NOT NULL DEFAULT '';
        ALTER TABLE cashouts ADD COLUMN first_name TEXT NOT NULL DEFAULT '';
        ALTER TABLE cashouts ADD COLUMN last_name TEXT NOT NULL DEFAULT '';
        ALTER TABLE cashouts ADD COLUMN reviewed_at INTEGER NOT NULL DEFAULT 0;
        CREATE INDEX cashouts_status ON cashouts (status, id);
        """,
    ];

    /// <summary>
    /// Entry v leads to version v + 1, so the count is also the highest version: three scripts give
    /// 3.
    /// </summary>
    public static int Latest => Migrations.Length;

    /// <summary>Brings the database to the latest version; a newer database than this program knows is refused.</summary>
    public static void Migrate(SqliteConnection c)
    {
        var version = Version(c);
        // The loop below would simply skip a higher number, and a schema unknown to this code
        // would pass unnoticed.
        if (version > Latest)
            throw new InvalidOperationException($"database schema {version} is newer than this server ({Latest})");
        // From version 1 this runs entries 1 and 2 and ends at 3; from 3 it runs nothing.
        for (var v = version; v < Latest; v++)
        {
            // Disposing an uncommitted transaction rolls it back, so when a statement throws, the
            // script's earlier changes go too.
            using var tx = c.BeginTransaction();
            Exec(c, tx, Migrations[v]);
            Exec(c, tx, $"PRAGMA user_version = {v + 1}");
            tx.Commit();
        }
    }

    /// <summary>
    /// A new database reports 0, which makes Migrate start at the first script.
    /// </summary>
    private static int Version(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// One call runs a whole script, since the provider steps through every statement in the text.
    /// </summary>
    private static void Exec(SqliteConnection c, SqliteTransaction tx, string sql)
    {
        using var cmd = c.CreateCommand();
        // The provider refuses a command whose transaction is not the one open on the connection.
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
