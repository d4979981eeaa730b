using System.Globalization;
using System.Text;

namespace ZibboCommander.Engine.Diagnostics;

/// <summary>
/// Appends "UTC time [level] message" lines to "zibbo.log" in a folder, each line written to
/// the file at once so a crash loses nothing already logged. At start the previous run's log is
/// kept as "zibbo.previous.log". Never throws once open: a line the disk refuses (full, gone)
/// is dropped, and closing a broken file is quiet.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "zibbo.log";
    public const string PreviousFileName = "zibbo.previous.log";

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    private const int TimeLength = 24;

    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Stream stream;
    private readonly TimeProvider clock;
    private readonly object gate = new();
    private bool disposed;
    private char[] charBuffer = new char[256];
    private byte[] byteBuffer = new byte[1024];

    /// <summary>Opens a fresh log in <paramref name="folder"/>. Throws when the folder is not writable.</summary>
    /// <param name="clock">Stamps the lines; the system's clock when null.</param>
    public FileLogSink(string folder, TimeProvider? clock = null)
        : this(folder, FileName, PreviousFileName, clock)
    {
    }

    /// <summary>Opens a fresh log named <paramref name="name"/>, the one before kept as <paramref name="previousName"/> (a replay's log beside the game's).</summary>
    public FileLogSink(string folder, string name, string previousName, TimeProvider? clock = null)
    {
        this.clock = clock ?? TimeProvider.System;
        Directory.CreateDirectory(folder);
        filePath = Path.Combine(folder, name);
        if (File.Exists(filePath))
        {
            File.Move(filePath, Path.Combine(folder, previousName), overwrite: true);
        }

        // Unbuffered: each line goes to the file whole or not at all, and nothing is left
        // in a buffer for the close to fail on.
        stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    /// <summary>Writes to <paramref name="stream"/> (a test's failing stream, a device file).</summary>
    internal FileLogSink(Stream stream, string filePath, TimeProvider? clock = null)
    {
        this.clock = clock ?? TimeProvider.System;
        this.stream = stream;
        this.filePath = filePath;
    }

    public string filePath { get; }

    /// <summary>Lines below this level are left out: debug lines go to the file only when asked for.</summary>
    public LogLevel minimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Lines the file refused; they are lost, the game goes on.</summary>
    public int droppedLines { get; private set; }

    /// <summary>Opens a file log, or logs a warning to <paramref name="log"/> and returns null when it cannot.</summary>
    public static FileLogSink? TryOpen(string folder, Log log, string name = FileName, string previousName = PreviousFileName)
    {
        try
        {
            return new FileLogSink(folder, name, previousName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"No log file in '{folder}' ({e.Message}); logging to the console only.");
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level < minimumLevel)
        {
            return;
        }

        DateTime now = clock.GetUtcNow().UtcDateTime;
        string text = LogText.Escape(message);
        string levelName = LevelName(level);
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            try
            {
                stream.Write(Line(now, levelName, text));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
            {
                droppedLines++;
            }
        }
    }

    // The line in the sink's own buffers, which grow to the longest line and are kept: a line costs no garbage.
    private ReadOnlySpan<byte> Line(DateTime time, string levelName, string text)
    {
        int chars = TimeLength + levelName.Length + text.Length + 5;
        if (charBuffer.Length < chars)
        {
            charBuffer = new char[Math.Max(chars, charBuffer.Length * 2)];
        }

        Span<char> line = charBuffer;
        time.TryFormat(line, out int n, TimeFormat, CultureInfo.InvariantCulture);
        line[n++] = ' ';
        line[n++] = '[';
        levelName.CopyTo(line[n..]);
        n += levelName.Length;
        line[n++] = ']';
        line[n++] = ' ';
        text.CopyTo(line[n..]);
        n += text.Length;
        line[n++] = '\n';
        int bytes = utf8.GetMaxByteCount(n);
        if (byteBuffer.Length < bytes)
        {
            byteBuffer = new byte[Math.Max(bytes, byteBuffer.Length * 2)];
        }

        return byteBuffer.AsSpan(0, utf8.GetBytes(line[..n], byteBuffer));
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            try
            {
                stream.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                // The file was already broken; the lines it took are on disk.
            }
        }
    }

    internal static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "level " + ((int)level).ToString(CultureInfo.InvariantCulture),
    };
}
