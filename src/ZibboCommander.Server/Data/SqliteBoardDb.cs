using Microsoft.EntityFrameworkCore;

namespace ZibboCommander.Server.Data;

/// <summary>The board in one SQLite file, the default.</summary>
public sealed class SqliteBoardDb(DbContextOptions<SqliteBoardDb> options) : BoardDb(options);
