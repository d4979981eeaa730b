namespace ZibboCommander.Server.Web;

/// <summary>One row of the board.</summary>
public sealed record BoardEntry(int Rank, long Id, string Name, int Score, int Stage, DateTime Date);
