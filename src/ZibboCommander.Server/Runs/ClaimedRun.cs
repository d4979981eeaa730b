namespace ZibboCommander.Server.Runs;

/// <summary>A run a verifier holds: its id, the token that proves the hold, and its replay.</summary>
public sealed record ClaimedRun(long Id, Guid Token, byte[] Replay, int Attempts);
