using ZibboCommander.Server.Runs;

namespace ZibboCommander.Server.Verification;

/// <summary>
/// Several verifiers in this process, each claiming pending runs from the shared queue until the
/// server stops. A submission wakes them; otherwise they look again every poll interval, which is
/// also how runs left by another process (a lease that ran out) are found.
/// </summary>
public sealed class VerificationWorker(RunQueue queue, IRunVerifier verifier, VerifierLimits limits, int verifiers, ILogger<VerificationWorker> log) : BackgroundService
{
    private static readonly TimeSpan Poll = TimeSpan.FromSeconds(1);
    private readonly SemaphoreSlim wake = new(0, int.MaxValue);

    /// <summary>A run was submitted: one idle verifier looks now instead of at its next poll.</summary>
    public void Nudge() => wake.Release();

    protected override Task ExecuteAsync(CancellationToken stopping)
    {
        var loops = new Task[verifiers];
        for (int i = 0; i < verifiers; i++)
        {
            loops[i] = Task.Run(() => LoopAsync(stopping), stopping);
        }

        return Task.WhenAll(loops);
    }

    private async Task LoopAsync(CancellationToken stopping)
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                if (!await VerifyOneAsync(stopping))
                {
                    await wake.WaitAsync(Poll, stopping);
                }
            }
            catch (OperationCanceledException) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                // The database went away or a verifier broke: the run stays claimed until its lease
                // runs out and is taken again; this loop waits and goes on.
                log.LogWarning("Verifier: {Message}; trying again shortly", e.Message);
                await Task.Delay(Poll, stopping).ContinueWith(_ => { }, TaskScheduler.Default);
            }
        }
    }

    /// <summary>Claims and verifies one run; false when none was waiting.</summary>
    public async Task<bool> VerifyOneAsync(CancellationToken stopping)
    {
        ClaimedRun? claim = await queue.ClaimAsync(stopping);
        if (claim == null)
        {
            return false;
        }

        RunVerdict verdict;
        using (var wall = CancellationTokenSource.CreateLinkedTokenSource(stopping))
        {
            wall.CancelAfter(limits.WallTime);
            try
            {
                // The wait is bounded here too, so a verifier that does not heed its token cannot hold a loop.
                verdict = await verifier.VerifyAsync(claim.Replay, wall.Token).WaitAsync(limits.WallTime + TimeSpan.FromSeconds(5), stopping);
            }
            catch (Exception e) when (e is OperationCanceledException or TimeoutException && !stopping.IsCancellationRequested)
            {
                verdict = RunVerdict.Refused($"The run took longer than {limits.WallTime.TotalSeconds:0} s to verify.");
            }
            catch (OperationCanceledException)
            {
                // The server is stopping: the run goes back to the queue for whoever runs next.
                await queue.ReleaseAsync(claim);
                throw;
            }
        }

        if (!await queue.FinishAsync(claim, verdict, CancellationToken.None))
        {
            log.LogWarning("Verifier: run {Id} was taken by another verifier after this one's lease ran out; its answer is dropped", claim.Id);
        }
        else
        {
            log.LogInformation("Verifier: run {Id} {Kind}{Reason}", claim.Id, verdict.Kind, verdict.Reason == null ? "" : ": " + verdict.Reason);
        }

        return true;
    }
}
