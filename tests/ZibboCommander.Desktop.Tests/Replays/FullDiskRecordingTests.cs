using ZibboCommander.Desktop.Replays;
using ZibboCommander.Desktop.Tests.Autoplay;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Desktop.Tests.Replays;

/// <summary>A disk that fills up while a run is recorded: the recording stops, the game does not.</summary>
[Collection("Host player")]
public sealed class FullDiskRecordingTests
{
    [Theory]
    [InlineData(0)]      // full before the header
    [InlineData(3000)]   // the header and a few blocks fit
    public void A_full_disk_stops_the_recording_once_with_a_line_and_the_game_plays_on(int capacity)
    {
        using var temp = new TempFolder();
        var disks = new List<FullDisk>();
        var library = new ReplayLibrary(temp.Path, new Log(), path => { var d = new FullDisk(capacity); disks.Add(d); return d; });

        using AutoplayWorld w = ReplayRig.Record(library, seed: 1, seconds: 60);

        // The run went on after the disk filled: the plane flew and the game saved as ever.
        Assert.Empty(w.report.Exceptions);
        Assert.True(w.world.time.unscaledTime > 59, $"the game stopped at {w.world.time.unscaledTime} s");
        Assert.True(w.store.HasKey(SaveKeys.MaxStage), "the game's own saves did not happen");
        Assert.Single(w.lines, l => l.Contains("recording stops for this session"));
        Assert.Single(disks);
        Assert.True(disks[0].Refused > 0, "the disk never filled: the test proves nothing");
        Assert.True(disks[0].Closed, "the replay's file was left open");
    }

    /// <summary>Takes <c>capacity</c> bytes, then refuses every write as a full disk does.</summary>
    private sealed class FullDisk(int capacity) : MemoryStream
    {
        public int Refused { get; private set; }

        public bool Closed { get; private set; }

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > capacity)
            {
                Refused++;
                throw new IOException("No space left on device");
            }

            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void WriteByte(byte value) => Write([value], 0, 1);

        protected override void Dispose(bool disposing)
        {
            Closed = true;
            base.Dispose(disposing);
        }
    }
}
