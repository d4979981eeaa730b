/*
 * TryCreate validates a font's table directory, picks one Unicode character map and returns an
 * object that answers lookups from it. Has then reads the map straight from the font bytes on each
 * call, by binary search for format 12 and by a segment scan for format 4. Bounds are largely
 * enforced by the span reads: a read past the end throws ArgumentOutOfRangeException, which
 * TryCreate turns into null and Has into false. Code added to the parsing should keep to reads
 * that fail in that way.
 */
using System.Buffers.Binary;

namespace ZibboCommander.Desktop.Typography;

/// <summary>
/// Answers whether a font file has glyphs for characters, from its Unicode character map
/// (cmap format 4 or 12). Also checks the tables the glyph rasterizer needs, so a face that
/// passes here loads there. Pure managed parsing: a damaged file is refused, never a crash.
/// </summary>
internal sealed class GlyphCoverage
{
    /// <summary>
    /// Held by reference, not copied, so the array must stay unchanged while lookups are made.
    /// </summary>
    private readonly byte[] data;
    /// <summary>
    /// Start of the chosen subtable within the file, not of the cmap table itself.
    /// </summary>
    private readonly int cmapOffset;
    private readonly int format;

    private GlyphCoverage(byte[] data, int cmapOffset, int format, float emPerPixelHeight)
    {
        this.data = data;
        this.cmapOffset = cmapOffset;
        this.format = format;
        EmPerPixelHeight = emPerPixelHeight;
    }

    /// <summary>
    /// The em as a share of the ascent-to-descent span: how big the glyphs come out when the
    /// rasterizer sizes the face by that span, as FontStashSharp does.
    /// </summary>
    public float EmPerPixelHeight { get; }

