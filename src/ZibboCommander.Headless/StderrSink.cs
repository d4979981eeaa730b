using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Headless;

/// <summary>Warnings and errors of the replayed game go to standard error; standard output carries only the answer.</summary>
internal sealed class StderrSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
        {
            Console.Error.WriteLine($"{level}: {message}");
        }
    }
}
