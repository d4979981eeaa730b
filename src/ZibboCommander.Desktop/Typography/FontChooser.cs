using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Typography;

/// <summary>
/// Picks the first candidate that loads and has the glyphs of its script: "Ag09" for the
/// Latin face, the game's fixed captions for the CJK face. Logs what was chosen.
/// </summary>
internal static class FontChooser
{
    public const string LatinSample = "Ag09!";
    public const string CjkSample = "关卡满级";

    /// <summary>Bigger files are not fonts we want to hold in memory.</summary>
    private const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Looks the faces up in the background (our own first, then the system's: a fontconfig call and a few
    /// file reads), for whoever draws text first.
    /// </summary>
    public static Task<FontChoice> Start(Log log) => Task.Run(() =>
    {
        string? assets = Art.AssetLocator.Find();
        return Choose(ShippedFonts.Latin(assets, FontLocator.Latin()), ShippedFonts.Cjk(assets, FontLocator.Cjk()), log);
    });

    /// <summary>
    /// Picks the Latin face now and the CJK face when it is first asked for (unless the Latin face has the
    /// Chinese glyphs too, or there is no Latin face and the CJK face must stand in for it).
    /// </summary>
    public static FontChoice Choose(IReadOnlyList<FontCandidate> latin, IReadOnlyList<FontCandidate> cjk, Log log)
    {
        FontFace? latinFace = FirstCovering(latin, LatinSample);
        if (latinFace != null && GlyphCoverage.TryCreate(latinFace.Data)?.HasAll(CjkSample) == true)
        {
            LogLatin(latinFace, log);
            LogCjk(latinFace, log);
            return new FontChoice(latinFace, latinFace);
        }

        if (latinFace == null)
        {
            FontFace? cjkFace = FirstCovering(cjk, CjkSample);
            if (cjkFace != null && GlyphCoverage.TryCreate(cjkFace.Data)?.HasAll(LatinSample) == true)
            {
                latinFace = cjkFace;
            }

            LogLatin(latinFace, log);
            LogCjk(cjkFace, log);
            return new FontChoice(latinFace, cjkFace);
        }

        LogLatin(latinFace, log);
        return new FontChoice(latinFace, () =>
        {
            FontFace? cjkFace = FirstCovering(cjk, CjkSample);
            LogCjk(cjkFace, log);
            return cjkFace;
        });
    }

    private static void LogLatin(FontFace? face, Log log) => log.Info(face != null
        ? $"Text: Latin face {face}"
        : "Text: no Latin font found among the system's fonts; using the built-in bitmap font");

    private static void LogCjk(FontFace? face, Log log) => log.Info(face != null
        ? $"Text: CJK face {face}"
        : "Text: no CJK font found (install fonts-noto-cjk or fonts-droid-fallback); Chinese captions use the built-in bitmap font");

    public static FontFace? Load(FontCandidate candidate)
    {
        try
        {
            var file = new FileInfo(candidate.Path);
            if (!file.Exists || file.Length > MaxFileBytes)
            {
                return null;
            }

            // A collection's face is read table by table: the whole file is never held.
            using FileStream stream = file.OpenRead();
            Span<byte> tag = stackalloc byte[12];
            int read = stream.ReadAtLeast(tag, tag.Length, throwOnEndOfStream: false);
            byte[] data;
            if (read == tag.Length && TrueTypeCollection.IsCollection(tag))
            {
                data = TrueTypeCollection.ExtractFace(stream, candidate.Index);
            }
            else
            {
                data = new byte[checked((int)stream.Length)];
                stream.Position = 0;
                stream.ReadExactly(data);
            }

            return new FontFace(data, candidate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or OverflowException)
        {
            return null;
        }
    }

    private static FontFace? FirstCovering(IReadOnlyList<FontCandidate> candidates, string sample)
    {
        // Candidates compare by path and index, so a file listed twice is read once, while two
        // faces of one collection are both tried.
        var tried = new HashSet<FontCandidate>();
        foreach (FontCandidate candidate in candidates)
        {
            if (!tried.Add(candidate))
            {
                continue;
            }

            FontFace? face = Load(candidate);
            if (face != null && GlyphCoverage.TryCreate(face.Data)?.HasAll(sample) == true)
            {
                return face;
            }
        }

        return null;
    }
}
