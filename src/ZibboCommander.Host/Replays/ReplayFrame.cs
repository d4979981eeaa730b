namespace ZibboCommander.Desktop.Replays;

/// <summary>One stepped frame: its frame time, its pointer events (a range of the file's events) and its back-key presses.</summary>
internal readonly record struct ReplayFrame(float Delta, int FirstEvent, int EventCount, int BackPresses);
