using System.Buffers.Binary;

namespace ZibboCommander.Server.Runs;

/// <summary>
/// The cheap checks a submission passes before it is stored: a size the game's replays reach, and
/// the replay file's opening. Everything deeper is the verifier's, which plays the file.
/// </summary>
public static class ReplayUpload
{
    /// <summary>"ZCRP" read as little-endian, the first four bytes of every replay.</summary>
    private const uint Magic = 0x5052435A;

    /// <summary>The smallest file that has a header block: the opening (6 bytes) and one block's length and checksum.</summary>
    private const int SmallestFile = 6 + 8;

    public static string? Problem(ReadOnlySpan<byte> bytes, long maxBytes)
    {
        if (bytes.Length > maxBytes)
        {
            return $"The replay is larger than {maxBytes / 1024} KiB, more than any run records.";
        }

        if (bytes.Length < SmallestFile || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic)
        {
            return "The file is not a Zibbo Commander replay.";
        }

        return null;
    }
}
