namespace ZibboCommander.Desktop.Input;

/// <summary>A primary-touch event at a game screen position (origin bottom-left, y up, viewport pixels).</summary>
internal readonly record struct PointerEvent(PointerEventKind Kind, float X, float Y);
