namespace ZibboCommander.Server.Tests;

/// <summary>A fact that needs a PostgreSQL server (<see cref="TestPostgres"/>); skipped, saying why, when none answers.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestPostgres.Unreachable is { } why)
        {
            Skip = why;
        }
    }
}
