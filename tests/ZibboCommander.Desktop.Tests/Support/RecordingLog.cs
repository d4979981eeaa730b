/*
 * Captures log output in memory: the constructor registers the object as a sink on its own Log, so
 * a test passes Log to the code it checks and then reads Lines or Count.
 */
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Tests.Support;

/// <summary>A log that keeps its lines for assertions.</summary>
internal sealed class RecordingLog : ILogSink
{
    public RecordingLog()
    {
        Log = new Log();
        Log.AddSink(this);
    }

    public Log Log { get; }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    /// <summary>
    /// Matches the exact level and a case-sensitive part of the message.
    /// </summary>
    public int Count(LogLevel level, string fragment)
    {
        int n = 0;
        foreach (var line in Lines)
        {
            if (line.Level == level && line.Message.Contains(fragment, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }
}
