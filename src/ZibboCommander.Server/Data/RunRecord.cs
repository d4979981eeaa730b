namespace ZibboCommander.Server.Data;

/// <summary>One submitted run: who sent it, its replay, and what verification made of it.</summary>
public sealed class RunRecord
{
    public long Id { get; set; }

    /// <summary>The player's name, already cleaned.</summary>
    public required string PlayerName { get; set; }

    public DateTime SubmittedAt { get; set; }

    public RunState State { get; set; }

    /// <summary>Why the run was refused; null otherwise.</summary>
    public string? Reason { get; set; }

    /// <summary>The score the verifier reached; null until verified.</summary>
    public int? Score { get; set; }

    /// <summary>The highest stage the verifier reached; null until verified.</summary>
    public int? Stage { get; set; }

    /// <summary>Game seconds the verifier played.</summary>
    public double? GameSeconds { get; set; }

    public DateTime? VerifiedAt { get; set; }

    /// <summary>The verifier holding the run, so a late answer after its lease ran out changes nothing.</summary>
    public Guid? ClaimToken { get; set; }

    public DateTime? ClaimedAt { get; set; }

    /// <summary>Verifications that failed for reasons of the verifier, not of the run.</summary>
    public int Attempts { get; set; }

    /// <summary>The verifier's fingerprint of the run: the same run sent in other bytes is refused as a copy.</summary>
    public string? Fingerprint { get; set; }

    /// <summary>SHA-256 of the replay, hex: the same file sent twice is one run.</summary>
    public required string ReplayHash { get; set; }

    public required byte[] Replay { get; set; }
}
