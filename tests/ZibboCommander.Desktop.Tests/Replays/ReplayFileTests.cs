/*
 * Writes replays into memory with ReplayWriter and reads them back with ReplayReader, whole, cut
 * short or with bytes changed. Write makes the same frames on each call, so the expected values
 * can be worked out from the frame index. Cut files keep the blocks that are whole, while changed
 * bytes, a cut header or another version refuse the whole file. The tests find their places in the
 * bytes from the lengths stored in the file.
 */
using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Engine.Timing;

namespace ZibboCommander.Desktop.Tests.Replays;

/// <summary>The replay file on its own: what goes in comes out to the bit, and what is cut or damaged is told apart.</summary>
public sealed class ReplayFileTests
{
    private const string Version = "1.2.3+abc";

    /// <summary>
    /// The values are picked to catch loss on the way: a negative seed, doubles with many digits,
    /// text outside ASCII and a string holding a null character.
    /// </summary>
    private static readonly ReplayHeader Header = new()
    {
        GameVersion = Version,
        Seed = -77,
        Scene = "Woods",
        Clock = new ClockState(0.5f, 0.01f, 0.02f, 12.345678901, 13.5, 0.0123, 11.98, 0.02f, 777),
        ScreenWidth = 540,
        ScreenHeight = 960,
        StartedUtc = new DateTime(2026, 12, 24, 20, 15, 0, DateTimeKind.Utc),
        Banner = (true, 3),
        Settings = [new SettingsEntry("Stars", false, 1500, ""), new SettingsEntry("Name", true, 0, "Zíbbo ✈")],
        Statics = [new("A.b", "3"), new("A.c", "\0")],
    };

    /// <summary>Writes <paramref name="frames"/> frames: odd frame times, a drag every third frame, a back press now and then.</summary>
    private static byte[] Write(int frames, Action<ReplayWriter, int>? extra = null, bool end = true)
    {
        var stream = new MemoryStream();
        var writer = new ReplayWriter(new KeepOpen(stream), Header);
        var input = new InputQueue();
        for (int i = 0; i < frames; i++)
        {
            // Runs before the frame is written, so a mark made at index i belongs to frame i,
            // while a check made there covers the frame before it.
            extra?.Invoke(writer, i);
            input.Clear();
            if (i % 3 == 0)
            {
                // Frame 0 gets a negative zero, which only a bit-for-bit copy keeps.
                input.Add(new PointerEvent(PointerEventKind.Move, 270.25f + i, i == 0 ? -0f : i * 0.37f));
                input.Add(new PointerEvent(i % 2 == 0 ? PointerEventKind.Down : PointerEventKind.Cancel, float.Epsilon, 959.999f));
            }

            // Frames 7, 57, 107 and so on, with two presses each to show that they are counted and
            // not just flagged.
            if (i % 50 == 7)
            {
                input.AddBackPress();
                input.AddBackPress();
            }

            // The tiny step makes nearly every frame time different, so a rounded or shared delta
            // would show up.
            writer.Frame(i % 10 == 0 ? 1f / 15f : 1f / 60f + i * 1e-7f, input);
        }

        if (end)
        {
            writer.End(new RunSummary(1234, 56, 3, frames, 0xDEADBEEFCAFEBABEUL, "game over"));
        }

        // Must come before ToArray: the last block is seldom full, and its frames reach the stream
        // only when the writer finishes.
        writer.Dispose();
        return stream.ToArray();
    }

    private static ReplayFile Read(byte[] bytes)
    {
        ReplayLoad load = ReplayReader.Read(bytes, Version);
        // The reader's own reason becomes the failure message.
        Assert.True(load.File != null, load.Problem);
        return load.File!;
    }

    [Fact]
    public void Frames_events_marks_checks_and_the_end_come_back_exactly()
    {
        byte[] bytes = Write(400, (w, i) =>
        {
            if (i == 5)
            {
                w.Pause(true);
                w.Pause(false);
            }

            if (i == 200)
            {
                w.Screen(720, 1280);
            }

            if (i == 300)
            {
                w.Check(42UL);
            }
        });
        ReplayFile file = Read(bytes);

        Assert.False(file.Truncated);
        Assert.Equal(Header.Seed, file.Header.Seed);
        Assert.Equal(Header.Clock, file.Header.Clock);
        Assert.Equal(Header.Settings, file.Header.Settings);
        Assert.Equal(Header.Statics, file.Header.Statics);
        Assert.Equal(Header.StartedUtc, file.Header.StartedUtc);
        Assert.Equal((true, 3), file.Header.Banner);
        Assert.Equal(400, file.Frames.Count);
        Assert.Equal(1f / 15f, file.Frames[10].Delta);
        Assert.Equal(1f / 60f + 11 * 1e-7f, file.Frames[11].Delta);
        Assert.Equal(2, file.Frames[7].BackPresses);
        ReplayFrame third = file.Frames[3];
        Assert.Equal(2, third.EventCount);
        // Frame 3 is a multiple of 3, so it has a drag: x is 270.25 + 3. Its index is odd, so the
        // second event is a Cancel and not a Down.
        Assert.Equal(new PointerEvent(PointerEventKind.Move, 273.25f, 3 * 0.37f), file.Events[third.FirstEvent]);
        Assert.Equal(new PointerEvent(PointerEventKind.Cancel, float.Epsilon, 959.999f), file.Events[third.FirstEvent + 1]);
        // Compares bits because -0f == 0f is true for floats and would hide a lost sign.
        Assert.True(BitConverter.SingleToInt32Bits(file.Events[file.Frames[0].FirstEvent].Y) == BitConverter.SingleToInt32Bits(-0f), "negative zero lost its sign");
        Assert.Equal([new ReplayMark(5, ReplayMarkKind.Pause, 1), new ReplayMark(5, ReplayMarkKind.Pause, 0), new ReplayMark(200, ReplayMarkKind.Screen, 720, 1280)], file.Marks);
        // The check was written just before frame 300, so it is stored against 299, the last frame
        // it covers.
        Assert.Equal([new ReplayCheck(299, 42UL)], file.Checks);
        Assert.Equal(new RunSummary(1234, 56, 3, 400, 0xDEADBEEFCAFEBABEUL, "game over"), file.End);
    }

