/*
 * Lists the files below a folder in ordinal order and writes them through one of two branches,
 * chosen by whether the archive's name ends in .zip; any other name gives a gzipped tar. Entry
 * names are relative to the folder's parent and use forward slashes. The caller's isExecutable
 * receives each file's path and decides between the two modes, so the file system's own
 * permissions are not consulted.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace ZibboCommander.Release;

/// <summary>
/// Packs a folder into a .tar.gz or .zip whose one top folder is the folder itself. Files that
/// are executable here stay executable for the player (tar mode, zip's Unix attributes).
/// </summary>
internal static class Archive
{
    private const UnixFileMode Executable = (UnixFileMode)0b111_101_101;
    private const UnixFileMode Plain = (UnixFileMode)0b110_100_100;

    public static void Pack(string folder, string archivePath, Func<string, bool> isExecutable)
    {
        // Opening a zip in Create mode fails when the file exists; deleting a missing file does
        // nothing.
        File.Delete(archivePath);
        string parent = Path.GetDirectoryName(Path.GetFullPath(folder))!;
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        if (archivePath.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.Open(archivePath, ZipArchiveMode.Create);
            foreach (string file in files)
            {
                string name = Path.GetRelativePath(parent, file).Replace('\\', '/');
                ZipArchiveEntry entry = zip.CreateEntryFromFile(file, name, CompressionLevel.SmallestSize);
                // Zip readers on Unix take the mode from the upper 16 bits.
                entry.ExternalAttributes = (int)(isExecutable(file) ? Executable : Plain) << 16;
            }

            return;
        }

        using FileStream output = File.Create(archivePath);
        // Disposal runs in reverse: the tar writes its end, gzip flushes, then the file closes.
        using var gzip = new GZipStream(output, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax);
        var folders = new HashSet<string>(StringComparer.Ordinal);
        foreach (string file in files)
        {
            string name = Path.GetRelativePath(parent, file).Replace('\\', '/');
            // Writes each parent folder once, outermost first: Game-1.0/assets/a.svg yields
            // Game-1.0/ and then Game-1.0/assets/.
            for (int slash = name.IndexOf('/'); slash > 0; slash = name.IndexOf('/', slash + 1))
            {
                string dir = name[..(slash + 1)];
                if (folders.Add(dir))
                {
                    tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, dir) { Mode = Executable, ModificationTime = DateTimeOffset.UtcNow });
                }
            }

            using FileStream content = File.OpenRead(file);
            var entry = new PaxTarEntry(TarEntryType.RegularFile, name)
            {
                Mode = isExecutable(file) ? Executable : Plain,
                ModificationTime = File.GetLastWriteTimeUtc(file),
                DataStream = content,
            };
            tar.WriteEntry(entry);
        }
    }
}