    /// <summary>Null when the data is not a stand-alone font with a Unicode character map.</summary>
    public static GlyphCoverage? TryCreate(byte[] fontData)
    {
        try
        {
            return Parse(fontData);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static GlyphCoverage? Parse(byte[] d)
    {
        // The fixed header is 12 bytes, and the table records start right after it.
        if (d.Length < 12)
        {
            return null;
        }

        uint version = BinaryPrimitives.ReadUInt32BigEndian(d);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565))
        {
            return null; // not TrueType ("\0\1\0\0", "true") or CFF ("OTTO")
        }

        int cmap = -1, headAt = -1, hheaAt = -1;
        bool head = false, hhea = false, hmtx = false, glyf = false, loca = false, cff = false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(4));
        for (int t = 0; t < tables; t++)
        {
            // Each record is 16 bytes: tag, checksum, offset, length. The checksum is not
            // examined.
            int record = 12 + (16 * t);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(record));
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(record + 8));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(record + 12));
            // Offsets or lengths of 2^31 and more turn negative in the cast and are refused. The
            // sum is taken as a long so that it cannot wrap around past the check.
            if (offset < 0 || length < 0 || (long)offset + length > d.Length)
            {
                return null;
            }

            switch (tag)
            {
                case 0x636D6170: cmap = offset; break; // cmap
                // The minimum lengths for head and hhea guarantee that the fixed-position reads
                // further down stay inside those tables.
                case 0x68656164: head = length >= 54; headAt = offset; break; // head
                case 0x68686561: hhea = length >= 36; hheaAt = offset; break; // hhea
                case 0x686D7478: hmtx = true; break; // hmtx
                case 0x676C7966: glyf = true; break; // glyf
                case 0x6C6F6361: loca = true; break; // loca
                case 0x43464620: cff = true; break; // "CFF "
            }
        }

        // Outlines may come either as glyf with loca or as CFF; the other tables are required in
        // both cases.
        if (cmap < 0 || !head || !hhea || !hmtx || !((glyf && loca) || cff))
        {
            return null;
        }

        int best = -1;
        int bestFormat = 0;
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(cmap + 2));
        for (int i = 0; i < subtables; i++)
        {
            int record = cmap + 4 + (8 * i);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(record));
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(record + 2));
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(record + 4));
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the 16-bit
            // range and 10 the full one. Symbol and legacy maps are passed over because their
            // codes are not Unicode.
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset + 4 > d.Length)
            {
                continue;
            }

            int f = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(offset));
            // Format 12 is preferred because format 4 cannot describe characters above 0xFFFF.
            // Once a 12 is found, a later 4 does not replace it.
            if (f == 12 || (f == 4 && bestFormat != 12))
            {
                best = offset;
                bestFormat = f;
            }
        }

        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(headAt + 18));
        // Ascent minus descent, where descent is normally negative. With 1000 units per em, ascent
        // 900 and descent -350, the span is 1250 and the share 0.8. A zero or negative value falls
        // back to 1.
        int span = BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(hheaAt + 4)) - BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(hheaAt + 6));
        float emShare = unitsPerEm > 0 && span > 0 ? unitsPerEm / (float)span : 1f;
        return best < 0 ? null : new GlyphCoverage(d, best, bestFormat, emShare);
    }

    public bool Has(int codePoint)
    {
        try
        {
            return format == 12 ? Format12(codePoint) : Format4(codePoint);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    public bool HasAll(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            // A surrogate pair is looked up as one code point, and the ++i consumes its second
            // half. A lone surrogate is looked up as it is. Empty text counts as covered.
            int codePoint = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (!Has(codePoint))
            {
                return false;
            }
        }

        return true;
    }

    private bool Format12(int codePoint)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(cmapOffset + 12));
        int lo = 0;
        // The cap keeps mid * 12 within an int for a damaged count. With no groups, hi is -1 and
        // the loop is skipped.
        int hi = (int)Math.Min(groups, int.MaxValue / 12) - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            // Groups are 12 bytes each: first character, last character, first glyph. The search
            // relies on their being sorted by character.
            int g = cmapOffset + 16 + (mid * 12);
            uint start = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g));
            uint end = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g + 4));
            if ((uint)codePoint < start)
            {
                hi = mid - 1;
            }
            else if ((uint)codePoint > end)
            {
                lo = mid + 1;
            }
            else
            {
                // Glyphs run in step with the characters: a group starting at 0x41 with glyph 36
                // gives 38 for 0x43. Glyph 0 means missing.
                uint glyph = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g + 8)) + (uint)codePoint - start;
                return glyph != 0;
            }
        }

        return false;
    }

    private bool Format4(int codePoint)
    {
        if (codePoint > 0xFFFF)
        {
            return false;
        }

        // The map stores twice the segment count, hence the halving.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmapOffset + 6)) / 2;
        int ends = cmapOffset + 14;
        // Four parallel arrays follow each other, with 2 padding bytes after the first. For 3
        // segments, ends is at +14, starts at +22, deltas at +28 and rangeOffsets at +34.
        int starts = ends + (segments * 2) + 2;
        int deltas = starts + (segments * 2);
        int rangeOffsets = deltas + (segments * 2);
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(ends + (s * 2)));
            if (codePoint > end)
            {
                continue;
            }

            int start = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(starts + (s * 2)));
            // Segments are sorted by end, so the first one ending at or after the character is the
            // only one that can hold it; a start beyond it means a gap.
            if (codePoint < start)
            {
                return false;
            }

            int delta = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(deltas + (s * 2)));
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(rangeOffsets + (s * 2)));
            if (rangeOffset == 0)
            {
                // Without a range offset the glyph is character plus delta, modulo 65536: 0x41
                // with delta -29 gives 36.
                return ((codePoint + delta) & 0xFFFF) != 0;
            }

            // The range offset counts from its own position in the file. An entry at byte 100
            // holding 8, for the third character of its segment, points to 100 + 8 + 4 = 112.
            int at = rangeOffsets + (s * 2) + rangeOffset + ((codePoint - start) * 2);
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
            // A stored 0 means missing before the delta is applied, so it is tested first;
            // otherwise the delta could make it look like a real glyph.
            return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
        }

        return false;
    }
}
