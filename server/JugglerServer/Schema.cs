/*
 * Holds the statements that Database.CreateSchemaAsync runs one by one, in array order. IF NOT
 * EXISTS lets them run again on a filled database, but it also means that a column changed here
 * does not reach a table that already exists.
 */
namespace JugglerServer;

/// <summary>
/// The tables, in statements that SQLite and PostgreSQL both read. Times are milliseconds since 1970 (UTC); the
/// ticket and the device id are stored only as hashes.
/// </summary>
internal static class Schema
{
    /// <summary>
    /// A table must come after those it references, because PostgreSQL refuses a reference to a
    /// missing table. The unique constraints on players are what LoginDevice and UpdateDisplayName
    /// rely on to detect a clash; NULLs do not clash, so many players can be without a name. The
    /// primary keys also serve as the ON CONFLICT targets of the upserts.
    /// </summary>
    public static readonly string[] Statements =
    [
        """
        CREATE TABLE IF NOT EXISTS titles (
            title_id TEXT PRIMARY KEY,
            environment TEXT NOT NULL)
        """,
        """
        CREATE TABLE IF NOT EXISTS players (
            player_id TEXT PRIMARY KEY,
            title_id TEXT NOT NULL REFERENCES titles (title_id),
            device_id_hash TEXT NOT NULL,
            device_model TEXT NOT NULL,
            os TEXT NOT NULL,
            created_ms BIGINT NOT NULL,
            first_login_ms BIGINT NOT NULL,
            last_login_ms BIGINT NOT NULL,
            display_name TEXT NULL,
            display_name_norm TEXT NULL,
            avatar_url TEXT NULL,
            xp DOUBLE PRECISION NOT NULL DEFAULT 0,
            level INTEGER NOT NULL DEFAULT 0,
            data_revision BIGINT NOT NULL DEFAULT 0,
            UNIQUE (title_id, device_id_hash),
            UNIQUE (title_id, display_name_norm))
        """,
        """
        CREATE TABLE IF NOT EXISTS sessions (
            ticket_hash TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players (player_id),
            expires_ms BIGINT NOT NULL)
        """,
        "CREATE INDEX IF NOT EXISTS sessions_player ON sessions (player_id)",
        """
        CREATE TABLE IF NOT EXISTS user_data (
            player_id TEXT NOT NULL REFERENCES players (player_id),
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            updated_ms BIGINT NOT NULL,
            PRIMARY KEY (player_id, key))
        """,
        """
        CREATE TABLE IF NOT EXISTS title_data (
            title_id TEXT NOT NULL REFERENCES titles (title_id),
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (title_id, key))
        """,
    ];
}
