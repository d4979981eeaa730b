/*
 * Keeps log lines in memory in the order they are written, so tests can search them by level and
 * text; Create returns a log with such a sink already attached.
 */
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Game.Tests;

/// <summary>Collects log lines for assertions.</summary>
public sealed class ListLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public int Warnings => Lines.Count(l => l.Level == LogLevel.Warning);

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public static (Log Log, ListLogSink Sink) Create()
    {
        var sink = new ListLogSink();
        var log = new Log();
        log.AddSink(sink);
        return (log, sink);
    }
}
