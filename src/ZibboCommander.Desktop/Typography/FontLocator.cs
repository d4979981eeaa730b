/*
 * Latin and Cjk each build a candidate list, best first, by branching on the operating system.
 * Windows and macOS probe fixed file names in known folders; other systems run fc-match and then
 * append the result of a folder scan. That scan is lazy and shared, so it runs at the first
 * request for either list and its result is kept for the life of the process. A file can appear in
 * both the fc-match and the scan part of a list, so callers should expect duplicates.
 */
using System.Diagnostics;
using System.Globalization;

namespace ZibboCommander.Desktop.Typography;

/// <summary>
/// Lists the system's font files in order of preference for Latin and for Chinese text:
/// fontconfig on Linux (falling back to the font folders), the fonts folders on Windows and
/// macOS. The chooser checks each for the glyphs it needs, so a wrong guess costs nothing.
/// </summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is preference in these name arrays: InFolder and ScanFolders both return matches in
    /// array order, whatever order the disk gives.
    /// </summary>
    private static readonly string[] WindowsLatin = ["segoeuib.ttf", "arialbd.ttf", "segoeui.ttf", "arial.ttf", "tahoma.ttf"];
    private static readonly string[] WindowsCjk = ["msyhbd.ttc", "msyh.ttc", "Deng.ttf", "simhei.ttf", "simsun.ttc"];
    /// <summary>
    /// Names may include a subfolder, because InFolder joins them to the folder path. The Linux
    /// names below must be bare file names, since ScanFolders compares them with the file name
    /// alone.
    /// </summary>
    private static readonly string[] MacLatin = ["Supplemental/Arial Rounded Bold.ttf", "Supplemental/Arial Bold.ttf", "Supplemental/Arial.ttf", "Helvetica.ttc"];
    private static readonly string[] MacCjk = ["PingFang.ttc", "STHeiti Medium.ttc", "STHeiti Light.ttc", "Hiragino Sans GB.ttc", "Supplemental/Arial Unicode.ttf"];
    private static readonly string[] LinuxLatinNames = ["DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "DejaVuSans.ttf", "NotoSans-Regular.ttf"];
    private static readonly string[] LinuxCjkNames = ["NotoSansCJK-Bold.ttc", "NotoSansCJK-Regular.ttc", "DroidSansFallbackFull.ttf", "DroidSansFallback.ttf", "wqy-microhei.ttc", "wqy-zenhei.ttc"];

    // One walk of the font folders serves both lists.
    private static readonly Lazy<List<FontCandidate>[]> LinuxScan = new(() => ScanFolders(LinuxFolders(), LinuxLatinNames, LinuxCjkNames));

    public static List<FontCandidate> Latin()
    {
        if (OperatingSystem.IsWindows())
        {
            return InFolder(WindowsFontsFolder(), WindowsLatin);
        }

        if (OperatingSystem.IsMacOS())
        {
            return InFolder("/System/Library/Fonts", MacLatin);
        }

        var list = FontConfig("sans-serif:bold:lang=en");
        // Index 0 is the Latin set and 1 the CJK set, following the order of the arguments given
        // to ScanFolders. The scan comes after fontconfig's answers, so it only matters when none
        // of those fits.
        list.AddRange(LinuxScan.Value[0]);
        return list;
    }

    public static List<FontCandidate> Cjk()
    {
        if (OperatingSystem.IsWindows())
        {
            return InFolder(WindowsFontsFolder(), WindowsCjk);
        }

        if (OperatingSystem.IsMacOS())
        {
            var mac = InFolder("/System/Library/Fonts", MacCjk);
            // The system folder's matches stay ahead of those from /Library/Fonts.
            mac.AddRange(InFolder("/Library/Fonts", MacCjk));
            return mac;
        }

        var list = FontConfig("sans-serif:bold:lang=zh-cn");
        list.AddRange(LinuxScan.Value[1]);
        return list;
    }

    /// <summary>Parses fontconfig lines "file\tindex", skipping blanks and damaged lines.</summary>
    public static List<FontCandidate> ParseFontConfigOutput(string output)
    {
        var list = new List<FontCandidate>();
        foreach (string raw in output.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            // Splitting at the last tab keeps a path that itself contains a tab whole.
            // "/f/a.ttc\t2" gives face 2 of /f/a.ttc, and a line without a tab is taken as a path
            // with face 0.
            int tab = line.LastIndexOf('\t');
            string path = tab < 0 ? line : line[..tab];
            int index = 0;
            // NumberStyles.None accepts digits only, so an index that is empty, signed or padded
            // with spaces drops the line.
            if (tab >= 0 && !int.TryParse(line.AsSpan(tab + 1), NumberStyles.None, CultureInfo.InvariantCulture, out index))
            {
                continue;
            }

            // Blank lines and relative paths end here; only rooted paths become candidates.
            if (path.Length > 0 && Path.IsPathRooted(path))
            {
                list.Add(new FontCandidate(path, index));
            }
        }

        return list;
    }

    private static List<FontCandidate> FontConfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The -s option asks for the sorted list of matches instead of the single best one,
            // and -f sets the "file, tab, index" lines that ParseFontConfigOutput reads.
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}\t%{index}\n");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null)
            {
                return new List<FontCandidate>();
            }

            // Output is read to its end before the wait; waiting first could hang the child on a
            // full pipe until the timeout.
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(3000);
            var list = ParseFontConfigOutput(output);
            // The list is sorted best first, so the cut drops the weakest matches. It bounds how
            // many files the chooser may have to load when none of them fits.
            return list.Count > 40 ? list.GetRange(0, 40) : list;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig here: the folder scan below still has a chance.
            return new List<FontCandidate>();
        }
    }

    private static string WindowsFontsFolder() => Environment.GetFolderPath(Environment.SpecialFolder.Fonts);

    /// <summary>
    /// Keeps the order of the names and skips absent files. Collections are listed with face 0
    /// only.
    /// </summary>
    private static List<FontCandidate> InFolder(string folder, string[] names)
    {
        var list = new List<FontCandidate>();
        foreach (string name in names)
        {
            string path = Path.Combine(folder, name);
            if (File.Exists(path))
            {
                list.Add(new FontCandidate(path, 0));
            }
        }

        return list;
    }

    private static string[] LinuxFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts")];
    }

    /// <summary>
    /// Finds files with the wanted names anywhere below the folders in one walk: a list for each
    /// set of names, in that set's order.
    /// </summary>
    public static List<FontCandidate>[] ScanFolders(string[] folders, params string[][] nameSets)
    {
        // One slot per wanted name, found[set][name], so results can be stored in walk order and
        // read back in preference order.
        var found = new string?[nameSets.Length][];
        for (int s = 0; s < nameSets.Length; s++)
        {
            found[s] = new string?[nameSets[s].Length];
        }

        foreach (string folder in folders)
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }

            try
            {
                // The pattern lets through .ttf and .ttc names. The depth limit keeps the walk
                // bounded, and inaccessible subfolders are skipped rather than ending it.
                var walk = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
                foreach (string path in Directory.EnumerateFiles(folder, "*.tt?", walk))
                {
                    string name = Path.GetFileName(path);
                    for (int s = 0; s < nameSets.Length; s++)
                    {
                        int i = Array.IndexOf(nameSets[s], name);
                        // The first path found for a name wins, so with the same file name in two
                        // folders the earlier folder in the list is used. Matches stored before an
                        // exception are kept.
                        if (i >= 0 && found[s][i] == null)
                        {
                            found[s][i] = path;
                        }
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder just has no fonts for us.
            }
        }

        var lists = new List<FontCandidate>[nameSets.Length];
        for (int s = 0; s < nameSets.Length; s++)
        {
            lists[s] = new List<FontCandidate>();
            // Null slots are names that were not found; skipping them closes the gaps without
            // changing the order.
            foreach (string? path in found[s])
            {
                if (path != null)
                {
                    lists[s].Add(new FontCandidate(path, 0));
                }
            }
        }

        return lists;
    }
}
