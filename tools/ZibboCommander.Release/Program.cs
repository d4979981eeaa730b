/*
 * Turns command-line arguments into one release archive per chosen platform. Main finds the
 * repository root, collects targets, reads the version and renders the Windows icon once, then
 * runs a ReleaseBuild for each target in turn, all sharing the icon set and output folder.
 * ReleaseBuild calls back into RuntimePackFolder after publishing, because the deps.json it reads
 * exists only then. A bad argument returns exit code 2 before anything is written; later failures
 * surface as exceptions and stop the remaining targets.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace ZibboCommander.Release;

/// <summary>
/// Builds the release archives: tools/release [all | linux-x64 | win-x64 | osx-arm64 ...] [--out DIR].
/// Each is a self-contained, ReadyToRun build with no debug symbols or XML docs, the players'
/// README, the libraries' licences and the platform's desktop integration.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string root = FindRoot() ?? throw new InvalidOperationException("run from inside the repository (no ZibboCommander.sln found above here)");
        string outFolder = Path.Combine(root, "out", "release");
        var targets = new List<ReleaseTarget>();
        for (int i = 0; i < args.Length; i++)
        {
            // The bounds check makes a trailing --out with no folder fall through to the error
            // branch; ++i consumes the folder so that it is not parsed as a target.
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                outFolder = Path.GetFullPath(args[++i]);
            }
            else if (args[i] == "all")
            {
                targets.AddRange(ReleaseTarget.All);
            }
            else if (ReleaseTarget.Find(args[i]) is ReleaseTarget target)
            {
                targets.Add(target);
            }
            else
            {
                Console.Error.WriteLine($"release: '{args[i]}' is not all, {string.Join(", ", ReleaseTarget.All.Select(t => t.Rid))} or --out DIR");
                return 2;
            }
        }

        if (targets.Count == 0)
        {
            targets.AddRange(ReleaseTarget.All);
        }

        string version = ReadVersion(root);
        Directory.CreateDirectory(outFolder);
        var icons = new IconSet(Path.Combine(root, "assets", "icon", "zibbo_commander.svg"));
        string ico = Path.Combine(outFolder, "ZibboCommander.ico");
        File.WriteAllBytes(ico, icons.Ico());
        // Records compare by value, so "all linux-x64" still builds linux-x64 once.
        foreach (ReleaseTarget target in targets.Distinct())
        {
            var clock = Stopwatch.StartNew();
            string archive = new ReleaseBuild(root, outFolder, version, target, icons, ico).Make();
            Console.WriteLine($"release: {Path.GetFileName(archive)} {new FileInfo(archive).Length / 1048576.0:0.0} MiB in {clock.Elapsed.TotalSeconds:0} s -> {archive}");
        }

        return 0;
    }

    /// <summary>The one place the version is written: the Version property of Directory.Build.props.</summary>
    public static string ReadVersion(string root)
    {
        // The capture excludes whitespace and "<", so padding around the version is dropped and an
        // empty element counts as missing.
        Match match = Regex.Match(File.ReadAllText(Path.Combine(root, "Directory.Build.props")), @"<Version>\s*([^<\s]+)\s*</Version>");
        return match.Success ? match.Groups[1].Value : throw new InvalidDataException("Directory.Build.props has no <Version>");
    }

    /// <summary>The runtime pack a self-contained build took the .NET runtime from, named in its deps.json.</summary>
    public static string RuntimePackFolder(string depsJson, string rid)
    {
        using JsonDocument deps = JsonDocument.Parse(File.ReadAllText(depsJson));
        string prefix = $"runtimepack.Microsoft.NETCore.App.Runtime.{rid}/";
        // The key has the form prefix plus version, so cutting off the prefix leaves the version
        // folder's name. First throws if the build carries no runtime pack for this rid.
        string key = deps.RootElement.GetProperty("libraries").EnumerateObject().Select(l => l.Name).First(n => n.StartsWith(prefix, StringComparison.Ordinal));
        string home = Environment.GetEnvironmentVariable("NUGET_PACKAGES")
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        // The id is lower case because NuGet's global packages folder stores ids that way, which
        // matters on case-sensitive file systems.
        return Path.Combine(home, $"microsoft.netcore.app.runtime.{rid}", key[prefix.Length..]);
    }

    private static string? FindRoot()
    {
        // The working directory is tried before the tool's own folder, and the nearest ancestor
        // holding the solution wins.
        foreach (string start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "ZibboCommander.sln")))
                {
                    return folder.FullName;
                }
            }
        }

        return null;
    }
}
