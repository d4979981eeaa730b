using Npgsql;

namespace ZibboCommander.Server.Tests;

/// <summary>
/// The PostgreSQL server of the tests: ZIBBO_TEST_POSTGRES's connection string, or the local
/// cluster on 127.0.0.1:5432 as user postgres (what CI starts). Each test gets a database of its own.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "ZIBBO_TEST_POSTGRES";

    private static readonly Lazy<string?> Problem = new(Probe);

    public static string Server =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } s ? s : "Host=127.0.0.1;Port=5432;Username=postgres;Database=postgres";

    /// <summary>Why the tests cannot reach a server; null when they can.</summary>
    public static string? Unreachable => Problem.Value;

    /// <summary>A new empty database, and its connection string.</summary>
    public static async Task<string> CreateDatabaseAsync()
    {
        string name = "zc_test_" + Guid.NewGuid().ToString("N");
        await using var connection = new NpgsqlConnection(Server);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
        await command.ExecuteNonQueryAsync();
        return new NpgsqlConnectionStringBuilder(Server) { Database = name }.ToString();
    }

    /// <summary>Runs <paramref name="check"/> on a new database, dropped afterwards (its connections closed first).</summary>
    public static async Task WithDatabaseAsync(Func<string, Task> check)
    {
        string database = await CreateDatabaseAsync();
        try
        {
            await check(database);
        }
        finally
        {
            NpgsqlConnection.ClearAllPools();
            await using var connection = new NpgsqlConnection(Server);
            await connection.OpenAsync();
            string name = new NpgsqlConnectionStringBuilder(database).Database!;
            await using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
            await command.ExecuteNonQueryAsync();
        }
    }

    private static string? Probe()
    {
        try
        {
            var builder = new NpgsqlConnectionStringBuilder(Server) { Timeout = 3 };
            using var connection = new NpgsqlConnection(builder.ToString());
            connection.Open();
            return null;
        }
        catch (Exception e) when (e is NpgsqlException or System.Net.Sockets.SocketException or TimeoutException or ArgumentException)
        {
            return $"no PostgreSQL server answers at {Variable} or 127.0.0.1:5432 ({e.Message})";
        }
    }
}
