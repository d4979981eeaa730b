namespace ZibboCommander.Server.Web;

/// <summary>The board overall (stage null) or of the runs whose highest stage is one stage, and the stages that have runs.</summary>
public sealed record BoardView(int? Stage, IReadOnlyList<BoardEntry> Entries, IReadOnlyList<int> Stages);
