using System.Globalization;
using System.Text;

namespace ZibboCommander.Engine.Diagnostics;

/// <summary>
/// What a log line may hold. Text from outside (a save record, a replay's names, the host's method
/// names) reaches log messages everywhere, so the sinks that write lines pass every message through
/// here and no caller has to remember: control and format characters (a line break, a carriage
/// return, U+202E that turns text around, zero-width ones) are written as escapes, so no text can
/// start a line of its own or hide what a line says. A line break becomes a new line that begins
/// with <see cref="Continuation"/>, which no real line starts with, so a stack trace stays readable.
/// </summary>
public static class LogText
{
    public const string Continuation = "    | ";

    public static string Escape(string message)
    {
        int first = FirstUnsafe(message);
        if (first < 0)
        {
            return message;
        }

        var safe = new StringBuilder(message.Length + 16);
        safe.Append(message, 0, first);
        for (int i = first; i < message.Length; i++)
        {
            char c = message[i];
            if (c == '\r' && i + 1 < message.Length && message[i + 1] == '\n')
            {
                continue;
            }

            if (c == '\n')
            {
                safe.Append('\n').Append(Continuation);
            }
            else if (char.IsHighSurrogate(c) && i + 1 < message.Length && char.IsLowSurrogate(message[i + 1]))
            {
                safe.Append(c).Append(message[++i]);
            }
            else if (IsUnsafe(c))
            {
                safe.Append(c switch
                {
                    '\r' => "\\r",
                    '\t' => "\\t",
                    _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
                });
            }
            else
            {
                safe.Append(c);
            }
        }

        return safe.ToString();
    }

    private static int FirstUnsafe(string message)
    {
        for (int i = 0; i < message.Length; i++)
        {
            char c = message[i];
            if (char.IsHighSurrogate(c) && i + 1 < message.Length && char.IsLowSurrogate(message[i + 1]))
            {
                i++;
                continue;
            }

            if (c == '\n' || IsUnsafe(c))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool IsUnsafe(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate;
}
