namespace ZibboCommander.Desktop.Input;

internal enum PointerEventKind
{
    Down,
    Move,
    Up,

    /// <summary>The touch was taken away without a release (focus lost, window minimized).</summary>
    Cancel,
}
