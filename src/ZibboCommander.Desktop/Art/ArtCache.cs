using System.Buffers.Binary;
using ZibboCommander.Desktop.Rendering;

namespace ZibboCommander.Desktop.Art;

/// <summary>
/// Rasterized sprites on disk, one file per content hash and raster scale, so a warm start
/// skips the SVG work. A damaged or foreign file reads as a miss; a failed write only costs
/// the next start some time. Each window size gives a set of its own, so only the sets of the
/// few scales used last are kept (<see cref="Prune"/>).
/// </summary>
internal sealed class ArtCache
{
    private const uint Magic = 0x3152435A; // "ZCR1"
    private const int HeaderSize = 20;

    /// <summary>Raised whenever rasterizing changes, so old cached pictures are not reused.</summary>
    private const int RasterVersion = 2;

    public ArtCache(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>Sets of this many scales are kept, the ones used most recently.</summary>
    public const int KeptScales = 3;

    public string PathFor(string contentHash, float scale) =>
        System.IO.Path.Combine(Folder, $"{contentHash}-{ArtScale.Key(scale)}-r{RasterVersion}.rgba");

    public bool TryLoad(string contentHash, float scale, out RasterImage? image, out float viewWidth, out float viewHeight)
    {
        image = null;
        return TryRead(contentHash, scale, true, out _, out _, out viewWidth, out viewHeight, out image);
    }

    /// <summary>The size of a cached picture, reading only its header (the pixels are read when needed, by <see cref="TryLoad"/>).</summary>
    public bool TryPeek(string contentHash, float scale, out int width, out int height, out float viewWidth, out float viewHeight) =>
        TryRead(contentHash, scale, false, out width, out height, out viewWidth, out viewHeight, out _);

    private bool TryRead(string contentHash, float scale, bool withPixels, out int w, out int h, out float viewWidth, out float viewHeight, out RasterImage? image)
    {
        image = null;
        w = h = 0;
        viewWidth = 0;
        viewHeight = 0;
        string path = PathFor(contentHash, scale);
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            // Read straight into the picture's own buffer: a copy of each would double what the
            // upload holds at its peak.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderSize];
            if (stream.Length < HeaderSize || stream.ReadAtLeast(header, HeaderSize, false) != HeaderSize
                || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic)
            {
                return false;
            }

            w = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            h = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            viewWidth = BinaryPrimitives.ReadSingleLittleEndian(header[12..]);
            viewHeight = BinaryPrimitives.ReadSingleLittleEndian(header[16..]);
            if (w < 1 || h < 1 || w > SvgRasterizer.MaxSide || h > SvgRasterizer.MaxSide
                || stream.Length != HeaderSize + (long)w * h * 4 || !(viewWidth > 0) || !(viewHeight > 0))
            {
                return false;
            }

            if (!withPixels)
            {
                return true;
            }

            var pixels = new byte[w * h * 4];
            if (stream.ReadAtLeast(pixels, pixels.Length, false) != pixels.Length)
            {
                return false;
            }

            image = new RasterImage(w, h, pixels);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Notes that the set of <paramref name="scale"/> is in use now; call before storing into it.</summary>
    public void MarkUsed(float scale)
    {
        string marker = MarkerPath(scale);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(marker)!);
        File.WriteAllBytes(marker, []);
        File.SetLastWriteTimeUtc(marker, DateTime.UtcNow);
    }

    /// <summary>
    /// Removes the sets of all but the <see cref="KeptScales"/> scales marked used most recently (the
    /// current one always stays), the current set's pictures of art that changed or went, files of an
    /// older rasterizer and stale temporary files. Returns how many files went.
    /// </summary>
    public int Prune(float currentScale, IReadOnlySet<string> currentHashes)
    {
        if (!Directory.Exists(Folder))
        {
            return 0;
        }

        int current = ArtScale.Key(currentScale);
        var kept = new HashSet<int> { current };
        var markers = new List<(int Key, DateTime Used, string Path)>();
        string markerFolder = System.IO.Path.Combine(Folder, "used");
        IEnumerable<string> markerFiles = Directory.Exists(markerFolder) ? Directory.EnumerateFiles(markerFolder) : [];
        foreach (string marker in markerFiles)
        {
            if (int.TryParse(System.IO.Path.GetFileName(marker), out int key))
            {
                markers.Add((key, File.GetLastWriteTimeUtc(marker), marker));
            }
        }

        markers.Sort((a, b) => b.Used.CompareTo(a.Used));
        for (int i = 0; i < markers.Count && kept.Count < KeptScales; i++)
        {
            kept.Add(markers[i].Key);
        }

        int removed = 0;
        foreach (string file in Directory.EnumerateFiles(Folder, "*.rgba"))
        {
            // {hash}-{scale key}-r{raster version}.rgba
            string[] parts = System.IO.Path.GetFileNameWithoutExtension(file).Split('-');
            bool keep = parts.Length == 3 && parts[2] == $"r{RasterVersion}" && int.TryParse(parts[1], out int key)
                && kept.Contains(key) && (key != current || currentHashes.Contains(parts[0]));
            if (!keep && TryDelete(file))
            {
                removed++;
            }
        }

        // A run stopped mid-write leaves its temporary file; one an hour old belongs to no live run.
        foreach (string file in Directory.EnumerateFiles(Folder, "*.tmp"))
        {
            if (File.GetLastWriteTimeUtc(file) < DateTime.UtcNow.AddHours(-1) && TryDelete(file))
            {
                removed++;
            }
        }

                foreach ((int key, _, string path) in markers)
        {
            if (!kept.Contains(key))
            {
                TryDelete(path);
            }
        }

        return removed;
    }

    /// <summary>The empty file whose time says when the set of <paramref name="scale"/> was last used.</summary>
    public string MarkerPath(float scale) => System.IO.Path.Combine(Folder, "used", ArtScale.Key(scale).ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Writes through a temporary file, so a crash never leaves a half file under the real name.</summary>
    public void Store(string contentHash, float scale, RasterImage image, float viewWidth, float viewHeight)
    {
        Directory.CreateDirectory(Folder);
        string path = PathFor(contentHash, scale);
        string temp = path + "." + Environment.ProcessId + ".tmp";
        var header = new byte[HeaderSize];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), image.Height);
        BinaryPrimitives.WriteSingleLittleEndian(header.AsSpan(12), viewWidth);
        BinaryPrimitives.WriteSingleLittleEndian(header.AsSpan(16), viewHeight);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(header);
            stream.Write(image.Pixels);
        }

        File.Move(temp, path, overwrite: true);
    }
}
