using Microsoft.EntityFrameworkCore;
using ZibboCommander.Server.Data;

namespace ZibboCommander.Server.Runs;

/// <summary>
/// The queue of pending runs, kept in the database so that every server process on the board shares
/// it. A claim is a lease: a verifier that dies leaves its run to be claimed again once the lease
/// runs out, and an answer that comes after that (with the old token) changes nothing.
/// </summary>
public sealed class RunQueue(BoardStore store, TimeProvider clock, TimeSpan lease)
{
    /// <summary>Verifier failures (not the run's own) after which the run is refused instead of retried.</summary>
    public const int MaxAttempts = 3;

    /// <summary>Takes the oldest pending run (or one whose lease ran out); null when there is none.</summary>
    public async Task<ClaimedRun?> ClaimAsync(CancellationToken cancel = default)
    {
        DateTime now = clock.GetUtcNow().UtcDateTime;
        DateTime staleBefore = now - lease;
        var token = Guid.NewGuid();
        await using BoardDb db = store.Open();
        return store.IsPostgres
            ? await ClaimLockedAsync(db, now, staleBefore, token, cancel)
            : await ClaimByUpdateAsync(db, now, staleBefore, token, cancel);
    }

    /// <summary>PostgreSQL: the row is locked in the claiming transaction, and rows other verifiers hold are skipped, not waited for.</summary>
    private static Task<ClaimedRun?> ClaimLockedAsync(BoardDb db, DateTime now, DateTime staleBefore, Guid token, CancellationToken cancel) =>
        db.Database.CreateExecutionStrategy().ExecuteAsync(async () =>
        {
            db.ChangeTracker.Clear();
            await using var transaction = await db.Database.BeginTransactionAsync(cancel);
            int pending = (int)RunState.Pending;
            int verifying = (int)RunState.Verifying;
            List<RunRecord> rows = await db.Runs
                .FromSql($"SELECT * FROM runs WHERE state = {pending} OR (state = {verifying} AND claimed_at < {staleBefore}) ORDER BY id LIMIT 1 FOR UPDATE SKIP LOCKED")
                .ToListAsync(cancel);
            if (rows.Count == 0)
            {
                return null;
            }

            RunRecord run = rows[0];
            run.State = RunState.Verifying;
            run.ClaimToken = token;
            run.ClaimedAt = now;
            await db.SaveChangesAsync(cancel);
            await transaction.CommitAsync(cancel);
            return new ClaimedRun(run.Id, token, run.Replay, run.Attempts);
        });

    /// <summary>SQLite: one writer at a time, so a conditional update is the claim; a run taken meanwhile by another is passed over.</summary>
    private static async Task<ClaimedRun?> ClaimByUpdateAsync(BoardDb db, DateTime now, DateTime staleBefore, Guid token, CancellationToken cancel)
    {
        for (int tries = 0; tries < 8; tries++)
        {
            long? candidate = await db.Runs
                .Where(r => r.State == RunState.Pending || (r.State == RunState.Verifying && r.ClaimedAt < staleBefore))
                .OrderBy(r => r.Id)
                .Select(r => (long?)r.Id)
                .FirstOrDefaultAsync(cancel);
            if (candidate is not { } id)
            {
                return null;
            }

            int taken = await db.Runs
                .Where(r => r.Id == id && (r.State == RunState.Pending || (r.State == RunState.Verifying && r.ClaimedAt < staleBefore)))
                .ExecuteUpdateAsync(u => u
                    .SetProperty(r => r.State, RunState.Verifying)
                    .SetProperty(r => r.ClaimToken, token)
                    .SetProperty(r => r.ClaimedAt, now), cancel);
            if (taken == 1)
            {
                var run = await db.Runs.AsNoTracking().Where(r => r.Id == id).Select(r => new { r.Replay, r.Attempts }).SingleAsync(cancel);
                return new ClaimedRun(id, token, run.Replay, run.Attempts);
            }
        }

        return null;
    }

