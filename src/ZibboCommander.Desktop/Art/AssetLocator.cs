namespace ZibboCommander.Desktop.Art;

/// <summary>
/// Finds the game's assets folder: beside the executable (the build copies it there), or in
/// a parent of the executable or of the working folder (a source checkout).
/// </summary>
internal static class AssetLocator
{
    public const string FolderName = "assets";

    public static string? Find() => Find(AppContext.BaseDirectory, Environment.CurrentDirectory);

    public static string? Find(params string[] startFolders)
    {
        foreach (string start in startFolders)
        {
            var folder = new DirectoryInfo(start);
            while (folder != null)
            {
                string candidate = Path.Combine(folder.FullName, FolderName);
                if (Directory.Exists(Path.Combine(candidate, "art")))
                {
                    return candidate;
                }

                folder = folder.Parent;
            }
        }

        return null;
    }
}
