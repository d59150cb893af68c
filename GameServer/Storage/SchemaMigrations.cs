/*
 * Upgrades a SQLite database one schema step at a time, using the version number kept in the
 * database itself to know where to resume. Apply reads that number, refuses a newer database, then
 * runs each missing step and its version update in a shared transaction. A failure therefore
 * leaves the database at the last version committed, and the next Apply continues from there.
 */
using System.Collections.Immutable;
using Microsoft.Data.Sqlite;

namespace Ostrel.GameServer.Storage;

/// <summary>Schema steps by version (PRAGMA user_version); each runs once, inside the transaction that records it.</summary>
public static class SchemaMigrations
{
    /// <summary>
    /// The entry at index i takes a database from version i to i + 1. Existing databases record
    /// only how many steps they have had, so new steps go at the end; reordering or editing an old
    /// one would not reach them.
    /// </summary>
    private static readonly ImmutableArray<string> Steps =
    [
        // 1: accounts, login tokens, redeemed codes
        @"CREATE TABLE accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            uid TEXT NOT NULL UNIQUE,
            service INTEGER NOT NULL,
            created_at INTEGER NOT NULL,
            banned_until INTEGER NOT NULL DEFAULT 0,
            banned_permanently INTEGER NOT NULL DEFAULT 0,
            planned_shutdown INTEGER NOT NULL DEFAULT 0,
            document TEXT NOT NULL);
          CREATE TABLE tokens (
            token_hash TEXT PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            created_at INTEGER NOT NULL);
          CREATE INDEX tokens_account ON tokens(account_id);
          CREATE TABLE redeemed_codes (
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            code TEXT NOT NULL,
            redeemed_at INTEGER NOT NULL,
            PRIMARY KEY (account_id, code));
          CREATE INDEX redeemed_codes_code ON redeemed_codes(code);",
    ];

    public static int LatestVersion => Steps.Length;

    /// <summary>Brings the database to the latest version; false and a log line when it is newer than this program.</summary>
    public static bool Apply(SqliteConnection connection, ServerLog log)
    {
        int version = ReadVersion(connection);
        if (version > LatestVersion)
        {
            log.Error($"database schema {version} is newer than this server ({LatestVersion})");
            return false;
        }
        // A new SQLite file reports version 0, so it runs Steps[0] and records 1. A database
        // already at LatestVersion skips the loop and returns true.
        for (int step = version; step < LatestVersion; step++)
        {
            using SqliteTransaction transaction = connection.BeginTransaction();
            using (SqliteCommand command = connection.CreateCommand())
            {
                // Microsoft.Data.Sqlite refuses to execute a command whose transaction is not the
                // one open on its connection.
                command.Transaction = transaction;
                command.CommandText = Steps[step];
                command.ExecuteNonQuery();
            }
            using (SqliteCommand command = connection.CreateCommand())
            {
                command.Transaction = transaction;
                // PRAGMA takes no parameters; the value is our own integer
                command.CommandText = "PRAGMA user_version = " + (step + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                command.ExecuteNonQuery();
            }
            // An exception before this point disposes the transaction uncommitted, which rolls
            // back the tables and the version number together.
            transaction.Commit();
            log.Info($"database schema at version {step + 1}");
        }
        return true;
    }

    public static int ReadVersion(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
