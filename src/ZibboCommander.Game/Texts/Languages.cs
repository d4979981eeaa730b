using System.Globalization;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Texts;

/// <summary>
/// Picks the language table once per run from the system language: any Chinese selects
/// "ChineseSimplified", everything else "DefaultLanguage". On the desktop the system
/// language is the current UI culture; the host may set an override. A table the player
/// picked in the settings wins over the system language. The component reads that pick
/// and runs the choice when its object is created; lookups run the choice too.
/// </summary>
public sealed class Languages : Behaviour
{
    public const string DefaultLanguage = "DefaultLanguage";
    public const string ChineseSimplified = "ChineseSimplified";

    public static bool isInitLanguages
    {
        get => RunState.current.texts.isInitLanguages;
        set => RunState.current.texts.isInitLanguages = value;
    }

    /// <summary>Stands in for the system language when set (a host option); null uses the UI culture.</summary>
    public static CultureInfo? systemLanguageOverride
    {
        get => RunState.current.texts.systemLanguageOverride;
        set => RunState.current.texts.systemLanguageOverride = value;
    }

    public static CultureInfo systemLanguage => systemLanguageOverride ?? CultureInfo.CurrentUICulture;

    /// <summary>The table the player picked, or null to follow the system language.</summary>
    public static string? chosenTable
    {
        get => RunState.current.texts.chosenTable;
        set => RunState.current.texts.chosenTable = value;
    }

    private static List<Localize> refreshed => RunState.current.texts.refreshed;

    /// <summary>Chooses and loads the language, the first time only.</summary>
    public static void Init()
    {
        if (isInitLanguages)
        {
            return;
        }

        // Marked first: loading may refresh texts, whose lookups come back here.
        isInitLanguages = true;
        CultureInfo system = systemLanguage;
        string chosen = chosenTable ?? TableFor(system);
        Localization.language = chosen;
        Localization.currentLog?.Info("[Languages] Language set to: " + chosen);
        Localization.currentLog?.Info("[Languages] systemLanguage is: " + system.EnglishName);
    }

    /// <summary>The table name for a culture: Chinese of any script or region, or the default.</summary>
    public static string TableFor(CultureInfo culture) =>
        culture.TwoLetterISOLanguageName == "zh"
            || culture.Name == "zh"
            || culture.Name.StartsWith("zh-", StringComparison.OrdinalIgnoreCase)
            ? ChineseSimplified
            : DefaultLanguage;

    /// <summary>
    /// Switches the running game to <paramref name="table"/> (null: the system's) at once: the table is
    /// loaded again and every localized text of the world, shown or hidden, is filled anew.
    /// </summary>
    public static void Choose(GameWorld world, string? table)
    {
        chosenTable = table;
        if (!isInitLanguages)
        {
            Init();
        }
        else
        {
            string next = table ?? TableFor(systemLanguage);
            if (next != Localization.currentLanguage)
            {
                Localization.language = next;
                Localization.currentLog?.Info("[Languages] Language set to: " + next);
            }
        }

        IReadOnlyList<GameObject> roots = world.rootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(refreshed, includeInactive: true);
            for (int j = 0; j < refreshed.Count; j++)
            {
                refreshed[j].LoadKey();
            }
        }

        refreshed.Clear();
    }

    protected override void Awake()
    {
        string? saved = new ComfortPreferences(Settings).Language;
        if (isInitLanguages && saved != chosenTable)
        {
            // Something looked a text up before this object woke: switch what is already shown.
            Choose(world!, saved);
            return;
        }

        chosenTable = saved;
        Init();
    }
}
