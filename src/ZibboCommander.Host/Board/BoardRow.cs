namespace ZibboCommander.Desktop.Board;

/// <summary>One row of the board's top list.</summary>
public sealed record BoardRow(int Rank, long Id, string Name, int Score, int Stage);
