using System.Globalization;
using System.Text;

namespace ZibboCommander.Game.Save;

/// <summary>
/// The text form shared by the saved records: signed decimal fields joined by "#", each
/// stored as its value plus a per-field addend. The sums wrap around in 32 bits, so
/// every int value reads back exactly. Numbers are always invariant text: some
/// cultures write a Unicode minus that would not parse back elsewhere.
/// </summary>
internal static class RecordText
{
    public const char Separator = '#';

    public static string Encode(ReadOnlySpan<int> values, ReadOnlySpan<int> addends)
    {
        var text = new StringBuilder(values.Length * 8);
        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0)
            {
                text.Append(Separator);
            }

            int stored = unchecked(values[i] + addends[i]);
            text.Append(stored.ToString(CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    /// <summary>
    /// Fills <paramref name="values"/> from <paramref name="text"/>. False, with
    /// <paramref name="values"/> unspecified, when the text is missing, has another
    /// number of fields, or a field is not a 32-bit decimal integer.
    /// </summary>
    public static bool TryDecode(string? text, ReadOnlySpan<int> addends, Span<int> values)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        ReadOnlySpan<char> rest = text.AsSpan();
        for (int i = 0; i < values.Length; i++)
        {
            int end = rest.IndexOf(Separator);
            bool last = i == values.Length - 1;
            if (last != (end < 0))
            {
                return false; // too few or too many fields
            }

            ReadOnlySpan<char> field = last ? rest : rest[..end];
            if (!int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stored))
            {
                return false;
            }

            values[i] = unchecked(stored - addends[i]);
            rest = last ? ReadOnlySpan<char>.Empty : rest[(end + 1)..];
        }

        return true;
    }
}
