namespace ZibboCommander.Desktop.Input;

/// <summary>
/// One SDL event as recorded: for mouse events A and B are the window position (SDL window
/// coordinates); for keys A is the key code, B the modifiers and C 1 for an auto-repeat.
/// </summary>
internal readonly record struct RawInput(RawInputKind Kind, int A, int B, int C = 0);
