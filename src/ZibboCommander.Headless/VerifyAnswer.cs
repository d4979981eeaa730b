namespace ZibboCommander.Headless;

/// <summary>
/// The runner's one line of answer: "verified" with what the replay reached and the run's
/// fingerprint, or "refused" with why.
/// </summary>
public sealed record VerifyAnswer(string Verdict, int Score, int Stage, double Seconds, string? Reason, string? Fingerprint = null)
{
    public static VerifyAnswer Refused(string reason) => new("refused", 0, 0, 0, reason);
}
