/*
 * Builds the release archive of one target platform. Make runs the steps in a fixed order: publish
 * into an emptied stage folder, sweep out developer files, copy the rest under a named top folder,
 * add texts, licences and the platform's own files, then pack. The publish folder stays in place
 * after the copy because the licence step still reads the deps.json in it. A failed step throws,
 * so packing is not reached.
 */
using System.Diagnostics;

namespace ZibboCommander.Release;

/// <summary>One platform's release: publish, sweep, lay out, pack.</summary>
internal sealed class ReleaseBuild(string root, string outFolder, string version, ReleaseTarget target, IconSet icons, string ico)
{
    /// <summary>
    /// Make uses this name both for the program's folder and for the Contents folder it hands to
    /// LayOutMac; the two must agree.
    /// </summary>
    public const string AppBundle = "Zibbo Commander.app";
    public const string DesktopId = "zibbo-commander";

    private static readonly string[] symbolExtensions = [".pdb", ".dbg", ".dwarf"];

    /// <summary>
    /// Names both the top folder inside the archive and the archive itself: version 1.2.0 for
    /// linux-x64 gives "ZibboCommander-1.2.0-linux-x64".
    /// </summary>
    private string Name => $"ZibboCommander-{version}-{target.Rid}";

    public string Make()
    {
        string stage = Path.Combine(outFolder, "stage", target.Rid);
        // Leftovers would end up in the new archive, and CopyTree would throw on them because its
        // File.Copy does not overwrite.
        if (Directory.Exists(stage))
        {
            Directory.Delete(stage, recursive: true);
        }

        string published = Path.Combine(stage, "publish");
        Publish(published);
        // Must come before CopyTree, which copies whatever is left in the folder.
        Sweep(published);

        string top = Path.Combine(stage, Name);
        // On macOS the program goes inside the app bundle, while the readme and licences stay
        // beside the bundle in the top folder.
        string program = target.Os == TargetOs.MacOS ? Path.Combine(top, AppBundle, "Contents", "MacOS") : top;
        CopyTree(published, program);
        WriteText("README.txt", Path.Combine(top, "README.txt"));
        var index = LicenceCollector.Write(
            Path.Combine(root, "src", "ZibboCommander.Desktop", "obj", "project.assets.json"),
            target.Rid,
            Program.RuntimePackFolder(Path.Combine(published, "ZibboCommander.Desktop.deps.json"), target.Rid),
            Path.Combine(top, "licenses"));
        // Throws when a font has no licence beside it, which stops the release before packing.
        index.AddRange(LicenceCollector.WriteFonts(Path.Combine(root, "assets", "fonts"), Path.Combine(top, "licenses")));
        File.WriteAllText(Path.Combine(top, "licenses", "README.txt"),
            "The libraries and typefaces this build of Zibbo Commander carries, and their licences:\n\n" + string.Join("\n", index) + "\n");

        if (target.Os == TargetOs.Linux)
        {
            LayOutLinux(top);
        }
        else if (target.Os == TargetOs.MacOS)
        {
            LayOutMac(Path.Combine(top, AppBundle, "Contents"));
        }

        string archive = Path.Combine(outFolder, Name + target.ArchiveExtension);
        Archive.Pack(top, archive, IsExecutable);
        return archive;
    }

    /// <summary>
    /// Goes by file name alone, whatever the folder. The ".sh" rule is what covers the Linux
    /// install script.
    /// </summary>
    private bool IsExecutable(string file) =>
        Path.GetFileName(file) is var name && (name == target.ExecutableName || name == "createdump" || name.EndsWith(".sh", StringComparison.Ordinal));

