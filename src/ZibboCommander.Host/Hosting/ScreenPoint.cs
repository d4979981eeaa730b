namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// A position on the game screen: origin bottom-left, y up, in the game viewport's pixels.
/// <see cref="Inside"/> is false when the window point fell outside the game area; the
/// coordinates are then clamped to its edge.
/// </summary>
internal readonly record struct ScreenPoint(float X, float Y, bool Inside);
