using System.Globalization;

namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// Presented-frame times and per-frame draw allocations of a run, reported once at exit.
/// The first <see cref="WarmUpFrames"/> are left out: they carry JIT and first uploads.
/// Storage is fixed; recording allocates nothing.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 60;

    private readonly double[] frameMs;
    private readonly long[] drawBytes;
    private readonly long[] frameBytes;
    private readonly double[] stepMs;
    private readonly double[] drawMs;
    private int count;
    private long seen;

    public FrameStats(int capacity = 1 << 16)
    {
        frameMs = new double[capacity];
        drawBytes = new long[capacity];
        frameBytes = new long[capacity];
        stepMs = new double[capacity];
        drawMs = new double[capacity];
    }

    public int Count => count;

    /// <param name="drawAllocatedBytes">Allocated while drawing the frame.</param>
    /// <param name="frameAllocatedBytes">Allocated over the whole frame: input, step, draw and MonoGame's own loop.</param>
    /// <param name="stepMilliseconds">The engine's step.</param>
    /// <param name="drawMilliseconds">Walking the render data and handing it to the GPU (not the GPU's own work).</param>
    public void Record(double frameMilliseconds, long drawAllocatedBytes, long frameAllocatedBytes, double stepMilliseconds = 0, double drawMilliseconds = 0)
    {
        if (seen++ < WarmUpFrames || count == frameMs.Length)
        {
            return;
        }

        frameMs[count] = frameMilliseconds;
        drawBytes[count] = drawAllocatedBytes;
        frameBytes[count] = frameAllocatedBytes;
        stepMs[count] = stepMilliseconds;
        drawMs[count] = drawMilliseconds;
        count++;
    }

    public double Percentile(double p) => Percentile(frameMs, p);

    private double Percentile(double[] values, double p)
    {
        if (count == 0)
        {
            return 0;
        }

        var sorted = new double[count];
        Array.Copy(values, sorted, count);
        Array.Sort(sorted);
        int index = (int)Math.Ceiling((p / 100.0 * count) - 1);
        return sorted[Math.Clamp(index, 0, count - 1)];
    }

    public long MaxDrawBytes() => Max(drawBytes);

    public long TotalDrawBytes() => Total(drawBytes);

    public long TotalFrameBytes() => Total(frameBytes);

    /// <summary>Frames that allocated anything at all.</summary>
    public int AllocatingFrames()
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            n += frameBytes[i] > 0 ? 1 : 0;
        }

        return n;
    }

    private long Max(long[] values)
    {
        long max = 0;
        for (int i = 0; i < count; i++)
        {
            max = Math.Max(max, values[i]);
        }

        return max;
    }

    private long Total(long[] values)
    {
        long total = 0;
        for (int i = 0; i < count; i++)
        {
            total += values[i];
        }

        return total;
    }

    public string Summary() => count == 0
        ? "Frames: too few to measure"
        : string.Create(
            CultureInfo.InvariantCulture,
            $"Frames: {count} measured, frame time p50 {Percentile(50):0.00} ms, p99 {Percentile(99):0.00} ms, max {Percentile(100):0.00} ms (step p50 {Percentile(stepMs, 50):0.00} ms, draw p50 {Percentile(drawMs, 50):0.00} ms); draw allocations max {MaxDrawBytes()} B/frame, total {TotalDrawBytes()} B; whole-frame allocations {TotalFrameBytes()} B in {AllocatingFrames()} frames");
}
