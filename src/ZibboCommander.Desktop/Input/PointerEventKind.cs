/*
 * Labels each pointer event with its step in a touch.
 */
namespace ZibboCommander.Desktop.Input;

internal enum PointerEventKind
{
    Down,
    /// <summary>
    /// PointerTracker queues this only when a held touch's position changes.
    /// </summary>
    Move,
    Up,
}
