/*
 * Builds the corpus that the reader tests run over. All yields a kind, a name and an action that
 * writes the file, so nothing touches the disk until a test calls the action with a path. Sound
 * replays come from the real ReplayWriter and are then cut or flipped; the bombs are put together
 * block by block, with correct lengths and check sums, so that a reader has to meet its size
 * bounds and cannot refuse them for a bad sum. Special files are offered on Linux only.
 */
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Desktop.Tests.Replays;

namespace ZibboCommander.Desktop.Tests.Corpus;

/// <summary>
/// The damaged files that found faults in the readers, made afresh for each test: saves, window
/// places and replays cut short, bit-flipped, far too large, deflate bombs, of the wrong types, and
/// special files (a device, a pipe, a folder) where a file should be. Each is named after what it is.
/// </summary>
internal static class DamagedFiles
{
    /// <summary>
    /// The kind also serves as the reader's name in DamagedFileCorpusTests, which pairs files with
    /// readers by comparing the two.
    /// </summary>
    public const string Settings = "settings";
    public const string Window = "window";
    public const string Replay = "replay";

    /// <summary>
    /// Kept to ASCII, so a character index is also a byte index once it is encoded; the bit-flipped
    /// case relies on that.
    /// </summary>
    private const string GoodSettings = """
        {"version": 1, "entries": {
          "Sarma": {"type": "string", "value": "583910#1#2#3#4#5#6#7#8#9#10#11"},
          "MaxStage": {"type": "int", "value": 4},
          "TutorialCompleted": {"type": "int", "value": 2},
          "DesktopLeaderboard1": {"type": "string", "value": "900@2026-12-01;800@2026-12-02"}
        }}
        """;

    private const string GoodWindow = """{"width": 600, "height": 1000, "fullscreen": false, "displays": {}}""";

