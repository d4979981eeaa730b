namespace ZibboCommander.Balance;

/// <summary>One stage flown in a run: from the plane showing to its scene ending.</summary>
internal sealed record StageFlight(int Stage, string Scene, bool Cleared, double Seconds, int Stars, int HealthLost, int Deaths, Dictionary<string, int> Causes);
