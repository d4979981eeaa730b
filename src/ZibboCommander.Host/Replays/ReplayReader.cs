/*
 * Turns the bytes ReplayWriter produced back into a ReplayFile that ReplayPlayer can step through.
 * Load reads the file under a size limit and passes it to Read, which checks the fixed start,
 * takes the first block as the header and decodes each later block in file order. NextBlock moves
 * a shared offset and a running unpacked total, while Decode appends records to the file and
 * carries its running values from block to block. Damage is thrown as an exception inside these
 * helpers, and Read turns it into a refused ReplayLoad.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Engine.Files;

namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// Reads a replay file whole and checks it before anything plays: another format or build, a damaged
/// header or a damaged block refuses the file with a plain reason; a file cut short inside its last
/// block (the game stopped while writing) plays up to the block before.
/// </summary>
internal static class ReplayReader
{
    public static ReplayLoad Load(string path, string gameVersion)
    {
        BoundedRead read = BoundedFile.Read(path, ReplayFormat.MaxFileBytes);
        return read.status switch
        {
            BoundedReadStatus.Read => Read(read.bytes, gameVersion, Path.GetFileName(path)),
            BoundedReadStatus.TooLarge => ReplayLoad.Refused($"The replay '{path}' is over {ReplayFormat.MaxFileBytes / (1024 * 1024)} MB, larger than any recorded run; it is not read."),
            _ => ReplayLoad.Refused($"The replay '{path}' cannot be read ({read.problem})."),
        };
    }

    public static ReplayLoad Read(byte[] bytes, string gameVersion, string name = "the replay")
    {
        // The fixed start is six bytes, a four-byte magic and a two-byte format; the length test
        // comes first so that neither read can run past a shorter file.
        if (bytes.Length < 6 || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != ReplayFormat.Magic)
        {
            return ReplayLoad.Refused($"{name} is not a Zibbo Commander replay.");
        }

        ushort format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(4));
        if (format != ReplayFormat.Version)
        {
            return ReplayLoad.Refused($"{name} is in replay format {format}; this build plays format {ReplayFormat.Version} only.");
        }

        int at = 6;
        long unpacked = 0;
        ReplayHeader header;
        try
        {
            if (NextBlock(bytes, ref at, ReplayFormat.MaxHeaderBytes, ref unpacked) is not { } headerBlock)
            {
                return ReplayLoad.Refused($"{name} is damaged: its start is cut short.");
            }

            using var r = new BinaryReader(new MemoryStream(headerBlock), Encoding.UTF8);
            header = ReplayHeader.Read(r);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or ArgumentException or FormatException)
        {
            return ReplayLoad.Refused($"{name} is damaged: its start cannot be read ({e.Message}).");
        }

        // The versions must be the same string; no range of compatible builds is accepted.
        if (header.GameVersion != gameVersion)
        {
            return ReplayLoad.Refused($"{name} was recorded by Zibbo Commander {header.GameVersion}; this is {gameVersion}, which may play it differently, so it does not start.");
        }

        var file = new ReplayFile { Header = header };
        // One state serves all the blocks, because the writer does not reset its differences when
        // it starts a new block.
        var state = new DecodeState();
        try
        {
            // A file that ends exactly between two blocks leaves this loop normally and is not
            // marked truncated, whether or not an end record was read.
            while (at < bytes.Length)
            {
                if (NextBlock(bytes, ref at, ReplayFormat.MaxFrameBlockBytes, ref unpacked) is not { } block)
                {
                    file.Truncated = true;
                    break;
                }

                Decode(block, file, state);
            }
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or ArgumentException or FormatException)
        {
            // Frames decoded before the damage only give the count in this message; the partly
            // filled file is dropped, unlike one that was merely cut short.
            return ReplayLoad.Refused($"{name} is damaged after {file.Frames.Count} frames ({e.Message}).");
        }

        return new ReplayLoad(file, null);
    }

    /// <summary>
    /// The next block's bytes, inflated, at most <paramref name="maxBytes"/> of them and the file's
    /// whole allowance counted in <paramref name="unpacked"/>; null when the file ends inside it.
    /// </summary>
    private static byte[]? NextBlock(byte[] bytes, ref int at, int maxBytes, ref long unpacked)
    {
        // Each block opens with eight bytes, the packed length and then the checksum; fewer left
        // means the writer stopped inside them.
        if (bytes.Length - at < 8)
        {
            at = bytes.Length;
            return null;
        }

        uint length = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
        if (length > ReplayFormat.MaxBlockBytes)
        {
            throw new InvalidDataException($"a block claims {length} bytes");
        }

        // The test above leaves at least eight bytes, so the left side is never negative here, and
        // comparing an int with a uint is done in long.
        if (bytes.Length - at - 8 < length)
        {
            at = bytes.Length;
            return null;
        }

        ReadOnlySpan<byte> data = bytes.AsSpan(at + 8, (int)length);
        // The checksum covers the packed bytes, as in ReplayWriter.WriteBlock, so it is tested
        // before anything is inflated.
        if (Crc32.Of(data) != crc)
        {
            throw new InvalidDataException("a block's check sum does not match its bytes");
        }

        // The offset moves to the next block first, so the data now starts length bytes behind it:
        // with at 6 and length 100, at becomes 114 and the data starts at 14.
        at += 8 + (int)length;
        using var inflate = new DeflateStream(new MemoryStream(bytes, at - (int)length, (int)length), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int n;
        while ((n = inflate.Read(chunk, 0, chunk.Length)) > 0)
        {
            plain.Write(chunk, 0, n);
            unpacked += n;
            // Both limits are tested after each chunk, so a small block that inflates enormously
            // is stopped at most one 16 KiB chunk past a limit.
            if (plain.Length > maxBytes)
            {
                throw new InvalidDataException($"a block unpacks to more than {maxBytes / 1024} KiB, more than any run writes");
            }

            if (unpacked > ReplayFormat.MaxUnpackedBytes)
            {
                throw new InvalidDataException($"its blocks unpack to more than {ReplayFormat.MaxUnpackedBytes / (1024 * 1024)} MiB, more than any run writes");
            }
        }

        return plain.ToArray();
    }

    private static void Decode(byte[] block, ReplayFile file, DecodeState state)
    {
        var s = new MemoryStream(block);
        Span<byte> b = stackalloc byte[8];
        while (s.Position < s.Length)
        {
            int tag = s.ReadByte();
            switch (tag)
            {
                case ReplayFormat.FrameTag:
                    // The difference is between the floats' bit patterns, not their values, so
                    // times come back exactly. A first frame of 0.5 s is stored as 1056964608
                    // against the initial 0, and a second equal frame as 0.
                    state.DeltaBits = (int)(state.DeltaBits + VarInt.ReadSigned(s));
                    float delta = BitConverter.Int32BitsToSingle(state.DeltaBits);
                    if (!float.IsFinite(delta) || delta < 0f || delta > 1f)
                    {
                        throw new InvalidDataException($"frame {file.Frames.Count} lasts {delta} s");
                    }

                    int count = VarInt.ReadCount(s, 4096);
                    int first = file.Events.Count;
                    for (int i = 0; i < count; i++)
                    {
                        int kind = s.ReadByte();
                        // ReadByte gives -1 at the end of the block, so the lower bound also
                        // catches an event that is cut off.
                        if (kind < 0 || kind > (int)PointerEventKind.Cancel)
                        {
                            throw new InvalidDataException($"a pointer event of unknown kind {kind}");
                        }

                        state.X = (int)(state.X + VarInt.ReadSigned(s));
                        state.Y = (int)(state.Y + VarInt.ReadSigned(s));
                        file.Events.Add(new PointerEvent((PointerEventKind)kind, BitConverter.Int32BitsToSingle(state.X), BitConverter.Int32BitsToSingle(state.Y)));
                    }

                    // The frame counts as one record and each of its events as another; the back
                    // presses, read next, are only a number in the frame.
                    state.Count(count + 1);
                    file.Frames.Add(new ReplayFrame(delta, first, count, VarInt.ReadCount(s, 1024)));
                    break;
                case ReplayFormat.ScreenTag:
                    state.Count(1);
                    // The count of frames so far is the index of the next one, so
                    // ReplayPlayer.Next applies the mark before that frame.
                    file.Marks.Add(new ReplayMark(file.Frames.Count, ReplayMarkKind.Screen, VarInt.ReadCount(s, 1 << 16), VarInt.ReadCount(s, 1 << 16)));
                    break;
                case ReplayFormat.PauseTag:
                    int paused = s.ReadByte();
                    if (paused is not (0 or 1))
                    {
                        throw new InvalidDataException("a pause mark is neither on nor off");
                    }

                    state.Count(1);
                    file.Marks.Add(new ReplayMark(file.Frames.Count, ReplayMarkKind.Pause, paused));
                    break;
                case ReplayFormat.CheckTag:
                    s.ReadExactly(b);
                    state.Count(1);
                    // A checksum follows the frame it describes: after 120 decoded frames it
                    // belongs to index 119.
                    file.Checks.Add(new ReplayCheck(file.Frames.Count - 1, BinaryPrimitives.ReadUInt64LittleEndian(b)));
                    break;
                case ReplayFormat.EndTag:
                    // The fields must be read in the order ReplayWriter.End writes them; the
                    // stream stays open because the loop goes on testing its position.
                    using (var r = new BinaryReader(s, Encoding.UTF8, leaveOpen: true))
                    {
                        file.End = new RunSummary(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadUInt64(), r.ReadString());
                    }

                    break;
                default:
                    // Records carry no length of their own, so an unknown one cannot be skipped to
                    // reach the next.
                    throw new InvalidDataException($"an unknown record {tag}");
            }
        }
    }

    /// <summary>
    /// Holds the last frame time and pointer position as float bits, starting from 0 like the
    /// writer's own last values; a record skipped or read twice would shift all that follow.
    /// </summary>
    private sealed class DecodeState
    {
        private int records;

        public int DeltaBits;
        public int X;
        public int Y;

        /// <summary>Counts what a record adds to the file in memory; past what any run holds the file is refused.</summary>
        public void Count(int added)
        {
            records += added;
            if (records > ReplayFormat.MaxRecords)
            {
                throw new InvalidDataException($"it holds more than {ReplayFormat.MaxRecords} records, more than any run");
            }
        }
    }
}
