namespace ZibboCommander.Engine.Diagnostics;

/// <summary>
/// Writes "[level] message" lines from <see cref="minimumLevel"/> up: info to standard output,
/// warnings and errors to standard error. A player starting the game from a terminal wants to
/// hear about problems, not every step; the file log keeps the rest.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? output;
    private readonly TextWriter? errors;

    /// <summary>Writes to the console streams current at each line.</summary>
    public ConsoleLogSink(LogLevel minimumLevel = LogLevel.Info)
    {
        this.minimumLevel = minimumLevel;
    }

    internal ConsoleLogSink(TextWriter output, TextWriter errors, LogLevel minimumLevel = LogLevel.Info)
    {
        this.output = output;
        this.errors = errors;
        this.minimumLevel = minimumLevel;
    }

    /// <summary>Lines below this level are left out.</summary>
    public LogLevel minimumLevel { get; set; }

    public void Write(LogLevel level, string message)
    {
        if (level < minimumLevel)
        {
            return;
        }

        TextWriter writer = level <= LogLevel.Info ? output ?? Console.Out : errors ?? Console.Error;
        writer.WriteLine($"[{FileLogSink.LevelName(level)}] {LogText.Escape(message)}");
    }
}
