namespace ZibboCommander.Desktop.Board;

/// <summary>
/// One of the player's runs on its way to the board: its replay (a copy in the queue's folder), the
/// name it goes under, and what the board said. <see cref="State"/> is "queued" until the board took
/// it, then "pending", "verified" or "refused".
/// </summary>
public sealed record Submission
{
    public required string File { get; init; }

    public required string Name { get; init; }

    public int Score { get; init; }

    public string State { get; init; } = Queued;

    public long RunId { get; init; }

    public int? Rank { get; init; }

    public string? Reason { get; init; }

    public int Attempts { get; init; }

    public DateTime NextTryUtc { get; init; }

    public const string Queued = "queued";

    public bool Settled => State is "verified" or "refused";
}
