namespace ZibboCommander.Server.Verification;

/// <summary>How far one verification may go before the run is refused.</summary>
public sealed record VerifierLimits(TimeSpan WallTime, double GameSeconds, long MemoryBytes)
{
    /// <summary>Two hours of play, two minutes of wall time, 512 MiB of managed heap.</summary>
    public static VerifierLimits Default { get; } = new(TimeSpan.FromMinutes(2), 2 * 3600, 512L * 1024 * 1024);
}
