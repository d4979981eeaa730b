using System.Globalization;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Run;

/// <summary>
/// The language in use and its loaded table, the objects that refill their texts when it changes, and where
/// the tables are read from. Read through <c>Localization</c>, <c>Languages</c> and <c>LanguageManager</c>.
/// A replay sets the language the run was played in, and the table follows from it.
/// </summary>
public sealed class TextState
{
    public string chosenLanguage = "_en";
    public string AppName = "Zibbo Plane";
    public string FacebookInviteMsg = "Invite Your Friend";
    public bool isInitLanguages;
    public CultureInfo? systemLanguageOverride;
    public string? chosenTable;
    public readonly List<Localize> refreshed = new();
    public string filePath = "Localization/";
    public readonly OrderedDictionary<string, string> dictionary = new(StringComparer.Ordinal);
    public bool localizationLoaded;
    public string currentLanguage = Localization.InitialLanguage;
    public readonly List<GameObject> localizeObjects = new();
    public Log? log;
    public Func<string, string?> loadText = GameTextResources.Read;
}
