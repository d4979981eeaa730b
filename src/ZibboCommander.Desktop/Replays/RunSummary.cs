namespace ZibboCommander.Desktop.Replays;

/// <summary>How a recorded run ended: what the player saw last and the state's checksum after its last frame.</summary>
internal sealed record RunSummary(int Score, int Stars, int Stage, int Frames, ulong Checksum, string Reason);
