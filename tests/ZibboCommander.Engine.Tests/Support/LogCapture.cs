using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Engine.Tests.Support;

/// <summary>Collects log lines so tests can assert on warnings and errors.</summary>
public sealed class LogCapture : ILogSink
{
    public List<(LogLevel level, string message)> lines { get; } = new();

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    public int Count(LogLevel level) => lines.Count(l => l.level == level);

    public bool Any(LogLevel level, string fragment) => lines.Any(l => l.level == level && l.message.Contains(fragment, StringComparison.Ordinal));
}
