/*
 * Packs a small folder with Archive.Pack, once as .tar.gz and once as .zip, then reopens the
 * result with the platform's own readers. TarModes and ZipModes each reduce an archive to a map
 * from entry name to permission bits, so one set of assertions covers both formats.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace ZibboCommander.Release.Tests;

public class ArchiveTests
{
    [Theory]
    [InlineData(".tar.gz")]
    [InlineData(".zip")]
    public void The_archive_has_one_top_folder_and_keeps_the_executables_executable(string extension)
    {
        using var scratch = new ScratchFolder();
        scratch.Write("Game-1.0/Game", "program");
        scratch.Write("Game-1.0/Game.dll", "library");
        scratch.Write("Game-1.0/assets/art/a b.svg", "<svg/>");
        string archive = scratch.Combine("game" + extension);

        Archive.Pack(scratch.Combine("Game-1.0"), archive, file => Path.GetFileName(file) == "Game");

        Dictionary<string, int> modes = extension == ".zip" ? ZipModes(archive) : TarModes(archive);
        Assert.Equal(0b111_101_101, modes["Game-1.0/Game"]);
        Assert.Equal(0b110_100_100, modes["Game-1.0/Game.dll"]);
        Assert.Equal(0b110_100_100, modes["Game-1.0/assets/art/a b.svg"]);
        Assert.All(modes.Keys, name => Assert.StartsWith("Game-1.0/", name));
    }

    private static Dictionary<string, int> TarModes(string archive)
    {
        var modes = new Dictionary<string, int>();
        using var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
        using var reader = new TarReader(gzip);
        while (reader.GetNextEntry() is TarEntry entry)
        {
            // A tar also holds an entry per folder, whose mode would say nothing about the files,
            // so those are passed over.
            if (entry.EntryType == TarEntryType.RegularFile)
            {
                modes[entry.Name] = (int)entry.Mode;
            }
        }

        return modes;
    }

    private static Dictionary<string, int> ZipModes(string archive)
    {
        using ZipArchive zip = ZipFile.OpenRead(archive);
        // Zip keeps the Unix mode in the upper 16 bits; the mask leaves the nine rwx bits, so
        // 0b111_101_101 reads as rwxr-xr-x.
        return zip.Entries.ToDictionary(e => e.FullName, e => (e.ExternalAttributes >> 16) & 0b111_111_111);
    }
}