    /// <summary>Puts the verifier's answer on the run, if the verifier still holds it; false when its lease was lost.</summary>
    public async Task<bool> FinishAsync(ClaimedRun claim, Verification.RunVerdict verdict, CancellationToken cancel = default)
    {
        DateTime now = clock.GetUtcNow().UtcDateTime;
        await using BoardDb db = store.Open();
        IQueryable<RunRecord> held = db.Runs.Where(r => r.Id == claim.Id && r.State == RunState.Verifying && r.ClaimToken == claim.Token);
        if (verdict.Kind == Verification.VerdictKind.Verified && verdict.Fingerprint is { } fingerprint)
        {
            long? copyOf = await db.Runs.Where(r => r.Fingerprint == fingerprint && r.Id != claim.Id).Select(r => (long?)r.Id).FirstOrDefaultAsync(cancel);
            if (copyOf != null)
            {
                return await Refuse(held, $"This run was sent before, as run {copyOf}.", now, cancel) == 1;
            }
        }

        int changed;
        try
        {
            changed = await Apply(held, claim, verdict, now, cancel);
        }
        catch (Exception e) when (e is DbUpdateException or System.Data.Common.DbException)
        {
            // Another verifier finished a copy of this run at the same moment: the first to write keeps it.
            return await Refuse(held, "This run was sent before, in another file.", now, cancel) == 1;
        }

        return changed == 1;
    }

    private static async Task<int> Apply(IQueryable<RunRecord> held, ClaimedRun claim, Verification.RunVerdict verdict, DateTime now, CancellationToken cancel) =>
        verdict.Kind switch
        {
            Verification.VerdictKind.Verified => await held.ExecuteUpdateAsync(u => u
                .SetProperty(r => r.Fingerprint, verdict.Fingerprint)
                .SetProperty(r => r.State, RunState.Verified)
                .SetProperty(r => r.Score, verdict.Score)
                .SetProperty(r => r.Stage, verdict.Stage)
                .SetProperty(r => r.GameSeconds, verdict.GameSeconds)
                .SetProperty(r => r.VerifiedAt, now)
                .SetProperty(r => r.Reason, (string?)null)
                .SetProperty(r => r.ClaimToken, (Guid?)null), cancel),
            Verification.VerdictKind.Refused => await Refuse(held, verdict.Reason, now, cancel),
            _ when claim.Attempts + 1 >= MaxAttempts => await Refuse(held, $"The verifier failed on this run {MaxAttempts} times; last: {verdict.Reason}", now, cancel),
            _ => await held.ExecuteUpdateAsync(u => u
                .SetProperty(r => r.State, RunState.Pending)
                .SetProperty(r => r.Attempts, r => r.Attempts + 1)
                .SetProperty(r => r.ClaimToken, (Guid?)null)
                .SetProperty(r => r.ClaimedAt, (DateTime?)null), cancel),
        };

    /// <summary>Gives a held run back to the queue untouched (the server is stopping), so another verifier need not wait for the lease.</summary>
    public async Task<bool> ReleaseAsync(ClaimedRun claim)
    {
        await using BoardDb db = store.Open();
        return await db.Runs
            .Where(r => r.Id == claim.Id && r.State == RunState.Verifying && r.ClaimToken == claim.Token)
            .ExecuteUpdateAsync(u => u
                .SetProperty(r => r.State, RunState.Pending)
                .SetProperty(r => r.ClaimToken, (Guid?)null)
                .SetProperty(r => r.ClaimedAt, (DateTime?)null)) == 1;
    }

    private static Task<int> Refuse(IQueryable<RunRecord> held, string? reason, DateTime now, CancellationToken cancel)
    {
        string text = Clip(reason ?? "refused", BoardDb.ReasonColumnLength);
        return held.ExecuteUpdateAsync(u => u
            .SetProperty(r => r.State, RunState.Refused)
            .SetProperty(r => r.Reason, text)
            .SetProperty(r => r.VerifiedAt, now)
            .SetProperty(r => r.ClaimToken, (Guid?)null), cancel);
    }

    private static string Clip(string text, int max) => text.Length <= max ? text : text[..(max - 1)] + "…";
}
