namespace ZibboCommander.Desktop.Replays;

/// <summary>The state checksum recorded after frame <see cref="Frame"/> (counted from 0) was stepped.</summary>
internal readonly record struct ReplayCheck(int Frame, ulong Checksum);
