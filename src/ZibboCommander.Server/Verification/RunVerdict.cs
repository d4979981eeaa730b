namespace ZibboCommander.Server.Verification;

/// <summary>
/// A verifier's answer: the score and stage it reached itself and the run's fingerprint (the same
/// run in other bytes has the same one), or why the run is refused.
/// </summary>
public sealed record RunVerdict(VerdictKind Kind, int Score, int Stage, double GameSeconds, string? Reason, string? Fingerprint = null)
{
    public static RunVerdict Verified(int score, int stage, double gameSeconds, string? fingerprint = null) => new(VerdictKind.Verified, score, stage, gameSeconds, null, fingerprint);

    public static RunVerdict Refused(string reason) => new(VerdictKind.Refused, 0, 0, 0, reason);

    public static RunVerdict Failed(string reason) => new(VerdictKind.Failed, 0, 0, 0, reason);
}
