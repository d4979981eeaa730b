namespace ZibboCommander.Desktop.Board;

/// <summary>The board did not answer, or answered that it cannot now (busy, down): worth another try later.</summary>
public sealed class BoardUnreachableException : Exception
{
    public BoardUnreachableException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
