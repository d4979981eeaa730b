using System.Text;
using ZibboCommander.Engine.Assets;

namespace ZibboCommander.Game.Content;

/// <summary>
/// The text resources built into the game assembly, by logical name
/// ("Localization/DefaultLanguage", "xmls/inGameText/Language_en", …).
/// </summary>
public static class GameTextResources
{
    /// <summary>The UTF-8 text of the resource, or null when there is none by that name.</summary>
    public static string? Read(string logicalName)
    {
        using Stream? stream = typeof(GameTextResources).Assembly.GetManifestResourceStream(logicalName);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Makes every built-in text loadable as a <see cref="TextAsset"/> by its logical name.</summary>
    public static void Register(Resources resources)
    {
        string[] names = typeof(GameTextResources).Assembly.GetManifestResourceNames();
        for (int i = 0; i < names.Length; i++)
        {
            string name = names[i];
            resources.RegisterText(name, () => Read(name) ?? string.Empty);
        }
    }
}
