/*
 * Brings a SQLite database to the current schema in a single transaction. Apply makes sure the
 * version table exists, reads the recorded version through CurrentVersion, runs the steps from
 * that index on, and records the new version before it commits. SQLite rolls back table changes
 * like any others, so a step that fails leaves both the schema and the recorded version as they
 * were.
 */
using Microsoft.Data.Sqlite;

namespace Varnok.Backend.Storage;

/// <summary>The schema as numbered steps. A database records the last step it has had; opening it applies the rest in order.</summary>
static class Migrations
{
    /// <summary>
    /// A step's position is its version: a database at version 1 has had Steps[0] only. New steps
    /// go at the end, because a change to an entry reaches no database already past it. Later steps
    /// lean on earlier ones, as challenges refers to players. Column order matters in currencies,
    /// player_data and statistics, since PlayerStore inserts into them without naming columns, and
    /// its ON CONFLICT clauses need their primary keys.
    /// </summary>
    static readonly string[] Steps =
    [
        """
        CREATE TABLE players (
            id TEXT PRIMARY KEY,
            title_id TEXT NOT NULL,
            device_hash TEXT NOT NULL UNIQUE,
            created_ms INTEGER NOT NULL,
            last_login_ms INTEGER NOT NULL,
            display_name TEXT,
            avatar_url TEXT);
        CREATE TABLE tickets (
            hash TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players(id),
            issued_ms INTEGER NOT NULL);
        CREATE TABLE currencies (
            player_id TEXT NOT NULL REFERENCES players(id),
            code TEXT NOT NULL,
            balance INTEGER NOT NULL CHECK (balance >= 0),
            PRIMARY KEY (player_id, code));
        CREATE TABLE items (
            seq INTEGER PRIMARY KEY AUTOINCREMENT,
            instance_id TEXT NOT NULL UNIQUE,
            player_id TEXT NOT NULL REFERENCES players(id),
            item_id TEXT NOT NULL,
            remaining_uses INTEGER NOT NULL,
            custom_data TEXT NOT NULL);
        CREATE INDEX items_by_player ON items(player_id, item_id);
        CREATE TABLE player_data (
            player_id TEXT NOT NULL REFERENCES players(id),
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (player_id, key));
        CREATE TABLE statistics (
            player_id TEXT NOT NULL REFERENCES players(id),
            name TEXT NOT NULL,
            value INTEGER NOT NULL,
            PRIMARY KEY (player_id, name));
        CREATE INDEX statistics_by_value ON statistics(name, value DESC);
        """,
        """
        CREATE TABLE challenges (
            id TEXT PRIMARY KEY,
            challenger_id TEXT NOT NULL REFERENCES players(id),
            friend_id TEXT REFERENCES players(id),
            reputation INTEGER NOT NULL,
            status INTEGER NOT NULL,
            created_ms INTEGER NOT NULL,
            offered_to TEXT,
            offered_ms INTEGER,
            answered_ms INTEGER,
            read INTEGER NOT NULL DEFAULT 0,
            challenger_paid INTEGER NOT NULL DEFAULT 0,
            record TEXT NOT NULL);
        CREATE INDEX challenges_open ON challenges(reputation) WHERE status = 0;
        CREATE INDEX challenges_by_challenger ON challenges(challenger_id, status, read);
        CREATE INDEX challenges_by_friend ON challenges(friend_id, status);
        CREATE TABLE challenge_answers (
            challenge_id TEXT NOT NULL,
            player_id TEXT NOT NULL REFERENCES players(id),
            answered_ms INTEGER NOT NULL,
            PRIMARY KEY (challenge_id, player_id));
        CREATE INDEX challenge_answers_by_player ON challenge_answers(player_id, answered_ms);
        """,
        """
        CREATE TABLE tournament_instances (
            id TEXT PRIMARY KEY,
            tournament_id TEXT NOT NULL,
            sequence INTEGER NOT NULL,
            start_ms INTEGER NOT NULL,
            end_ms INTEGER NOT NULL,
            status INTEGER NOT NULL,
            record TEXT NOT NULL,
            UNIQUE (tournament_id, sequence));
        CREATE INDEX tournament_instances_running ON tournament_instances(end_ms) WHERE status = 2;
        CREATE TABLE tournament_entries (
            id TEXT PRIMARY KEY,
            instance_id TEXT NOT NULL REFERENCES tournament_instances(id),
            tournament_id TEXT NOT NULL,
            player_id TEXT NOT NULL,
            bot INTEGER NOT NULL,
            player_name TEXT NOT NULL,
            avatar_url TEXT NOT NULL,
            level INTEGER NOT NULL,
            scores TEXT NOT NULL,
            best INTEGER NOT NULL,
            best_ms INTEGER NOT NULL,
            shown_ms INTEGER NOT NULL,
            plays_left INTEGER NOT NULL,
            position INTEGER NOT NULL DEFAULT 0,
            reward_claimed INTEGER NOT NULL DEFAULT 0,
            joined_ms INTEGER NOT NULL,
            UNIQUE (instance_id, player_id));
        CREATE INDEX tournament_entries_by_player ON tournament_entries(player_id, joined_ms);
        """,
    ];

    /// <summary>
    /// Doubles as the version number Apply records, so appending a step raises it with no other
    /// edit.
    /// </summary>
    public static int Latest => Steps.Length;

    /// <summary>
    /// Can be called on every opening: at the latest version no step runs and the same number is
    /// written back. A database at version 1 gets Steps[1] and Steps[2], then records 3.
    /// </summary>
    public static void Apply(SqliteConnection connection)
    {
        // A non-deferred transaction takes the write lock at once, before the version is read. Two
        // connections opening the same database therefore can't both read the old version and run
        // the same steps.
        using var transaction = connection.BeginTransaction(deferred: false);
        // Has to precede the version query, which would fail on a new database without this table.
        Database.Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);");
        var current = CurrentVersion(connection, transaction);
        // Without this check the loop would be skipped and the version lowered to Latest, so a
        // newer backend would later repeat steps the database has had. Throwing leaves before the
        // commit, and disposing the transaction rolls it back.
        if (current > Latest)
        {
            throw new InvalidOperationException($"The database has schema {current}, newer than this backend's {Latest}.");
        }

        // The recorded version equals the index of the first step still to run.
        for (var step = current; step < Latest; step++)
        {
            Database.Execute(connection, transaction, Steps[step]);
        }

        // Deleting first keeps the table at one row.
        Database.Execute(connection, transaction, $"DELETE FROM schema_version; INSERT INTO schema_version VALUES ({Latest});");
        transaction.Commit();
    }

    /// <summary>
    /// MAX over an empty table yields one row holding NULL, which is not a long, so a new database
    /// counts as version 0. SQLite integers arrive as long, hence the pattern and the cast.
    /// </summary>
    static int CurrentVersion(SqliteConnection connection, SqliteTransaction transaction)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT MAX(version) FROM schema_version;";
        return command.ExecuteScalar() is long version ? (int)version : 0;
    }
}
