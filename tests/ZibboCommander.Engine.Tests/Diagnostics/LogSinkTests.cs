/*
 * Checks the two log sinks: the file sink's line format, immediate writes, allocation, log
 * rotation and behaviour on a failing disk, and the console sink's split between output and
 * errors. File tests work in a temporary folder and read the log through ReadShared, often while
 * the sink still has it open. Disk failures come from FullDiskStream, which refuses a set number
 * of writes and counts the attempts, or from the Linux device that is always full.
 */
using System.Text.RegularExpressions;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Tests.Settings;

namespace ZibboCommander.Engine.Tests.Diagnostics;

public sealed class LogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and disposes it afterwards, so tests
    /// do not see each other's logs.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string logPath => Path.Combine(folder.path, FileLogSink.FileName);

    private string previousPath => Path.Combine(folder.path, FileLogSink.PreviousFileName);

    // Read while the sink still holds the file open, as a player sending a log would.
    private static string[] ReadShared(string path)
    {
        // The share mode has to allow writing, because the sink's open handle already has write
        // access; a stricter mode could make this open fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void The_file_sink_writes_each_line_at_once_with_utc_time_and_level()
    {
        using var sink = new FileLogSink(folder.path);
        var log = new Log();
        log.AddSink(sink);

        log.Info("start 中文");
        log.Warning("odd window size");
        log.Error("no audio device");

        // The sink is still open here, so the lines can be in the file only if each write was
        // pushed out without waiting for Dispose.
        string[] lines = ReadShared(logPath);
        Assert.Equal(3, lines.Length);
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[info\] start 中文$"), lines[0]);
        Assert.EndsWith(" [warning] odd window size", lines[1]);
        Assert.EndsWith(" [error] no audio device", lines[2]);
    }

    [Fact]
    public void Lines_written_in_play_make_no_garbage_and_a_long_line_comes_out_whole()
    {
        using var sink = new FileLogSink(folder.path);
        string longLine = "hit by 'body " + new string('x', 600) + "' at the boss";
        // The long line, 626 characters, goes first so that whatever the sink needs to hold it
        // exists before measuring begins.
        sink.Write(LogLevel.Info, longLine);
        sink.Write(LogLevel.Warning, "hit 1 by 'Shot' at the boss");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            sink.Write(LogLevel.Info, "hit 2 by 'TurretBullet' at the boss");
            sink.Write(LogLevel.Info, longLine);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        string[] lines = ReadShared(logPath);
        // Two warming lines and 50 rounds of two make 102. Index 100 is therefore the short line
        // of the last round and index 101 its long line.
        Assert.Equal(102, lines.Length);
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[info\] hit by 'body x{600}' at the boss$"), lines[0]);
        Assert.EndsWith("Z [warning] hit 1 by 'Shot' at the boss", lines[1]);
        Assert.EndsWith("Z [info] hit 2 by 'TurretBullet' at the boss", lines[100]);
        // The UTC time, such as 2027-01-01T00:00:00.000Z, is 24 characters long; skipping it
        // leaves the level and text, which must be equal.
        Assert.Equal(lines[0][24..], lines[101][24..]);
    }

    [Fact]
    public void Each_start_keeps_only_the_previous_run_as_the_previous_log()
    {
        string[] runs = ["first run", "second run", "third run"];
        foreach (string run in runs)
        {
            // Disposed at the end of each round, so every run closes its log before the next one
            // opens and moves it aside.
            using var sink = new FileLogSink(folder.path);
            sink.Write(LogLevel.Info, run);
        }

        string[] current = ReadShared(logPath);
        string[] previous = ReadShared(previousPath);
        // A single line in each file shows that a start neither appends to the current log nor to
        // the previous one; the first run is gone.
        Assert.EndsWith("third run", Assert.Single(current));
        Assert.EndsWith("second run", Assert.Single(previous));
    }

    [Fact]
    public void A_file_log_that_cannot_open_is_reported_and_gives_no_sink()
    {
        // A plain file stands where the folder should be, so no log can be created under it.
        // TryOpen must return null and leave one warning instead of throwing.
        string notAFolder = Path.Combine(folder.path, "file");
        File.WriteAllText(notAFolder, "");
        var log = new Log();
        var recorder = new RecordingLogSink();
        log.AddSink(recorder);

        Assert.Null(FileLogSink.TryOpen(notAFolder, log));
        Assert.Equal(LogLevel.Warning, Assert.Single(recorder.lines).level);
    }

    [Fact]
    public void The_console_sink_sends_info_to_output_and_problems_to_errors()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var sink = new ConsoleLogSink(output, errors);

        sink.Write(LogLevel.Info, "loaded");
        sink.Write(LogLevel.Warning, "damaged");
        sink.Write(LogLevel.Error, "failed");

        Assert.Equal("[info] loaded" + Environment.NewLine, output.ToString());
        Assert.Equal("[warning] damaged" + Environment.NewLine + "[error] failed" + Environment.NewLine, errors.ToString());
    }

    [Fact]
    public void The_console_sink_leaves_out_lines_below_its_level()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var sink = new ConsoleLogSink(output, errors, LogLevel.Warning);

        sink.Write(LogLevel.Info, "loaded");
        sink.Write(LogLevel.Warning, "damaged");
        // Raising the level takes effect on the next write: the first warning passed, the one
        // after this does not.
        sink.minimumLevel = LogLevel.Error;
        sink.Write(LogLevel.Warning, "odd");
        sink.Write(LogLevel.Error, "failed");

        Assert.Equal("", output.ToString());
        Assert.Equal("[warning] damaged" + Environment.NewLine + "[error] failed" + Environment.NewLine, errors.ToString());
    }

    [Fact]
    public void A_full_disk_drops_the_lines_and_never_throws_on_write_or_dispose()
    {
        var full = new FullDiskStream();
        var sink = new FileLogSink(full, "full.log");
        var log = new Log();
        log.AddSink(sink);

        sink.Write(LogLevel.Info, "first");
        sink.Write(LogLevel.Error, "second");
        sink.Dispose();
        // A second Dispose must be harmless, and the write after it is ignored: it neither reaches
        // the stream nor counts as dropped, so both counts below stay at 2.
        sink.Dispose();
        sink.Write(LogLevel.Info, "after close");

        Assert.Equal(2, sink.droppedLines);
        Assert.Equal(2, full.writeAttempts);
        Assert.True(full.disposed);
    }

    [Fact]
    public void The_device_that_is_always_full_drops_lines_quietly()
    {
        // The device exists on Linux; on a system without it the test ends here and checks
        // nothing.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        // A buffer size of 0 turns off the stream's own buffering, so the refusal comes from the
        // write itself and not later from a flush.
        var sink = new FileLogSink(new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0), "/dev/full");
        sink.Write(LogLevel.Info, "nowhere to go");
        sink.Dispose();

        Assert.Equal(1, sink.droppedLines);
    }

    [Fact]
    public void A_line_after_a_refused_one_is_written_whole_without_the_lost_one()
    {
        // One failure only: the first line is refused and the second gets through. Bytes of the
        // lost line left in the sink's buffer would show up before "kept".
        var flaky = new FullDiskStream { failuresLeft = 1 };
        using var sink = new FileLogSink(flaky, "flaky.log");

        sink.Write(LogLevel.Info, "lost");
        sink.Write(LogLevel.Info, "kept");

        string written = System.Text.Encoding.UTF8.GetString(flaky.written.ToArray());
        Assert.EndsWith(" [info] kept\n", written);
        Assert.DoesNotContain("lost", written);
    }

    /// <summary>A disk with no room: writes and the final flush throw as a full disk does.</summary>
    private sealed class FullDiskStream : Stream
    {
        /// <summary>
        /// The default is more failures than a test can use up, so the disk stays full unless a
        /// test sets a smaller number.
        /// </summary>
        public int failuresLeft = int.MaxValue;
        public int writeAttempts;
        public bool disposed;
        /// <summary>
        /// Holds the bytes of accepted writes; a refused write adds nothing.
        /// </summary>
        public readonly MemoryStream written = new();

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => written.Length;

        public override long Position { get => written.Length; set => throw new NotSupportedException(); }

        /// <summary>
        /// Throws while failures remain but does not use one up, so the number set by a test counts
        /// writes alone.
        /// </summary>
        public override void Flush()
        {
            if (failuresLeft > 0)
            {
                throw new IOException("No space left on device");
            }
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Counted before the refusal, so failed attempts are included.
            writeAttempts++;
            if (failuresLeft > 0)
            {
                failuresLeft--;
                throw new IOException("No space left on device");
            }

            written.Write(buffer, offset, count);
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // Set before the flush, which may throw, so a test can see that the sink did close the
            // stream even on a full disk.
            disposed = true;
            Flush();
        }
    }
}
