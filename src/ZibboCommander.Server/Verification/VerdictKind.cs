namespace ZibboCommander.Server.Verification;

/// <summary>What a verification found.</summary>
public enum VerdictKind
{
    /// <summary>The replay played to its recorded end.</summary>
    Verified,

    /// <summary>The run is not what it claims (another build, damaged, went another way, over a bound).</summary>
    Refused,

    /// <summary>The verifier itself broke (crashed, could not start): the run is tried again.</summary>
    Failed,
}
