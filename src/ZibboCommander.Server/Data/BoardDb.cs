/*
 * Maps the run record to its table and sets the column names, lengths and indexes that both
 * lookups and the refusal of duplicates rest on.
 */
using Microsoft.EntityFrameworkCore;

namespace ZibboCommander.Server.Data;

/// <summary>
/// The board's database: one table of runs. Each provider has its own context type below, so each
/// keeps its own migrations.
/// </summary>
public abstract class BoardDb : DbContext
{
    public const int NameColumnLength = 64;
    public const int ReasonColumnLength = 400;

    /// <summary>
    /// Takes the untyped options so that each provider's context can pass its own typed ones
    /// through.
    /// </summary>
    protected BoardDb(DbContextOptions options)
        : base(options)
    {
    }

    public DbSet<RunRecord> Runs => Set<RunRecord>();

    /// <summary>
    /// A changed name, length or index here needs a new migration for each provider.
    /// </summary>
    protected override void OnModelCreating(ModelBuilder modelBuilder)
    {
        // Plain lower-case names: the PostgreSQL claim names them in its locking query.
        var run = modelBuilder.Entity<RunRecord>();
        run.ToTable("runs");
        run.HasKey(r => r.Id);
        run.Property(r => r.Id).HasColumnName("id");
        run.Property(r => r.PlayerName).HasColumnName("player_name").HasMaxLength(NameColumnLength);
        run.Property(r => r.SubmittedAt).HasColumnName("submitted_at");
        run.Property(r => r.State).HasColumnName("state");
        run.Property(r => r.Reason).HasColumnName("reason").HasMaxLength(ReasonColumnLength);
        run.Property(r => r.Score).HasColumnName("score");
        run.Property(r => r.Stage).HasColumnName("stage");
        run.Property(r => r.GameSeconds).HasColumnName("game_seconds");
        run.Property(r => r.VerifiedAt).HasColumnName("verified_at");
        run.Property(r => r.ClaimToken).HasColumnName("claim_token");
        run.Property(r => r.ClaimedAt).HasColumnName("claimed_at");
        run.Property(r => r.Attempts).HasColumnName("attempts");
        run.Property(r => r.ReplayHash).HasColumnName("replay_hash").HasMaxLength(64);
        run.Property(r => r.Replay).HasColumnName("replay");
        // 64 characters hold a SHA-256 written in hex, 32 bytes at two digits each, the form
        // RunFingerprint.Of returns.
        run.Property(r => r.Fingerprint).HasColumnName("fingerprint").HasMaxLength(64);
        // The database itself refuses a second row with the same hash, even when two submissions
        // arrive together, so a save can fail here.
        run.HasIndex(r => r.ReplayHash).IsUnique();
        run.HasIndex(r => r.Fingerprint).IsUnique();
        // State comes first, so the runs of one state can be read in id order without a sort.
        run.HasIndex(r => new { r.State, r.Id });
        run.HasIndex(r => new { r.State, r.Score });
    }
}
