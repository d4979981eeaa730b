using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace ZibboCommander.Server.Data;

/// <summary>Lets the EF Core tools build the SQLite context to write its migrations.</summary>
public sealed class SqliteDesignFactory : IDesignTimeDbContextFactory<SqliteBoardDb>
{
    public SqliteBoardDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<SqliteBoardDb>().UseSqlite("Data Source=design.db").Options);
}
