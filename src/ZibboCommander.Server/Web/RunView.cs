namespace ZibboCommander.Server.Web;

/// <summary>A run as the API shows it; the state is "pending", "verified" or "refused".</summary>
public sealed record RunView(long Id, string Name, string State, string? Reason, int? Score, int? Stage, int? Rank, DateTime Submitted, DateTime? Verified, double? GameSeconds);
