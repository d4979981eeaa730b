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

    // What no real run comes near, so a file that claims more (a deflate bomb: a few bytes that unpack
    // to gigabytes) is refused before it takes the memory. A run writes 15-20 KiB a minute packed; a
    // header holds the saves (a settings file is at most 4 MB of text); a block two seconds of frames.

    /// <summary>The largest replay file read: days of play.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>The header block unpacked.</summary>
    public const int MaxHeaderBytes = 8 * 1024 * 1024;

    /// <summary>A frame block unpacked (a real one is a few KiB).</summary>
    public const int MaxFrameBlockBytes = 1024 * 1024;

    /// <summary>Frames, pointer events, marks and checksums in one file together: a six-hour run holds about 2.6 million.</summary>
    public const int MaxRecords = 4_000_000;

    /// <summary>All blocks of a file unpacked together (a real hour is a few MiB).</summary>
    public const long MaxUnpackedBytes = 32L * 1024 * 1024;

    // Record tags inside the frame blocks.
    public const byte FrameTag = 1;
    public const byte ScreenTag = 2;
    public const byte PauseTag = 3;
    public const byte CheckTag = 4;
    public const byte EndTag = 5;
}