    [Fact]
    public void A_file_cut_inside_a_block_plays_its_whole_blocks_and_a_file_cut_inside_its_start_is_refused()
    {
        // As a crash leaves it: 300 frames make blocks of 120, 120 and 60 and no end.
        byte[] whole = Write(300, end: false);
        // The header's length is an int at byte 6, in an 8-byte prefix that comes before the
        // content. Blocks have the same 8-byte prefix, so the next line steps over the first block
        // in the same way.
        int headerEnd = 6 + 8 + BitConverter.ToInt32(whole, 6);
        int firstBlockEnd = headerEnd + 8 + BitConverter.ToInt32(whole, headerEnd);

        Assert.Equal(300, Read(whole).Frames.Count);
        // Losing one byte costs the whole last block, 300 - 60 = 240. Five bytes past the first
        // block is still inside the second one's prefix, so 120 frames remain.
        foreach ((int keep, int frames) in new[] { (whole.Length - 1, 240), (firstBlockEnd + 5, 120), (firstBlockEnd, 120), (headerEnd + 3, 0), (headerEnd, 0) })
        {
            ReplayFile cut = Read(whole[..keep]);
            Assert.Equal(frames, cut.Frames.Count);
            Assert.Null(cut.End);
            // A cut exactly between blocks leaves nothing half-written, so the reader can't tell
            // it from a complete file without an end.
            Assert.Equal(keep != headerEnd && keep != firstBlockEnd, cut.Truncated);
        }

        // These cut before the magic, at its end, before the length, inside the prefix and one
        // byte short of the full header.
        foreach (int keep in new[] { 0, 4, 6, 10, headerEnd - 1 })
        {
            ReplayLoad refused = ReplayReader.Read(whole[..keep], Version, "run.zcreplay");
            Assert.Null(refused.File);
            Assert.Contains("run.zcreplay", refused.Problem);
        }
    }

    [Theory]
    [InlineData("magic", "is not a Zibbo Commander replay")]
    [InlineData("format", "replay format 9")]
    [InlineData("header byte", "is damaged")]
    [InlineData("frame byte", "is damaged after 120 frames")]
    [InlineData("block length", "is damaged")]
    [InlineData("version", "was recorded by Zibbo Commander 1.2.3+abc; this is 1.2.4")]
    public void A_damaged_file_or_another_builds_replay_is_refused_with_a_plain_reason(string damage, string reason)
    {
        byte[] bytes = Write(300);
        int headerEnd = 6 + 8 + BitConverter.ToInt32(bytes, 6);
        int firstBlockEnd = headerEnd + 8 + BitConverter.ToInt32(bytes, headerEnd);
        string version = Version;
        switch (damage)
        {
            case "magic":
                bytes[0] ^= 0xFF;
                break;
            case "format":
                bytes[4] = 9;
                break;
            case "header byte":
                bytes[headerEnd - 3] ^= 0x10;
                break;
            case "frame byte":
                // Twelve bytes into the second block's content, so the message can still count the
                // 120 frames of the first.
                bytes[firstBlockEnd + 20] ^= 0x10;
                break;
            case "block length":
                // Sets the highest byte of the block's length, making it over two billion. That
                // must be reported as damage, not taken for a file cut short.
                bytes[headerEnd + 3] = 0x7F;
                break;
            case "version":
                version = "1.2.4";
                break;
        }

        ReplayLoad load = ReplayReader.Read(bytes, version, "run.zcreplay");

        Assert.Null(load.File);
        Assert.Contains(reason, load.Problem);
    }

    /// <summary>The writer closes its stream; the test still wants the bytes.</summary>
    private sealed class KeepOpen(MemoryStream inner) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            // Seeking and reading throw as well, so a writer that went back to patch earlier bytes
            // would fail these tests.
            set => throw new NotSupportedException();
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

        public override void Write(ReadOnlySpan<byte> buffer) => inner.Write(buffer);
    }
}
