namespace ZibboCommander.Engine.Diagnostics;

/// <summary>Writes "[level] message" lines: info to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? output;
    private readonly TextWriter? errors;

    /// <summary>Writes to the console streams current at each line.</summary>
    public ConsoleLogSink()
    {
    }

    internal ConsoleLogSink(TextWriter output, TextWriter errors)
    {
        this.output = output;
        this.errors = errors;
    }

    public void Write(LogLevel level, string message)
    {
        TextWriter writer = level == LogLevel.Info ? output ?? Console.Out : errors ?? Console.Error;
        writer.WriteLine($"[{FileLogSink.LevelName(level)}] {message}");
    }
}
