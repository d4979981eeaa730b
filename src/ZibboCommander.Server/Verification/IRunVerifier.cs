namespace ZibboCommander.Server.Verification;

/// <summary>
/// Plays a submitted replay from its recorded start and says whether it ends as recorded. An
/// implementation bounds its own game time and memory; the caller bounds wall time through the token.
/// </summary>
public interface IRunVerifier
{
    Task<RunVerdict> VerifyAsync(byte[] replay, CancellationToken cancel);
}
