namespace ZibboCommander.Desktop.Board;

/// <summary>What the Online tab shows: the board's top rows (each with its Watch, or none), the player's own runs, and the way back to the local tab.</summary>
public sealed record OnlineBoardView(IReadOnlyList<BoardRow> Rows, IReadOnlyList<Action> Watch, IReadOnlyList<Submission> Mine, bool Read, Action ShowLocal);
