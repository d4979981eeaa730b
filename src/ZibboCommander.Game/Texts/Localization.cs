using ZibboCommander.Engine.Assets;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Messaging;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Texts;

/// <summary>
/// The text table of the current language and its lookups. <see cref="Get(string)"/>
/// answers the text of a key, or the key itself when the table or the key is missing,
/// so a gap shows as its key and never breaks a screen. The language is picked once
/// per run by <see cref="Languages.Init"/>, which every lookup runs first.
/// </summary>
public static class Localization
{
    public const string InitialLanguage = "Example";

    /// <summary>Resource folder of the tables.</summary>
    public static string filePath
    {
        get => RunState.current.texts.filePath;
        set => RunState.current.texts.filePath = value;
    }

    /// <summary>The loaded table, in file order.</summary>
    public static OrderedDictionary<string, string> dictionary => RunState.current.texts.dictionary;

    public static bool localizationLoaded
    {
        get => RunState.current.texts.localizationLoaded;
        set => RunState.current.texts.localizationLoaded = value;
    }

    /// <summary>Resource name of the table; <see cref="language"/> reads it and reloads on writes.</summary>
    public static string currentLanguage
    {
        get => RunState.current.texts.currentLanguage;
        set => RunState.current.texts.currentLanguage = value;
    }

    /// <summary>Objects whose texts are refilled ("LoadKey") after a language change.</summary>
    public static List<GameObject> localizeObjects => RunState.current.texts.localizeObjects;

    /// <summary>Where warnings and debug lines go; the current world's log when not set.</summary>
    public static Log? log
    {
        get => RunState.current.texts.log;
        set => RunState.current.texts.log = value;
    }

    /// <summary>Reads a text resource by path, null when missing. The engine's resources may replace it.</summary>
    public static Func<string, string?> loadText
    {
        get => RunState.current.texts.loadText;
        set => RunState.current.texts.loadText = value;
    }

    public static string language
    {
        get => currentLanguage;
        set
        {
            currentLanguage = value;
            localizationLoaded = false;
            Load();
            for (int i = 0; i < localizeObjects.Count; i++)
            {
                localizeObjects[i].SendMessage("LoadKey", SendMessageOptions.DontRequireReceiver);
            }
        }
    }

    // The class-wide tables have no world of their own: with no log set, lines go to the world whose frame or
    // objects are being handled on this thread.
#pragma warning disable RS0030
    internal static Log? currentLog => log ?? GameWorld.current?.log;
#pragma warning restore RS0030

    /// <summary>Reads the tables through the engine's resources instead of the assembly directly.</summary>
    public static void UseResources(Resources resources) => loadText = path => resources.Load<TextAsset>(path)?.text;

    public static void Load() => LoadLocalization();

    /// <summary>Loads the table of <see cref="currentLanguage"/> unless it is loaded already.</summary>
    public static void LoadLocalization()
    {
        currentLog?.Info("LoadLocalization Load");
        if (localizationLoaded)
        {
            return;
        }

        dictionary.Clear();
        string path = filePath + currentLanguage;
        string? text = loadText(path);
        if (text is null)
        {
            currentLog?.Warning("[Localization] Localization not found: " + path);
            return;
        }

        LocalizationTable.Fill(text, dictionary, currentLog);
        localizationLoaded = true;
    }

    /// <summary>The text of <paramref name="key"/> in the current language, or the key itself.</summary>
    public static string Get(string key)
    {
        Languages.Init();
        if (!localizationLoaded)
        {
            currentLog?.Warning("[Localization] Localization hasn't been loaded yet.");
            return key;
        }

        if (dictionary.TryGetValue(key, out string? value))
        {
            return value;
        }

        currentLog?.Warning("[Localization] Could not find the key " + key);
        return key;
    }

    /// <summary>As <see cref="Get(string)"/>; the object is not used.</summary>
    public static string Get(GameObject? currentObject, string key) => Get(key);

    /// <summary>Changes or adds one entry in memory; an existing entry keeps its place.</summary>
    public static void Set(string key, string value)
    {
        if (!localizationLoaded)
        {
            Load();
        }

        dictionary[key] = value;
    }
}
