namespace ZibboCommander.Release;

/// <summary>A platform the game is released for: its runtime identifier and how its archive is laid out.</summary>
internal sealed record ReleaseTarget(string Rid, TargetOs Os)
{
    public static readonly ReleaseTarget[] All =
    [
        new("linux-x64", TargetOs.Linux),
        new("win-x64", TargetOs.Windows),
        new("osx-arm64", TargetOs.MacOS),
    ];

    public string ExecutableName => Os == TargetOs.Windows ? "ZibboCommander.Desktop.exe" : "ZibboCommander.Desktop";

    /// <summary>Windows players open zip files; tar keeps the Unix executables' permissions.</summary>
    public string ArchiveExtension => Os == TargetOs.Windows ? ".zip" : ".tar.gz";

    public static ReleaseTarget? Find(string rid) => Array.Find(All, t => t.Rid == rid);
}
