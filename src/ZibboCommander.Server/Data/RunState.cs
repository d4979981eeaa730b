namespace ZibboCommander.Server.Data;

/// <summary>Where a submitted run stands. Stored as its number, so the numbers never change.</summary>
public enum RunState
{
    /// <summary>Waiting for a verifier.</summary>
    Pending = 0,

    /// <summary>A verifier has claimed it and is playing it.</summary>
    Verifying = 1,

    /// <summary>Played to the recorded end; on the board with the score the verifier reached.</summary>
    Verified = 2,

    /// <summary>Not on the board; <see cref="RunRecord.Reason"/> says why.</summary>
    Refused = 3,
}
