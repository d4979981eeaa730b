using System.Text;

namespace ZibboCommander.Desktop.Typography;

/// <summary>
/// Removes the rich-text tags the game's texts may carry (&lt;b&gt;, &lt;i&gt;, &lt;color=…&gt;, &lt;size=…&gt;
/// and their closing forms), so they are not drawn as letters. Anything else in angle brackets stays.
/// </summary>
internal static class RichText
{
    private static readonly string[] Tags = ["b", "i", "color", "size", "material", "quad"];

    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0)
        {
            return text;
        }

        var plain = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > 0 && IsTag(text.AsSpan(i + 1, close - i - 1)))
            {
                i = close + 1;
                continue;
            }

            plain.Append(text[i]);
            i++;
        }

        return plain.ToString();
    }

    private static bool IsTag(ReadOnlySpan<char> inside)
    {
        if (inside.Length > 0 && inside[0] == '/')
        {
            inside = inside[1..];
        }

        int end = inside.IndexOfAny('=', ' ');
        ReadOnlySpan<char> name = end < 0 ? inside : inside[..end];
        foreach (string tag in Tags)
        {
            if (name.Equals(tag, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
