using Microsoft.EntityFrameworkCore;

namespace ZibboCommander.Server.Data;

/// <summary>The board on a PostgreSQL server, shared by several server processes.</summary>
public sealed class PostgresBoardDb(DbContextOptions<PostgresBoardDb> options) : BoardDb(options);
