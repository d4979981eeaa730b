namespace ZibboCommander.Desktop.Publisher;

/// <summary>The rewarded video's clock: it pays only when it ran all its seconds; closing early pays nothing.</summary>
public sealed class RewardVideoCountdown
{
    private readonly Action<bool> finished;
    private bool done;

    public RewardVideoCountdown(float seconds, Action<bool> finished)
    {
        remaining = Math.Max(0f, seconds);
        this.finished = finished;
    }

    public float remaining { get; private set; }

    public bool isOver => done;

    /// <summary>Advances by real seconds; returns true on the tick that finishes the video.</summary>
    public bool Tick(float realSeconds)
    {
        if (done)
        {
            return false;
        }

        remaining = Math.Max(0f, remaining - Math.Max(0f, realSeconds));
        if (remaining > 0f)
        {
            return false;
        }

        done = true;
        finished(true);
        return true;
    }

    public void Close()
    {
        if (done)
        {
            return;
        }

        done = true;
        finished(false);
    }
}
