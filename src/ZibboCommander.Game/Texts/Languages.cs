using System.Globalization;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Texts;

/// <summary>
/// Picks the language table once per run from the system language: any Chinese selects
/// "ChineseSimplified", everything else "DefaultLanguage". On the desktop the system
/// language is the current UI culture; the host may set an override. The component
/// runs the choice when its object is created; lookups run it too.
/// </summary>
public sealed class Languages : Behaviour
{
    public const string DefaultLanguage = "DefaultLanguage";
    public const string ChineseSimplified = "ChineseSimplified";

    public static bool isInitLanguages;

    /// <summary>Stands in for the system language when set (a host option); null uses the UI culture.</summary>
    public static CultureInfo? systemLanguageOverride;

    public static CultureInfo systemLanguage => systemLanguageOverride ?? CultureInfo.CurrentUICulture;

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
        string chosen = TableFor(system);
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

    protected override void Awake() => Init();
}
