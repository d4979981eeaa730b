/*
 * Turns two ordered candidate lists into the faces used for text. Choose tries each list through
 * FirstCovering, which loads a file with Load and keeps it only if GlyphCoverage finds the whole
 * sample in it. One face may serve both scripts, and a script without a face stays null in the
 * result. Unreadable files count as misses, so the search moves on to the next candidate.
 */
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

    public static FontChoice Choose(IReadOnlyList<FontCandidate> latin, IReadOnlyList<FontCandidate> cjk, Log log)
    {
        FontFace? latinFace = FirstCovering(latin, LatinSample);
        // A Latin face that also covers the captions is used for both scripts, which saves loading
        // a second file. The comparison with true also turns a null from TryCreate into a miss.
        FontFace? cjkFace = latinFace != null && GlyphCoverage.TryCreate(latinFace.Data)?.HasAll(CjkSample) == true
            ? latinFace
            : FirstCovering(cjk, CjkSample);
        // The reverse case: with no Latin face of its own, Latin text borrows the CJK face if that
        // one has the sample.
        if (latinFace == null && cjkFace != null && GlyphCoverage.TryCreate(cjkFace.Data)?.HasAll(LatinSample) == true)
        {
            latinFace = cjkFace;
        }

        log.Info(latinFace != null
            ? $"Text: Latin face {latinFace}"
            : "Text: no Latin font found among the system's fonts; using the built-in bitmap font");
        log.Info(cjkFace != null
            ? $"Text: CJK face {cjkFace}"
            : "Text: no CJK font found (install fonts-noto-cjk or fonts-droid-fallback); Chinese captions use the built-in bitmap font");
        return new FontChoice(latinFace, cjkFace);
    }

    public static FontFace? Load(FontCandidate candidate)
    {
        try
        {
            var file = new FileInfo(candidate.Path);
            // The size is checked before the read, so a file above 64 MiB is not brought into
            // memory.
            if (!file.Exists || file.Length > MaxFileBytes)
            {
                return null;
            }

            byte[] data = File.ReadAllBytes(candidate.Path);
            // FontFace holds a stand-alone font, and GlyphCoverage refuses a collection's header,
            // so the face at the candidate's index is extracted first.
            if (TrueTypeCollection.IsCollection(data))
            {
                data = TrueTypeCollection.ExtractFace(data, candidate.Index);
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
