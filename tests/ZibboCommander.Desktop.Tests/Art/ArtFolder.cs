namespace ZibboCommander.Desktop.Tests.Art;

/// <summary>Finds the repository's assets/art folder from the test's output folder.</summary>
public static class ArtFolder
{
    public static string Root { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var art = Path.Combine(dir.FullName, "assets", "art");
            if (File.Exists(Path.Combine(dir.FullName, "ZibboCommander.sln")) && Directory.Exists(art))
                return art;
        }
        throw new DirectoryNotFoundException("assets/art not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Every SVG as a path relative to assets/art with forward slashes, sorted.</summary>
    public static TheoryData<string> Svgs()
    {
        var files = Directory.GetFiles(Root, "*.svg", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        var data = new TheoryData<string>();
        foreach (var f in files)
            data.Add(Path.GetRelativePath(Root, f).Replace('\\', '/'));
        return data;
    }
}
