namespace ZibboCommander.Server.Tests;

/// <summary>
/// A fact that needs a PostgreSQL server (<see cref="TestPostgres"/>); skipped, saying why, when none
/// answers, unless the server was named (as CI does), where a skip would hide a broken set-up.
/// </summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(TestPostgres.Variable)) && TestPostgres.Unreachable is { } why)
        {
            Skip = why;
        }
    }
}