    private void Publish(string folder)
    {
        // The dotnet CLI sets DOTNET_HOST_PATH for processes it starts, so the publish uses the
        // same dotnet host; otherwise the one on the PATH is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { UseShellExecute = false };
        foreach (string arg in new[]
        {
            "publish", Path.Combine(root, "src", "ZibboCommander.Desktop", "ZibboCommander.Desktop.csproj"),
            "-c", "Release", "-r", target.Rid, "--self-contained", "true", "-o", folder, "--nologo",
            "-p:PublishReadyToRun=true",

            // By-name calls and reflection over the game's types are not visible to the trimmer
            // (it warns on them), so the whole framework ships untrimmed.
            "-p:PublishTrimmed=false",
            "-p:DebugType=none", "-p:DebugSymbols=false",
            "-p:PublishDocumentationFile=false", "-p:PublishReferencesDocumentationFiles=false",
            "-p:SatelliteResourceLanguages=en",

            // What Windows shows for the program (file properties, Task Manager), not the assembly's name.
            "-p:AssemblyTitle=Zibbo Commander",
        })
        {
            // ArgumentList passes each entry as one argument, so the space in the title or in a
            // path needs no quoting.
            start.ArgumentList.Add(arg);
        }

        if (target.Os == TargetOs.Windows)
        {
            // The executable's icon; its version information comes from the stamped assembly.
            start.ArgumentList.Add($"-p:ApplicationIcon={ico}");
        }

        using Process publish = Process.Start(start)!;
        publish.WaitForExit();
        // Process does not throw on a non-zero exit code, so without this check a partial publish
        // would be packed.
        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet publish for {target.Rid} failed with exit code {publish.ExitCode}");
        }
    }

    /// <summary>Debug symbols and API docs are for developers; the players' archive leaves them out.</summary>
    private static void Sweep(string folder)
    {
        // ToList finishes the listing before the first delete, so the folder does not change while
        // it is being enumerated.
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToList())
        {
            // An .xml beside its .dll is that assembly's API docs; other .xml files may be data.
            string extension = Path.GetExtension(file);
            // Foo.xml goes only if Foo.dll stands beside it. No .dll is deleted here, so the order
            // of the files does not matter.
            bool docs = extension.Equals(".xml", StringComparison.OrdinalIgnoreCase) && File.Exists(Path.ChangeExtension(file, ".dll"));
            if (docs || symbolExtensions.Contains(extension, StringComparer.OrdinalIgnoreCase))
            {
                File.Delete(file);
            }
        }
    }

    private void LayOutLinux(string top)
    {
        foreach (int side in IconSet.LinuxSizes)
        {
            // The icon theme layout finds icons by size folder, as in
            // "48x48/apps/zibbo-commander.png"; the file name without its extension is the icon's
            // name.
            string folder = Path.Combine(top, "icons", "hicolor", $"{side}x{side}", "apps");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, DesktopId + ".png"), icons.Png(side));
        }

        string scalable = Path.Combine(top, "icons", "hicolor", "scalable", "apps");
        Directory.CreateDirectory(scalable);
        File.Copy(Path.Combine(root, "assets", "icon", "zibbo_commander.svg"), Path.Combine(scalable, DesktopId + ".svg"));
        WriteText("zibbo-commander.desktop", Path.Combine(top, DesktopId + ".desktop"));
        WriteText("install-desktop-entry.sh", Path.Combine(top, "install-desktop-entry.sh"));
    }

    private void LayOutMac(string contents)
    {
        Directory.CreateDirectory(Path.Combine(contents, "Resources"));
        File.WriteAllBytes(Path.Combine(contents, "Resources", "ZibboCommander.icns"), icons.Icns());
        WriteText("Info.plist", Path.Combine(contents, "Info.plist"));
    }

    private void WriteText(string template, string path)
    {
        // Templates are read from the Texts folder beside this tool's binary, not from the
        // repository root.
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Texts", template))
            .Replace("{VERSION}", version, StringComparison.Ordinal)
            .Replace("{RID}", target.Rid, StringComparison.Ordinal);
        // Line endings follow the target, not the machine that builds: a shell script with "\r\n"
        // would fail to start on Linux.
        File.WriteAllText(path, text.ReplaceLineEndings(target.Os == TargetOs.Windows ? "\r\n" : "\n"));
    }

    private static void CopyTree(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders: "a/b.dll" under from lands at "a/b.dll" under
            // to. Only files are listed, so empty folders are not carried over.
            string destination = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Copy(file, destination);
        }
    }
}