    /// <summary>Every file of the corpus: its kind (the reader it is meant for), its name, and how it is made at a path.</summary>
    public static IEnumerable<(string Kind, string Name, Action<string> Make)> All()
    {
        yield return (Settings, "good", p => File.WriteAllText(p, GoodSettings));
        yield return (Settings, "truncated", p => File.WriteAllText(p, GoodSettings[..(GoodSettings.Length / 2)]));
        // Twelve past the start of "entries" lies just after the opening brace, on the line break.
        // A line feed, 0x0A, becomes 0x50, the letter P, where JSON allows only space, a quote or
        // a closing brace.
        yield return (Settings, "bit-flipped", p => File.WriteAllBytes(p, Flip(Encoding.UTF8.GetBytes(GoodSettings), GoodSettings.IndexOf("\"entries\"", StringComparison.Ordinal) + 12)));
        // Starts as sound JSON inside a string that is never closed, and reports 5 MB.
        yield return (Settings, "huge", p => Sparse(p, 5 * 1024 * 1024, Encoding.UTF8.GetBytes("{\"version\": 1, \"pad\": \"")));
        // The JSON itself parses; only the shapes are wrong: text for a number, a list for text, a
        // bare number and a null for whole entries.
        yield return (Settings, "wrong types", p => File.WriteAllText(p, """{"version": 1, "entries": {"Stars": {"type": "int", "value": "many"}, "Sarma": {"type": "string", "value": [1, 2]}, "MaxStage": 4, "x": null}}"""));
        yield return (Settings, "another format", p => File.WriteAllText(p, """{"version": 99, "entries": {}}"""));
        yield return (Settings, "binary", p => File.WriteAllBytes(p, [0xFF, 0xFE, 0, 0x7B, 0x80, 0x81]));
        yield return (Settings, "empty", p => File.WriteAllBytes(p, []));
        // The store can read this file, so the damage reaches the readers of the single records.
        // In a raw string the backslashes are written out as they stand, for the JSON parser to
        // decode.
        yield return (Settings, "damaged records", p => File.WriteAllText(p, """
            {"version": 1, "entries": {
              "Sarma": {"type": "string", "value": "1#2#x"},
              "Uzengije": {"type": "string", "value": "################"},
              "UpgradesStatesInfo": {"type": "string", "value": "1#"},
              "MaxStage": {"type": "int", "value": 1000000000},
              "ghE67+=as23": {"type": "int", "value": 1000583907},
              "Fsdfs+=as23": {"type": "int", "value": 1000142883},
              "DesktopReminders": {"type": "string", "value": "[null, {\"id\": 1}]"},
              "DesktopLeaderboard1": {"type": "string", "value": "@@;x@2026-13-45;99999999999@2026-01-01;\u202E5@2026-01-01\n"}
            }}
            """));
        yield return (Window, "good", p => File.WriteAllText(p, GoodWindow));
        // Twenty characters end inside the name of the second property: {"width": 600, "heig
        yield return (Window, "truncated", p => File.WriteAllText(p, GoodWindow[..20]));
        yield return (Window, "wrong types", p => File.WriteAllText(p, """{"width": "wide", "height": [960], "displays": {"a": {"x": "left"}}}"""));
        yield return (Window, "huge", p => Sparse(p, 100 * 1024 * 1024, Encoding.UTF8.GetBytes("{\"width\": 540, \"height\": 960, \"pad\": \"")));
        yield return (Replay, "good", p => File.WriteAllBytes(p, ReplayBytes(frames: 300)));
        // No frames and no closing summary, yet the table expects it to play.
        yield return (Replay, "header only", p => File.WriteAllBytes(p, ReplayBytes(frames: 0, end: false)));
        // Without its last seven bytes the final block is shorter than its head says. The table
        // expects such a replay to play and be marked as cut short.
        yield return (Replay, "cut inside a block", p => File.WriteAllBytes(p, ReplayBytes(frames: 300)[..^7]));
        // Keeps its length and changes one byte in the middle.
        yield return (Replay, "bit-flipped", p => { byte[] b = ReplayBytes(frames: 300); File.WriteAllBytes(p, Flip(b, b.Length / 2)); });
        yield return (Replay, "another build", p => File.WriteAllBytes(p, ReplayBytes(frames: 10, version: "0.0.1+somewhere")));
        yield return (Replay, "not a replay", p => File.WriteAllText(p, GoodSettings));
        // One byte over the header bound once unpacked, though far smaller on disk because zeros
        // pack well.
        yield return (Replay, "header bomb", p => File.WriteAllBytes(p, Bomb(headerBytes: ReplayFormat.MaxHeaderBytes + 1, blocks: 0, blockBytes: 0)));
        // Zero header bytes asks Bomb for a real header, so the reader gets as far as the frame
        // block.
        yield return (Replay, "frame block bomb", p => File.WriteAllBytes(p, Bomb(headerBytes: 0, blocks: 1, blockBytes: ReplayFormat.MaxFrameBlockBytes + 1)));
        // Checksum records, 9 bytes each, in blocks just under the block bound: the whole file's bound is met first.
        yield return (Replay, "many full blocks", p => File.WriteAllBytes(p, Bomb(headerBytes: 0, blocks: (int)(ReplayFormat.MaxUnpackedBytes / ReplayFormat.MaxFrameBlockBytes) + 2, blockBytes: ReplayFormat.MaxFrameBlockBytes / 9 * 9, fill: [ReplayFormat.CheckTag, 1, 2, 3, 4, 5, 6, 7, 8])));
        // Each record takes two bytes, so nine full blocks pass four million records once the
        // block bound is above about 889,000 bytes.
        yield return (Replay, "millions of pause marks", p => File.WriteAllBytes(p, Bomb(headerBytes: 0, blocks: 9, blockBytes: ReplayFormat.MaxFrameBlockBytes, fill: [ReplayFormat.PauseTag, 0])));
        // The opening six bytes are right, leaving the size, one byte over the bound, as the first
        // thing to refuse.
        yield return (Replay, "huge", p => Sparse(p, ReplayFormat.MaxFileBytes + 1, [(byte)'Z', (byte)'C', (byte)'R', (byte)'P', (byte)ReplayFormat.Version, 0]));

        if (OperatingSystem.IsLinux())
        {
            foreach (string kind in new[] { Settings, Window, Replay })
            {
                // Reading this device never reaches an end, so a reader that reads to the end
                // would not stop.
                yield return (kind, "a link to /dev/zero", p => File.CreateSymbolicLink(p, "/dev/zero"));
                // Opening a pipe to read normally waits for a writer, and none comes here. The
                // mode is octal 666, read and write for all before the umask; mkfifo returns 0 on
                // success.
                yield return (kind, "a pipe", p => Assert.Equal(0, mkfifo(p, 0x1B6)));
                yield return (kind, "a folder", p => Directory.CreateDirectory(p));
            }
        }
    }

