using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace ZibboCommander.Server.Tests;

/// <summary>
/// Takes a real replay apart into its inflated blocks and puts it back with fresh block checksums,
/// the way a forger who knows the format would: to edit the version, the score or the frames.
/// </summary>
public static class ReplayForge
{
    public static List<byte[]> Blocks(byte[] replay)
    {
        var blocks = new List<byte[]>();
        int at = 6;
        while (at + 8 <= replay.Length)
        {
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(replay.AsSpan(at));
            using var inflate = new DeflateStream(new MemoryStream(replay, at + 8, length), CompressionMode.Decompress);
            using var plain = new MemoryStream();
            inflate.CopyTo(plain);
            blocks.Add(plain.ToArray());
            at += 8 + length;
        }

        return blocks;
    }

    public static byte[] Build(byte[] opening, IEnumerable<byte[]> blocks)
    {
        using var file = new MemoryStream();
        file.Write(opening, 0, 6);
        foreach (byte[] block in blocks)
        {
            using var packed = new MemoryStream();
            using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                deflate.Write(block);
            }

            byte[] data = packed.ToArray();
            byte[] head = new byte[8];
            BinaryPrimitives.WriteUInt32LittleEndian(head, (uint)data.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(4), Crc(data));
            file.Write(head);
            file.Write(data);
        }

        return file.ToArray();
    }

    /// <summary>The replay with its header's version replaced (the version is the header's first field).</summary>
    public static byte[] WithVersion(byte[] replay, string version)
    {
        List<byte[]> blocks = Blocks(replay);
        using var r = new BinaryReader(new MemoryStream(blocks[0]), Encoding.UTF8);
        r.ReadString();
        byte[] rest = r.ReadBytes(blocks[0].Length);
        using var header = new MemoryStream();
        using (var w = new BinaryWriter(header, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(version);
            w.Write(rest);
        }

        blocks[0] = header.ToArray();
        return Build(replay, blocks);
    }

    /// <summary>The replay with the score of its recorded end replaced: the end record closes the last block.</summary>
    public static byte[] WithEndScore(byte[] replay, int score)
    {
        List<byte[]> blocks = Blocks(replay);
        byte[] last = blocks[^1];
        // The end record: its tag, four integers, the checksum, and the reason as a short string.
        int end = Enumerable.Range(1, 120)
            .Select(n => last.Length - n - 1)
            .First(at => at > 24 && last[at] == last.Length - at - 1 && last[at - 24 - 1] == 5) - 24 - 1;
        BinaryPrimitives.WriteInt32LittleEndian(last.AsSpan(end + 1), score);
        return Build(replay, blocks);
    }

    /// <summary>A deflate bomb: a block of valid checksum that inflates to <paramref name="bytes"/> of zeros.</summary>
    public static byte[] Bomb(byte[] replay, long bytes)
    {
        List<byte[]> blocks = Blocks(replay);
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            byte[] zeros = new byte[1 << 20];
            for (long n = 0; n < bytes; n += zeros.Length)
            {
                deflate.Write(zeros);
            }
        }

        byte[] head = Build(replay, [blocks[0]]);
        byte[] data = packed.ToArray();
        byte[] file = new byte[head.Length + 8 + data.Length];
        head.CopyTo(file, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(head.Length), (uint)data.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(head.Length + 4), Crc(data));
        data.CopyTo(file, head.Length + 8);
        return file;
    }

    private static uint Crc(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return ~crc;
    }
}
