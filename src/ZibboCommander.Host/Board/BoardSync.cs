using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Board;

/// <summary>
/// Sends the queued runs and follows them until the board settles them, on a thread of its own: the
/// game never waits for the network. A board out of reach is tried again later, each time waiting
/// longer (up to <see cref="MaxBackOff"/>); nothing queued is dropped for it. <see cref="Changed"/> runs
/// (on the sending thread) whenever a run's state or the board's top list is new.
/// </summary>
public sealed class BoardSync : IDisposable
{
    public static readonly TimeSpan FirstBackOff = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan MaxBackOff = TimeSpan.FromMinutes(10);

    // How soon a pending run is asked after again.
    private static readonly TimeSpan PendingPoll = TimeSpan.FromSeconds(2);

    private readonly BoardClient client;
    private readonly Log log;
    private readonly Func<DateTime> utcNow;
    private readonly CancellationTokenSource stop = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly Task loop;
    private IReadOnlyList<BoardRow> top = Array.Empty<BoardRow>();
    private volatile bool topWanted = true;

    public BoardSync(SubmissionQueue queue, BoardClient client, Log log, Func<DateTime>? utcNow = null)
    {
        Queue = queue;
        this.client = client;
        this.log = log;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        loop = Task.Run(RunAsync);
    }

    public SubmissionQueue Queue { get; }

    public BoardClient Client => client;

    public event Action? Changed;

    /// <summary>The board's top rows as last read; empty before the first answer.</summary>
    public IReadOnlyList<BoardRow> Top => Volatile.Read(ref top);

    /// <summary>True once the top list has been read at least once.</summary>
    public bool TopRead { get; private set; }

    /// <summary>Queues a finished run and starts sending it.</summary>
    public void Submit(string replayPath, string name, int score)
    {
        if (Queue.Add(replayPath, name, score, utcNow()))
        {
            log.Info($"Board: run with score {score} queued for {client.Address}");
            Nudge();
        }
    }

    /// <summary>Asks for the top list again (the Online tab was opened).</summary>
    public void RefreshTop()
    {
        topWanted = true;
        Nudge();
    }

    private void Nudge()
    {
        if (wake.CurrentCount == 0)
        {
            wake.Release();
        }
    }

    private async Task RunAsync()
    {
        CancellationToken cancel = stop.Token;
        while (!cancel.IsCancellationRequested)
        {
            TimeSpan wait = MaxBackOff;
            try
            {
                wait = await PassAsync(cancel);
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                log.Warning($"Board: {e.Message}");
                wait = FirstBackOff;
            }

            try
            {
                await wake.WaitAsync(wait, cancel);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>One pass over the queue; how long until the next run is due.</summary>
    private async Task<TimeSpan> PassAsync(CancellationToken cancel)
    {
        TimeSpan next = MaxBackOff;
        bool changed = false;
        if (topWanted)
        {
            try
            {
                IReadOnlyList<BoardRow> rows = await client.TopAsync(cancel);
                Volatile.Write(ref top, rows);
                TopRead = true;
                topWanted = false;
                changed = true;
            }
            catch (BoardUnreachableException e)
            {
                log.Info($"Board: {e.Message}");
                next = FirstBackOff;
            }
        }

        foreach (Submission s in Queue.Items())
        {
            if (s.Settled)
            {
                continue;
            }

            DateTime now = utcNow();
            if (s.NextTryUtc > now)
            {
                next = Min(next, s.NextTryUtc - now);
                continue;
            }

            Submission after = await StepAsync(s, cancel);
            Queue.Update(after);
            changed |= after.State != s.State || after.Rank != s.Rank;
            if (after.Settled && after.State == "verified")
            {
                topWanted = true;
                next = TimeSpan.Zero;
            }
            else if (!after.Settled)
            {
                next = Min(next, after.NextTryUtc - utcNow());
            }
        }

        if (changed)
        {
            Changed?.Invoke();
        }

        return next < TimeSpan.Zero ? TimeSpan.Zero : next;
    }

    private async Task<Submission> StepAsync(Submission s, CancellationToken cancel)
    {
        try
        {
            BoardRun? run;
            if (s.State == Submission.Queued)
            {
                if (Queue.ReplayOf(s) is not byte[] replay)
                {
                    return s with { State = "refused", Reason = "the replay file is gone" };
                }

                run = await client.SubmitAsync(s.Name, replay, cancel);
                log.Info($"Board: run with score {s.Score} sent; the board says {run.State}{(run.Reason != null ? " (" + run.Reason + ")" : "")}");
            }
            else
            {
                run = await client.RunAsync(s.RunId, cancel);
                if (run == null)
                {
                    // The board lost it (a new board at the same address): send it again.
                    return s with { State = Submission.Queued, RunId = 0, NextTryUtc = utcNow() };
                }
            }

            if (run.State is "verified" or "refused")
            {
                log.Info($"Board: run {run.Id} (score {s.Score}) is {run.State}{(run.Rank is int r ? ", rank " + r : "")}{(run.Reason != null ? ": " + run.Reason : "")}");
            }

            return s with { State = run.State, RunId = run.Id, Rank = run.Rank, Reason = run.Reason, Attempts = 0, NextTryUtc = utcNow() + PendingPoll };
        }
        catch (BoardUnreachableException e)
        {
            int attempts = s.Attempts + 1;
            TimeSpan backOff = Min(MaxBackOff, FirstBackOff * Math.Pow(2, Math.Min(attempts - 1, 16)));
            log.Info($"Board: {e.Message}; trying again in {backOff.TotalSeconds:0} s");
            return s with { Attempts = attempts, NextTryUtc = utcNow() + backOff };
        }
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    public void Dispose()
    {
        stop.Cancel();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }

        stop.Dispose();
        wake.Dispose();
        client.Dispose();
    }
}
