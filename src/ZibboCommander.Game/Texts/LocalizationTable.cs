using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Game.Texts;

/// <summary>
/// The line format of the language tables: "key = value", lines split on "\n" alone.
/// A value may hold " = " itself; a backslash followed by n becomes a line break.
/// </summary>
public static class LocalizationTable
{
    public const string Separator = " = ";

    /// <summary>Adds every entry of <paramref name="text"/>; a repeated key keeps its first value and is reported.</summary>
    public static void Fill(string text, OrderedDictionary<string, string> table, Log? log)
    {
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (!TryParseLine(lines[i], out string key, out string value))
            {
                continue;
            }

            if (!table.TryAdd(key, value))
            {
                log?.Warning("[Localization] Identical keys (" + key + ") found while loading localization");
            }
        }
    }

    /// <summary>
    /// Splits one line. False for a line without the separator. With more than one
    /// separator the value is rebuilt from the parts in order, leaving out any part equal
    /// to the key or to the value built so far ("Title = Stage = 1" gives "Stage = 1",
    /// "A = B = A" gives "B"). A carriage return before the line feed stays in the value.
    /// </summary>
    public static bool TryParseLine(string line, out string key, out string value)
    {
        string[] parts = line.Split(Separator);
        if (parts.Length < 2)
        {
            key = value = string.Empty;
            return false;
        }

        key = parts[0];
        value = parts[1];
        if (parts.Length > 2)
        {
            for (int i = 0; i < parts.Length; i++)
            {
                if (parts[i] != key && parts[i] != value)
                {
                    value += Separator + parts[i];
                }
            }
        }

        value = value.Replace("\\n", Environment.NewLine, StringComparison.Ordinal);
        return true;
    }
}
