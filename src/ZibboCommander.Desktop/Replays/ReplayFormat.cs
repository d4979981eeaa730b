namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// The replay file: "ZCRP", a format number (ushort), then blocks. Each block is its length (uint),
/// the CRC-32 of its bytes (uint) and those bytes, a deflated run of records. The first block is the
/// header; the others hold frames and are written as the run goes, so a crash loses at most the
/// last block and the file still plays up to it.
/// </summary>
internal static class ReplayFormat
{
    public const uint Magic = 0x5052435A; // "ZCRP" read as little-endian
    /// <summary>
    /// 2: the run's starting values are the world's run state by its stable names (format 1 named the
    /// game's class-wide fields, which are gone), so a format 1 replay is refused.
    /// </summary>
    public const ushort Version = 2;
    public const string Extension = ".zcreplay";

    /// <summary>Game seconds between two state checksums.</summary>
    public const double CheckSeconds = 10.0;

    /// <summary>Frames gathered before a block goes to disk (two seconds at 60 frames a second).</summary>
    public const int FramesPerBlock = 120;

    /// <summary>A block larger than this is not a block of ours: the length itself is damaged.</summary>
    public const int MaxBlockBytes = 16 * 1024 * 1024;

    // Record tags inside the frame blocks.
    public const byte FrameTag = 1;
    public const byte ScreenTag = 2;
    public const byte PauseTag = 3;
    public const byte CheckTag = 4;
    public const byte EndTag = 5;
}
