using System.Reflection;
using System.Runtime.InteropServices;

namespace ZibboCommander.Desktop.Platform;

/// <summary>
/// The version the build stamped into the assemblies (set once, in Directory.Build.props), as
/// --version and the log's first line show it.
/// </summary>
internal static class GameVersion
{
    /// <summary>"0.1.0", without the source revision the build may append after a '+'.</summary>
    public static string Number { get; } = ReadNumber(typeof(GameVersion).Assembly);

    /// <summary>The source revision the build came from (short), or null when it was not recorded.</summary>
    public static string? Revision { get; } = ReadRevision(typeof(GameVersion).Assembly);

    /// <summary>The number with the revision when there is one: what a replay must have been recorded by.</summary>
    public static string Full => Revision != null ? Number + "+" + Revision : Number;

    public static string Banner => $"Zibbo Commander {Number}";

    /// <summary>The log's first line: the version, the build's revision, the platform and the runtime.</summary>
    public static string LogLine =>
        $"{Banner} ({(Revision != null ? "build " + Revision + ", " : "")}{RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})";

    public static string ReadNumber(Assembly assembly)
    {
        string informational = Informational(assembly);
        int plus = informational.IndexOf('+');
        return plus >= 0 ? informational[..plus] : informational;
    }

    private static string? ReadRevision(Assembly assembly)
    {
        string informational = Informational(assembly);
        int plus = informational.IndexOf('+');
        if (plus < 0 || plus == informational.Length - 1)
        {
            return null;
        }

        string revision = informational[(plus + 1)..];
        return revision.Length > 12 ? revision[..12] : revision;
    }

    private static string Informational(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? assembly.GetName().Version?.ToString(3)
        ?? "unknown";
}
