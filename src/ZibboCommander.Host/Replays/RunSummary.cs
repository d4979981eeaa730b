namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// How a recorded run ended: its score and furthest stage as the player last saw them (a restart sets
/// them back before it ends the run), the stars held, its frames and the state's checksum at its end.
/// </summary>
internal sealed record RunSummary(int Score, int Stars, int Stage, int Frames, ulong Checksum, string Reason);
