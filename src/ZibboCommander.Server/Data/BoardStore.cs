/*
 * Keeps the options for one of two databases and opens contexts on it. Each factory fills one
 * field and leaves the other null, so Open can pick the provider by testing postgres alone.
 * MigrateAsync must finish before a new database is queried, since it creates the tables.
 */
using Microsoft.EntityFrameworkCore;

namespace ZibboCommander.Server.Data;

/// <summary>Opens contexts on the board's one database, SQLite or PostgreSQL.</summary>
public sealed class BoardStore
{
    private readonly DbContextOptions<SqliteBoardDb>? sqlite;
    private readonly DbContextOptions<PostgresBoardDb>? postgres;

    private BoardStore(DbContextOptions<SqliteBoardDb>? sqlite, DbContextOptions<PostgresBoardDb>? postgres)
    {
        this.sqlite = sqlite;
        this.postgres = postgres;
    }

    public bool IsPostgres => postgres != null;

    public static BoardStore Sqlite(string file) =>
        new(new DbContextOptionsBuilder<SqliteBoardDb>()
            .UseSqlite(new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder { DataSource = file, Pooling = true }.ToString())
            .Options, null);

    /// <summary>
    /// With retries on, a transaction begun by hand must run inside the execution strategy, as
    /// RunQueue's locked claim does.
    /// </summary>
    public static BoardStore Postgres(string connectionString) =>
        new(null, new DbContextOptionsBuilder<PostgresBoardDb>()
            .UseNpgsql(connectionString, o => o.EnableRetryOnFailure(5))
            .Options);

    public BoardDb Open() => postgres != null ? new PostgresBoardDb(postgres) : new SqliteBoardDb(sqlite!);

    /// <summary>Brings the schema up to date; SQLite also switches to write-ahead logging so readers never wait for writers.</summary>
    public async Task MigrateAsync(CancellationToken cancel = default)
    {
        await using BoardDb db = Open();
        await db.Database.MigrateAsync(cancel);
        if (!IsPostgres)
        {
            // SQLite records this mode in the database file, so contexts opened later get it too.
            await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode=WAL;", cancel);
        }
    }
}
