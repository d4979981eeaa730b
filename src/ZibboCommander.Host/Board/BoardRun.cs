namespace ZibboCommander.Desktop.Board;

/// <summary>A submitted run as the board answers for it: its state is "pending", "verified" or "refused".</summary>
public sealed record BoardRun(long Id, string State, string? Reason, int? Score, int? Rank);
