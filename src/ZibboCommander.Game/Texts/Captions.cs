using System.Globalization;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Game.Texts;

/// <summary>
/// The game's fixed captions (the stage caption, the max-level label), taken from the language
/// table like every other text. A label shows one through its <see cref="Localize"/>, so a change
/// of language fills it again; a label that goes back to a plain number lets go of its key.
/// </summary>
public static class Captions
{
    /// <summary>"STAGE {0}" in the default table, "关卡 {0}" in the Chinese one.</summary>
    public const string StageKey = "StageCaption";

    /// <summary>The price label of an upgrade at its top level.</summary>
    public const string MaxLevelKey = "MaxLevelCaption";

    public static string Stage(int stage) => Format(Localization.Get(StageKey), Number(stage));

    public static string MaxLevel => Localization.Get(MaxLevelKey);

    /// <summary>Shows the text of <paramref name="key"/> on the label, with <paramref name="argument"/> in its "{0}".</summary>
    public static void Show(Text label, string key, string argument = "")
    {
        Localize localize = label.GetComponent<Localize>() ?? label.gameObject.AddComponent<Localize>();
        localize.Key = key;
        localize.Argument = argument;
        localize.LoadKey();
    }

    public static void ShowStage(Text label, int stage) => Show(label, StageKey, Number(stage));

    /// <summary>Shows a text of no language (a number); a language change leaves it alone.</summary>
    public static void ShowPlain(Text label, string text)
    {
        if (label.GetComponent<Localize>() is { } localize)
        {
            localize.Key = "";
            localize.Argument = "";
        }

        label.text = text;
    }

    internal static string Format(string pattern, string argument) =>
        argument.Length == 0 ? pattern : pattern.Replace("{0}", argument, StringComparison.Ordinal);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
