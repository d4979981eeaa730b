namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// Caps presented frames at the display's refresh rate where vsync is not honoured (a virtual
/// display, some drivers), so a still screen does not redraw hundreds of times a second on every
/// core. The rest of each frame is slept, not spun. Where vsync works, presenting already waits
/// for the display and the pacer finds nothing left to sleep. A late frame leaves no debt: the
/// next one is not hurried to catch up.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>When the display does not say its rate.</summary>
    public const int DefaultRefreshRate = 60;

    private readonly double interval;
    private double deadline = double.NegativeInfinity;

    public FramePacer(int refreshRate)
    {
        RefreshRate = refreshRate > 0 ? refreshRate : DefaultRefreshRate;
        interval = 1.0 / RefreshRate;
    }

    public int RefreshRate { get; }

    /// <summary>Seconds to sleep before the frame that starts at <paramref name="nowSeconds"/>, and books the next one.</summary>
    public double SleepBefore(double nowSeconds)
    {
        double sleep = deadline - nowSeconds;
        if (sleep > 0)
        {
            deadline += interval;
            return sleep;
        }

        deadline = nowSeconds + interval;
        return 0;
    }
}
