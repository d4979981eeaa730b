namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// Turns presented-frame timestamps into the engine's real delta. Deltas are clamped to
/// <see cref="MaxDelta"/> = 1/15 s: down to 15 FPS the game runs at true speed, and a
/// longer stall (a window drag, a slow disk, a debugger stop) advances the game by one
/// 67 ms step, about one bullet length, so nothing jumps across a collider. In fixed mode
/// (headless) every frame is exactly 1/60 s whatever the wall clock says.
/// </summary>
internal sealed class FrameClock
{
    public const double NominalDelta = 1.0 / 60.0;
    public const double MaxDelta = 1.0 / 15.0;

    private double lastTimestamp;
    private bool hasLast;

    public FrameClock(bool fixedStep)
    {
        FixedStep = fixedStep;
    }

    public bool FixedStep { get; }

    /// <summary>Sum of every delta handed out: the host's unscaled game time.</summary>
    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Delta for the frame presented at <paramref name="timestampSeconds"/>.</summary>
    public double Tick(double timestampSeconds)
    {
        double delta;
        if (FixedStep)
        {
            delta = NominalDelta;
        }
        else if (!hasLast)
        {
            // The first frame after start or a resume has no honest predecessor.
            delta = NominalDelta;
        }
        else
        {
            delta = timestampSeconds - lastTimestamp;
            if (double.IsNaN(delta) || delta < 0)
            {
                delta = NominalDelta;
            }
            else if (delta > MaxDelta)
            {
                delta = MaxDelta;
            }
        }

        lastTimestamp = timestampSeconds;
        hasLast = true;
        FrameCount++;

        // Counted, not summed, in fixed mode: 90 frames are exactly 1.5 s.
        UnscaledTime = FixedStep ? FrameCount / 60.0 : UnscaledTime + delta;
        return delta;
    }

    /// <summary>Forgets the last timestamp, so time spent paused or minimized is not counted.</summary>
    public void Reset() => hasLast = false;
}
