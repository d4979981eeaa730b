/*
 * Turns a submitted name into the text the board shows. Clean walks the input one text element at
 * a time, so an accented letter or an emoji counts once, and passes each to Keep, which drops or
 * replaces single code points. Clean then merges the spaces and counts what is left against the
 * limit.
 */
using System.Globalization;
using System.Text;

namespace ZibboCommander.Server.Runs;

/// <summary>
/// A player's name as the board shows it: control, format (bidirectional overrides, zero-width
/// marks), private-use and unpaired surrogate characters removed, runs of spaces made one, and at
/// most <see cref="MaxLength"/> characters as a reader counts them.
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 24;

    /// <summary>The cleaned name, or null when nothing is left.</summary>
    public static string? Clean(string? raw)
    {
        if (raw == null)
        {
            return null;
        }

        var kept = new StringBuilder(Math.Min(raw.Length, 256));
        bool space = false;
        int elements = 0;
        // Bounds the work on huge input. A surrogate pair cut in half here does no harm, as Keep
        // drops the lone half.
        TextElementEnumerator e = StringInfo.GetTextElementEnumerator(raw.Length > 1024 ? raw[..1024] : raw);
        while (e.MoveNext() && elements < MaxLength)
        {
            string element = e.GetTextElement();
            string clean = Keep(element);
            if (clean.Length == 0)
            {
                continue;
            }

            // One element can give several spaces: a carriage return with a line feed becomes two.
            if (clean.All(char.IsWhiteSpace))
            {
                // The space is only remembered, and written once a later element survives; leading
                // ones are ignored. For example, " A", a tab and " B" give "A B", three elements.
                space = kept.Length > 0;
                continue;
            }

            if (space)
            {
                kept.Append(' ');
                // The joining space uses up one of the MaxLength places.
                elements++;
                space = false;
                if (elements >= MaxLength)
                {
                    break;
                }
            }

            kept.Append(clean);
            elements++;
        }

        return kept.Length == 0 ? null : kept.ToString();
    }

    private static string Keep(string element)
    {
        var s = new StringBuilder(element.Length);
        for (int i = 0; i < element.Length; i++)
        {
            char c = element[i];
            if (char.IsHighSurrogate(c) && i + 1 < element.Length && char.IsLowSurrogate(element[i + 1]))
            {
                // Reading by string and index gives the category of the whole code point; either
                // half alone would report Surrogate.
                UnicodeCategory pair = CharUnicodeInfo.GetUnicodeCategory(element, i);
                if (pair is not (UnicodeCategory.Format or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned))
                {
                    s.Append(c).Append(element[i + 1]);
                }

                // Steps over the low half, already handled with its partner.
                i++;
                continue;
            }

            UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            {
                // Line breaks and controls separate words, so "A", a newline and "B" become "A B",
                // while a zero-width space vanishes and leaves "AB".
                if (category is UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                {
                    s.Append(' ');
                }

                continue;
            }

            s.Append(char.IsWhiteSpace(c) ? ' ' : c);
        }

        return s.ToString();
    }
}
