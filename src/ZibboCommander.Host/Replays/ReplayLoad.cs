namespace ZibboCommander.Desktop.Replays;

/// <summary>A replay read from its file, or the plain reason it cannot be played.</summary>
internal sealed record ReplayLoad(ReplayFile? File, string? Problem)
{
    public static ReplayLoad Refused(string problem) => new(null, problem);
}