    /// <summary>
    /// Changes the array it is given and returns that same array. The mask is not zero, so the byte
    /// is sure to differ.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x5A;
        return bytes;
    }

    /// <summary>A file that reports <paramref name="length"/> bytes without taking them on disk.</summary>
    private static void Sparse(string path, long length, byte[] start)
    {
        // CreateNew throws if the path is taken, so each file needs a fresh folder.
        using var f = new FileStream(path, FileMode.CreateNew);
        f.Write(start);
        f.SetLength(length);
    }

    private static ReplayHeader Header(string version) => new() { GameVersion = version, Scene = "Woods", ScreenWidth = 540, ScreenHeight = 960 };

    private static byte[] ReplayBytes(int frames, bool end = true, string? version = null)
    {
        var stream = new MemoryStream();
        var writer = new ReplayWriter(stream, Header(version ?? ReplayRig.Version));
        var input = new InputQueue();
        for (int i = 0; i < frames; i++)
        {
            // The queue is reused, so it is emptied first; each frame then records its own single
            // move.
            input.Clear();
            input.Add(new PointerEvent(PointerEventKind.Move, 100 + i, 200 + i));
            writer.Frame(1f / 60f, input);
        }

        if (end)
        {
            writer.End(new RunSummary(10, 2, 1, frames, 0, "game over"));
        }

        // Flush comes before the bytes are taken, so that what the writer still holds is included.
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>Blocks with good check sums that unpack to zeros: a header of <paramref name="headerBytes"/> (or a real one), then frame blocks of <paramref name="fill"/> repeated.</summary>
    private static byte[] Bomb(int headerBytes, int blocks, int blockBytes, byte[]? fill = null)
    {
        var file = new MemoryStream();
        // The same six opening bytes as a real replay; the blocks start right after them.
        file.Write([(byte)'Z', (byte)'C', (byte)'R', (byte)'P', (byte)ReplayFormat.Version, 0]);
        if (headerBytes > 0)
        {
            WriteBlock(file, Packed(new byte[headerBytes]));
        }
        else
        {
            var header = new MemoryStream();
            // The writer is closed before the header's bytes are taken, and leaves the stream
            // open.
            using (var w = new BinaryWriter(header, Encoding.UTF8, leaveOpen: true))
            {
                Header(ReplayRig.Version).Write(w);
            }

            WriteBlock(file, Packed(header.ToArray()));
        }

        byte[] plain = new byte[blockBytes];
        // Without a fill the array keeps its zeros. With one of nine bytes, plain[9] is fill[0]
        // again; a length that is no multiple of the fill ends in a partial record.
        for (int i = 0; fill != null && i < plain.Length; i++)
        {
            plain[i] = fill[i % fill.Length];
        }

        // Packed once and written many times, since the blocks are identical.
        byte[] block = Packed(plain);
        for (int i = 0; i < blocks; i++)
        {
            WriteBlock(file, block);
        }

        return file.ToArray();
    }

    private static byte[] Packed(byte[] plain)
    {
        var packed = new MemoryStream();
        // Closing the deflate stream writes its last bytes, so this must happen before ToArray or
        // the data would not unpack whole.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(plain);
        }

        return packed.ToArray();
    }

    /// <summary>
    /// A block is an eight-byte head and the packed data. The head holds the length and then the
    /// check sum, both little-endian and both taken over the packed bytes; 300 bytes of data give a
    /// length of 2C 01 00 00.
    /// </summary>
    private static void WriteBlock(Stream file, byte[] data)
    {
        Span<byte> head = stackalloc byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(head, (uint)data.Length);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(head[4..], Crc32.Of(data));
        file.Write(head);
        file.Write(data);
    }

    /// <summary>
    /// The library is looked up at the first call, which only the Linux branch of All makes, so the
    /// declaration does no harm elsewhere.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
