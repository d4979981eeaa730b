/*
 * Collects log lines in memory, in the order written, so that tests can check what a component
 * reported.
 */
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Engine.Tests.Settings;

/// <summary>Keeps every log line for assertions.</summary>
internal sealed class RecordingLogSink : ILogSink
{
    public readonly List<(LogLevel level, string message)> lines = new();

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    /// <summary>
    /// Leaves out Info lines and puts the level before the text, so an empty list means nothing
    /// worse was logged.
    /// </summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        foreach ((LogLevel level, string message) in lines)
        {
            if (level != LogLevel.Info)
            {
                problems.Add($"{level}: {message}");
            }
        }

        return problems;
    }

    public static Log NewLog(out RecordingLogSink sink)
    {
        var log = new Log();
        sink = new RecordingLogSink();
        log.AddSink(sink);
        return log;
    }
}
