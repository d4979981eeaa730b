/*
 * Tests the static Localization lookup and the way Languages picks a table for it, without any
 * scene. The first lookup picks a language from the host override or the UI culture, loads that
 * table and keeps it; later lookups only read the dictionary. Tests steer this through the
 * culture, the override or a replaced loadText, which stands in for the embedded resources.
 * Because the state is static, the constructor renews it before each test and then attaches a log
 * sink.
 */
using System.Globalization;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Tests.Texts;

public sealed class LocalizationLookupTests
{
    private readonly ListLogSink sink;

    public LocalizationLookupTests()
    {
        // A new world on this thread: the texts this test looks up are its own, fresh.
        _ = new GameWorld();
        (Localization.log, sink) = ListLogSink.Create();
    }

    /// <summary>
    /// The regions and scripts that write Traditional Chinese (zh-TW, zh-HK, zh-Hant-MO) get the
    /// Simplified table too. Japanese and Korean go to the default table like the other languages.
    /// </summary>
    [Theory]
    [InlineData("zh", "ChineseSimplified")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseSimplified")]
    [InlineData("zh-HK", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-Hant-MO", "ChineseSimplified")]
    [InlineData("en-US", "DefaultLanguage")]
    [InlineData("ja-JP", "DefaultLanguage")]
    [InlineData("ko-KR", "DefaultLanguage")]
    [InlineData("sr-Latn-RS", "DefaultLanguage")]
    [InlineData("", "DefaultLanguage")]
    public void Any_chinese_culture_selects_the_chinese_table(string culture, string table)
    {
        Assert.Equal(table, Languages.TableFor(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void The_ui_culture_picks_the_language_on_the_first_lookup_and_only_then()
    {
        using (new CultureScope("zh-TW"))
        {
            Assert.Equal("开始游戏", Localization.Get("MenuPlay"));
        }

        // The culture is English now, yet the answer stays Chinese, because the language was
        // settled by the first lookup.
        using (new CultureScope("en-US"))
        {
            Assert.Equal("开始游戏", Localization.Get("MenuPlay"));
        }

        Assert.Equal("ChineseSimplified", Localization.language);
        Assert.Contains(sink.Lines, l => l.Message == "[Languages] Language set to: ChineseSimplified");
        Assert.Contains(sink.Lines, l => l.Message.StartsWith("[Languages] systemLanguage is: Chinese", StringComparison.Ordinal));
    }

    [Fact]
    public void A_host_override_beats_the_ui_culture()
    {
        // The override and the culture disagree on purpose: following the culture would return the
        // Chinese caption instead of "Play".
        Languages.systemLanguageOverride = CultureInfo.GetCultureInfo("en-GB");
        using (new CultureScope("zh-CN"))
        {
            Assert.Equal("Play", Localization.Get("MenuPlay"));
        }
    }

    [Fact]
    public void A_missing_key_comes_back_as_itself_with_a_warning()
    {
        Languages.systemLanguageOverride = CultureInfo.GetCultureInfo("en-US");

        Assert.Equal("NoSuchKey", Localization.Get("NoSuchKey"));
        Assert.Contains(sink.Lines, l => l.Message == "[Localization] Could not find the key NoSuchKey");
    }

    [Fact]
    public void A_missing_table_leaves_every_lookup_showing_its_key()
    {
        // A loader that returns null acts as a missing table. The lookup then logs both the
        // resource path it tried and that nothing is loaded, and hands back the key.
        Localization.loadText = _ => null;
        Languages.systemLanguageOverride = CultureInfo.GetCultureInfo("en-US");

        Assert.Equal("MenuPlay", Localization.Get("MenuPlay"));
        Assert.False(Localization.localizationLoaded);
        Assert.Contains(sink.Lines, l => l.Message == "[Localization] Localization not found: Localization/DefaultLanguage");
        Assert.Contains(sink.Lines, l => l.Message == "[Localization] Localization hasn't been loaded yet.");
    }

    [Fact]
    public void Set_replaces_in_place_and_appends_new_keys()
    {
        Localization.loadText = _ => "A = 1\nB = 2\nC = 3";
        // Assigning the language is what calls loadText, so the stub has to be in place first.
        Localization.language = "Test";

        Localization.Set("B", "two");
        Localization.Set("D", "4");

        // The order of the keys is compared too: B keeps its second place after the change, and D
        // comes last.
        Assert.Equal(new[] { "A", "B", "C", "D" }, Localization.dictionary.Keys);
        Assert.Equal("two", Localization.dictionary["B"]);
    }

    [Fact]
    public void Setting_the_language_reloads_from_its_own_resource()
    {
        var asked = new List<string>();
        // The stub records each requested path and answers by its last character, so
        // "Localization/T2" yields "two". The test can thus see one load for each assignment and
        // the old value of K replaced.
        Localization.loadText = path => { asked.Add(path); return path.EndsWith('2') ? "K = two" : "K = one"; };

        Localization.language = "T1";
        Localization.language = "T2";

        Assert.Equal(new[] { "Localization/T1", "Localization/T2" }, asked);
        Assert.Equal("two", Localization.dictionary["K"]);
    }
}
