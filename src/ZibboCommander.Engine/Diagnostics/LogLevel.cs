namespace ZibboCommander.Engine.Diagnostics;

public enum LogLevel
{
    /// <summary>Detail nobody needs unless looking into one thing (every caption a scene fills in); left out of the log file unless asked for.</summary>
    Debug = -1,
    Info,
    Warning,
    Error,
}
