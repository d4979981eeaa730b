/*
 * Feeds 40,000 mutated replays to ReplayReader.Read in memory and sorts the answers into played
 * and refused. Even cases change the bytes of the file as it stands; odd ones go through
 * MutateInside, which changes a block's unpacked content and rebuilds the file around it. A played
 * file must pass AssertWhole, a refused one must give a reason, and after the loop the test checks
 * that both outcomes were common and that no single read allocated too much.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using Xunit.Abstractions;
using ZibboCommander.Tests.Shared;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Desktop.Tests.Replays;

namespace ZibboCommander.Desktop.Tests.Corpus;

/// <summary>
/// A bounded, seeded fuzz pass over the replay reader: mutated files, and files whose blocks are
/// unpacked, mutated and packed again with good check sums (so the mutations reach the records and
/// not only the check sum). The reader must answer every one with a file or a refusal, never throw,
/// and what it accepts must hang together.
/// </summary>
public sealed class ReplayReaderFuzzTests(ITestOutputHelper output)
{
    private const int Cases = 40_000;
    private const long AllocationBound = 64L * 1024 * 1024;

    [Fact]
    public void Mutated_replays_are_played_or_refused_never_thrown_and_what_plays_hangs_together()
    {
        byte[][] seeds = [Seed(frames: 400), Seed(frames: 5)];
        // One generator runs through the whole test, so a case depends on those before it; the
        // fixed seed makes a run repeatable.
        var mutator = new ByteMutator(seed: 20270105);
        int plays = 0, refused = 0;
        long worstAllocated = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Cases; i++)
        {
            byte[] seed = seeds[i % seeds.Length];
            byte[] input = i % 2 == 0 ? mutator.Mutate(seed) : MutateInside(seed, mutator);
            // Read after the mutation, so that only the reader's own allocation is counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            ReplayLoad load;
            try
            {
                load = ReplayReader.Read(input, ReplayRig.Version);
            }
            catch (Exception e)
            {
                // Prints the input in Base64, so the failing file can be read again without
                // running the cases before it.
                throw new Xunit.Sdk.XunitException($"case {i} threw {e.GetType().Name}: {e.Message}\n{Convert.ToBase64String(input)}");
            }

            worstAllocated = Math.Max(worstAllocated, GC.GetAllocatedBytesForCurrentThread() - before);
            if (load.File is { } file)
            {
                plays++;
                AssertWhole(file, i);
            }
            else
            {
                refused++;
                Assert.False(string.IsNullOrWhiteSpace(load.Problem), $"case {i}: refused without a reason");
            }
        }

        output.WriteLine($"{Cases} mutated replays in {clock.Elapsed.TotalSeconds:0.00} s: {plays} played, {refused} refused; at most {worstAllocated / 1024} KiB allocated by one read");
        // More than 2,000 cases must fall on each side; otherwise the mutations were too harsh or
        // too mild to test much.
        Assert.True(plays > Cases / 20 && refused > Cases / 20, $"the mutations reached too little: {plays} played, {refused} refused");
        Assert.True(worstAllocated < AllocationBound, $"one read allocated {worstAllocated / (1024 * 1024)} MB");
    }

    private static void AssertWhole(ReplayFile file, int i)
    {
        foreach (ReplayFrame f in file.Frames)
        {
            Assert.True(float.IsFinite(f.Delta) && f.Delta >= 0 && f.Delta <= 1, $"case {i}: a frame of {f.Delta} s");
            // A frame's events are a run in one shared list: first 3 and count 2 need at least
            // five events. An empty run may start at the very end.
            Assert.True(f.FirstEvent >= 0 && f.EventCount >= 0 && f.FirstEvent + f.EventCount <= file.Events.Count, $"case {i}: a frame's events lie outside the list");
        }

        // A checksum follows a frame, with -1 for one before the first, while a mark may stand
        // after the last. With five frames, checks run from -1 to 4 and marks from 0 to 5.
        Assert.All(file.Checks, c => Assert.True(c.Frame >= -1 && c.Frame < file.Frames.Count, $"case {i}: a checksum after frame {c.Frame}"));
        Assert.All(file.Marks, m => Assert.True(m.Frame >= 0 && m.Frame <= file.Frames.Count, $"case {i}: a mark at frame {m.Frame}"));
    }

    /// <summary>Unpacks one block, mutates its records and packs it again with a good check sum.</summary>
    private static byte[] MutateInside(byte[] file, ByteMutator mutator)
    {
        // Expects a sound file, as the lengths are followed without question. Blocks start after
        // the six opening bytes, and each is an eight-byte head plus its data: a block of 300
        // bytes at 6 puts the next at 314.
        var blocks = new List<(int At, int Length)>();
        for (int at = 6; at + 8 <= file.Length;)
        {
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
            blocks.Add((at, length));
            at += 8 + length;
        }

        (int blockAt, int blockLength) = blocks[mutator.Random.Next(blocks.Count)];
        // Any block may be drawn, the header included. The packed data starts after the eight-byte
        // head.
        using var inflate = new DeflateStream(new MemoryStream(file, blockAt + 8, blockLength), CompressionMode.Decompress);
        var plain = new MemoryStream();
        inflate.CopyTo(plain);
        byte[] mutated = mutator.Mutate(plain.ToArray());
        var packed = new MemoryStream();
        // Closed before the bytes are taken, since closing writes the end of the packed data.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(mutated);
        }

        byte[] data = packed.ToArray();
        var result = new MemoryStream();
        // The new data seldom has the old length, so the file is joined anew: all before the
        // block, a new head, the new data, all after it.
        result.Write(file, 0, blockAt);
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteUInt32LittleEndian(head, (uint)data.Length);
        // The sum covers the packed bytes, as the reader expects; with a stale one the change
        // would be refused before its records were looked at.
        BinaryPrimitives.WriteUInt32LittleEndian(head[4..], Crc32.Of(data));
        result.Write(head);
        result.Write(data);
        // For a block of 300 bytes at 6 in a file of 1,000, the rest is 686 bytes from 314.
        result.Write(file, blockAt + 8 + blockLength, file.Length - blockAt - 8 - blockLength);
        return result.ToArray();
    }

    private static byte[] Seed(int frames)
    {
        var stream = new MemoryStream();
        var header = new ReplayHeader
        {
            GameVersion = ReplayRig.Version,
            Scene = "Woods",
            ScreenWidth = 540,
            ScreenHeight = 960,
            Settings = [new("Sarma", true, 0, "583907#1#2"), new("MaxStage", false, 3, "")],
            Statics = [new("LevelGenerator.currentStage", "2")],
        };
        var writer = new ReplayWriter(stream, header);
        var input = new InputQueue();
        for (int i = 0; i < frames; i++)
        {
            input.Clear();
            // Frames 0, 8, 16 press and frames 4, 12, 20 move; the others have no pointer event,
            // so empty frames are recorded too.
            if (i % 4 == 0)
            {
                input.Add(new PointerEvent(i % 8 == 0 ? PointerEventKind.Down : PointerEventKind.Move, 270 + i, 700 - i));
            }

            // Only the longer seed gets this far. It adds pause, screen and back-press records, so
            // that they can be mutated as well.
            if (i == 50)
            {
                writer.Pause(true);
                writer.Pause(false);
                writer.Screen(720, 1280);
                input.AddBackPress();
            }

            // Gives the 400-frame seed four checksums, written before frames 99, 199, 299 and 399;
            // the short seed has none.
            if (i % 100 == 99)
            {
                writer.Check((ulong)i * 0x9E3779B97F4A7C15UL);
            }

            writer.Frame(i % 7 == 0 ? 1f / 30f : 1f / 60f, input);
        }

        writer.End(new RunSummary(100, 5, 2, frames, 42, "game over"));
        writer.Flush();
        return stream.ToArray();
    }
}
