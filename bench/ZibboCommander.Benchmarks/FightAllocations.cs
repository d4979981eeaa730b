using System.Diagnostics.Tracing;

namespace ZibboCommander.Benchmarks;

/// <summary>
/// "allocations [FRAMES]": the bytes one engine step of <see cref="BossFightBenchmarks"/> allocates, averaged
/// over many frames (what BenchmarkDotNet's memory column reports, in seconds rather than minutes), and the
/// types the runtime's allocation samples (one per 100 KB) fell on, to show where any garbage comes from.
/// </summary>
internal sealed class FightAllocations : EventListener
{
    private readonly Dictionary<string, int> sampled = new();

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 30000;
        var fight = new BossFightBenchmarks();
        fight.Setup();
        using var listener = new FightAllocations();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            fight.BossFightFrame();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"boss fight: {allocated / (double)frames:F1} B per engine step over {frames} frames");
        lock (listener.sampled)
        {
            foreach (KeyValuePair<string, int> type in listener.sampled.OrderByDescending(t => t.Value))
            {
                Console.WriteLine($"  {type.Value,4} samples  {type.Key}");
            }
        }

        return 0;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // the GC keyword: allocation ticks
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null)
        {
            return;
        }

        int index = e.PayloadNames.IndexOf("TypeName");
        string type = index >= 0 ? e.Payload?[index]?.ToString() ?? "?" : "?";
        lock (sampled)
        {
            sampled[type] = sampled.GetValueOrDefault(type) + 1;
        }
    }
}
