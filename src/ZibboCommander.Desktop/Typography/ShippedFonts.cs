namespace ZibboCommander.Desktop.Typography;

/// <summary>
/// The game's own faces in the assets' "fonts" folder: a rounded bold face for Latin text and a
/// subset of Noto Sans SC for Chinese. They come first, so the game looks the same on every
/// machine; the system's fonts follow as the fallback when a file is missing or damaged.
/// </summary>
internal static class ShippedFonts
{
    public const string FolderName = "fonts";
    public const string LatinFile = "Comfortaa-Bold.ttf";
    public const string CjkFile = "NotoSansSC-Bold-Subset.otf";

    /// <summary>Our Latin face, then the system's.</summary>
    public static List<FontCandidate> Latin(string? assetsFolder, IEnumerable<FontCandidate> system) => Ours(assetsFolder, LatinFile, system);

    /// <summary>Our CJK face, then the system's.</summary>
    public static List<FontCandidate> Cjk(string? assetsFolder, IEnumerable<FontCandidate> system) => Ours(assetsFolder, CjkFile, system);

    private static List<FontCandidate> Ours(string? assetsFolder, string file, IEnumerable<FontCandidate> system)
    {
        var list = new List<FontCandidate>();
        if (assetsFolder != null)
        {
            list.Add(new FontCandidate(Path.Combine(assetsFolder, FolderName, file), 0));
        }

        list.AddRange(system);
        return list;
    }
}
