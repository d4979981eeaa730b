using ZibboCommander.Desktop.Input;

namespace ZibboCommander.Desktop.Replays;

/// <summary>A replay read into memory: its start, its frames and what was recorded between them.</summary>
internal sealed class ReplayFile
{
    public required ReplayHeader Header { get; init; }

    public List<ReplayFrame> Frames { get; } = new();

    public List<PointerEvent> Events { get; } = new();

    public List<ReplayMark> Marks { get; } = new();

    public List<ReplayCheck> Checks { get; } = new();

    /// <summary>Null when the run did not end in the file (the game stopped or crashed mid-run).</summary>
    public RunSummary? End { get; set; }

    /// <summary>The file ends inside a block: it plays up to the last whole one.</summary>
    public bool Truncated { get; set; }

    /// <summary>Game seconds of every frame summed (unscaled, as the host stepped them).</summary>
    public double Seconds
    {
        get
        {
            double sum = 0;
            foreach (ReplayFrame f in Frames)
            {
                sum += f.Delta;
            }

            return sum;
        }
    }
}
