using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace JugglerServer;

/// <summary>
/// Where the service keeps everything: a SQLite file by default, or a PostgreSQL database when a connection string
/// is given. Each request opens its own connection (pooled by the provider) and the service holds no state between
/// requests, so several instances can share one PostgreSQL database. Every statement is parameterised.
/// </summary>
internal sealed class Database
{
    private readonly string _connectionString;

    private Database(string connectionString, bool postgres)
    {
        _connectionString = connectionString;
        IsPostgres = postgres;
    }

    public bool IsPostgres { get; }

    /// <summary>A lock on the rows a transaction reads before it writes them (SQLite locks the whole file on write instead).</summary>
    public string ForUpdate => IsPostgres ? " FOR UPDATE" : "";

    public static Database Sqlite(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var builder = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true, DefaultTimeout = 30 };
        return new Database(builder.ToString(), postgres: false);
    }

    public static Database Postgres(string connectionString) => new(connectionString, postgres: true);

    public async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        DbConnection connection = IsPostgres ? new NpgsqlConnection(_connectionString) : new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancel);
        if (!IsPostgres)
        {
            await Execute(connection, null, "PRAGMA foreign_keys = ON", cancel);
        }

        return connection;
    }

    /// <summary>Creates the tables that are missing and seeds the titles with their title data.</summary>
    public async Task CreateSchemaAsync(IReadOnlyDictionary<string, string> titles, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        if (!IsPostgres)
        {
            // Readers do not wait for the writer, and one writer at a time waits its turn.
            await Execute(connection, null, "PRAGMA journal_mode = WAL", cancel);
        }

        foreach (string statement in Schema.Statements)
        {
            await Execute(connection, null, statement, cancel);
        }

        foreach (var (titleId, environment) in titles)
        {
            await Execute(connection, null, "INSERT INTO titles (title_id, environment) VALUES (@t, @e) ON CONFLICT (title_id) DO NOTHING", cancel, ("t", titleId), ("e", environment));
            await Execute(connection, null, "INSERT INTO title_data (title_id, key, value) VALUES (@t, 'CatalogVersion', '1') ON CONFLICT (title_id, key) DO NOTHING", cancel, ("t", titleId));
        }
    }

    public static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    public static async Task<int> Execute(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>Whether the error is a broken unique constraint (SQLite 19, PostgreSQL 23505).</summary>
    public static bool IsUniqueViolation(DbException e) =>
        e is SqliteException { SqliteErrorCode: 19 } || e is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };
}
