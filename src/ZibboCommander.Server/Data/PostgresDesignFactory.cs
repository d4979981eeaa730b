using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace ZibboCommander.Server.Data;

/// <summary>Lets the EF Core tools build the PostgreSQL context to write its migrations (no server is reached).</summary>
public sealed class PostgresDesignFactory : IDesignTimeDbContextFactory<PostgresBoardDb>
{
    public PostgresBoardDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<PostgresBoardDb>().UseNpgsql("Host=127.0.0.1;Database=design").Options);
}
