using System.Globalization;
using System.Text;

namespace ZibboCommander.Engine.Diagnostics;

/// <summary>
/// Appends "UTC time [level] message" lines to "zibbo.log" in a folder, flushing each line
/// so a crash loses nothing already logged. At start the previous run's log is kept as
/// "zibbo.previous.log".
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string fileName = "zibbo.log";
    public const string previousFileName = "zibbo.previous.log";

    private readonly StreamWriter writer;
    private readonly object gate = new();

    /// <summary>Opens a fresh log in <paramref name="folder"/>. Throws when the folder is not writable.</summary>
    public FileLogSink(string folder)
    {
        Directory.CreateDirectory(folder);
        filePath = Path.Combine(folder, fileName);
        if (File.Exists(filePath))
        {
            File.Move(filePath, Path.Combine(folder, previousFileName), overwrite: true);
        }

        var stream = new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    public string filePath { get; }

    /// <summary>Opens a file log, or logs a warning to <paramref name="log"/> and returns null when it cannot.</summary>
    public static FileLogSink? TryOpen(string folder, Log log)
    {
        try
        {
            return new FileLogSink(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"No log file in '{folder}' ({e.Message}); logging to the console only.");
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        string time = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        lock (gate)
        {
            writer.WriteLine($"{time} [{LevelName(level)}] {message}");
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer.Dispose();
        }
    }

    internal static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "level " + ((int)level).ToString(CultureInfo.InvariantCulture),
    };
}
