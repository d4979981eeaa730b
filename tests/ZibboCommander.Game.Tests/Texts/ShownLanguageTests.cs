/*
 * Each test opens one part of the game in a given system language, steps the world until its texts
 * are set, and passes it to Strays. Strays gathers the texts through Texts, picks out the pieces
 * written in the other script, and reports those the current table does not contain. Some tests
 * also look for an exact caption, because a screen with no texts at all would have no strays
 * either.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Terrain;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Tests.Menus;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Tests.Texts;

/// <summary>
/// What the scenes show is in the language of the game: every Chinese run of an English game's text,
/// and every Latin word of a Chinese game's text, is found in that language's own table. Fixed
/// captions set by code (the stage caption, the max-level label) are held to it like the rest, also
/// after the language is switched in the running game.
/// </summary>
public sealed partial class ShownLanguageTests
{
    /// <summary>
    /// Inside this class the property hides the type of the same name, which is why the tests write
    /// Game.Texts.Languages in full.
    /// </summary>
    public static TheoryData<string> Languages => new() { "en-US", "zh-CN" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_main_menu_with_its_map_and_a_full_upgrade_shows_one_language(string system)
    {
        using var w = new MainSceneWorld(system: CultureInfo.GetCultureInfo(system), save: store =>
        {
            // The saved stage 30 produces the stage caption, and the upgrade at level 10 produces
            // the max-level label looked for below.
            new MaxStageGuard(store).Write(30);
            MainSceneWorld.SaveHangar(store, 500, (UpgradeKinds.Health, 10));
        });
        w.menus.ShowMenu(w.Panel(MenuManager.ShopMenuName));
        w.shop.SetClickedUpgrade(1);
        w.Step(10);

        Assert.Equal(Array.Empty<string>(), Strays(w.world));
        Assert.Contains(Texts(w.world), t => t == Expected(system, "STAGE 30", "关卡 30"));
        Assert.Contains(Texts(w.world), t => t == Expected(system, "MAX", "满级"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_switch_of_language_in_the_menu_fills_the_fixed_captions_again(string system)
    {
        // The world starts in the language not under test, so a caption that is not filled again
        // after the switch keeps the wrong script. For "en-US" an old "关卡 27" would be reported as
        // a stray.
        using var w = new MainSceneWorld(system: CultureInfo.GetCultureInfo(system == "en-US" ? "zh-CN" : "en-US"), save: store =>
        {
            new MaxStageGuard(store).Write(27);
            MainSceneWorld.SaveHangar(store, 0, (UpgradeKinds.Health, 10));
        });

        Game.Texts.Languages.Choose(w.world, Game.Texts.Languages.TableFor(CultureInfo.GetCultureInfo(system)));
        w.Step();

        Assert.Equal(Array.Empty<string>(), Strays(w.world));
        Assert.Contains(Texts(w.world), t => t == Expected(system, "STAGE 27", "关卡 27"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_stage_with_its_slow_time_screen_and_clear_banner_shows_one_language(string system)
    {
        var world = new GameWorld(new FakeSettingsStore());
        Game.Texts.Languages.systemLanguageOverride = CultureInfo.GetCultureInfo(system);
        GameContent.Register(world);
        // The stage has to be set before the scene is loaded, because its captions are made from
        // this number.
        LevelGenerator.currentStage = 3;
        world.sceneManager.LoadScene(StageScenes.Woods.name);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        PopUpHandler.Instance!.ShowSlowTimeScreen();
        LevelGenerator.Instance!.StageClear();
        world.Step(1f / 60f);

        Assert.Equal(Array.Empty<string>(), Strays(world));
        // Exactly two texts, shown or hidden, must carry the stage caption.
        Assert.Equal(2, Texts(world).Count(t => t == Expected(system, "STAGE 3", "关卡 3")));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_publishers_test_advert_shows_one_language(string system)
    {
        var world = new GameWorld(new FakeSettingsStore());
        Game.Texts.Languages.systemLanguageOverride = CultureInfo.GetCultureInfo(system);
        Game.Platform.GameSdkTestUI ui = new GameObject("SdkTest", world).AddComponent<Game.Platform.GameSdkTestUI>();
        world.Step(1f / 60f);
        ui.testShowAds();
        world.Step(1f / 60f);

        Assert.Equal(Array.Empty<string>(), Strays(world));
        Assert.Contains(Texts(world), t => t == Expected(system, "Advert test", "插页广告模拟测试"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_tutorial_shows_one_language(string system)
    {
        var world = new GameWorld(new FakeSettingsStore());
        Game.Texts.Languages.systemLanguageOverride = CultureInfo.GetCultureInfo(system);
        GameContent.Register(world);
        world.sceneManager.LoadScene(Game.Content.Tutorial.TutorialLevelContent.Name);
        // Five steps cover only the first twelfth of a second, but labels that are still hidden
        // are checked as well.
        for (int i = 0; i < 5; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Equal(Array.Empty<string>(), Strays(world));
    }

    private static string Expected(string system, string english, string chinese) => system == "en-US" ? english : chinese;

    /// <summary>Texts of the world, shown or hidden, whose other-script parts are not in the current table.</summary>
    private static List<string> Strays(GameWorld world)
    {
        bool chinese = Localization.currentLanguage == Game.Texts.Languages.ChineseSimplified;
        // The values are joined into one string, so a foreign piece is accepted when it occurs
        // anywhere in a table text. The line breaks keep a match from running across two entries.
        string table = string.Join("\n", Localization.dictionary.Values);
        var strays = new List<string>();
        foreach (string text in Texts(world))
        {
            if (Localization.dictionary.ContainsKey(text))
            {
                continue; // a hidden label whose key is filled in when it first wakes
            }

            // An English game is searched for Chinese runs and a Chinese game for Latin words. In
            // English, "STAGE 30" has no match and passes, while "关卡 30" yields "关卡", which is a
            // stray unless the table holds it.
            Regex foreign = chinese ? LatinWord() : CjkRun();
            foreach (Match m in foreign.Matches(text))
            {
                if (!table.Contains(m.Value, StringComparison.Ordinal))
                {
                    strays.Add($"\"{text}\" ({m.Value})");
                    // One foreign piece is enough to report a text, so each text appears at most
                    // once for each label that shows it.
                    break;
                }
            }
        }

        return strays;
    }

    private static List<string> Texts(GameWorld world)
    {
        var texts = new List<string>();
        var found = new List<Text>();
        foreach (GameObject root in world.rootObjects)
        {
            root.GetComponentsInChildren(found, includeInactive: true);
            // AddRange runs the query at once, before the next root is searched with the same
            // list.
            texts.AddRange(found.Select(t => t.text));
        }

        return texts;
    }

    /// <summary>
    /// Single letters are ignored; only two or more in a row count as a word.
    /// </summary>
    [GeneratedRegex(@"[A-Za-z]{2,}")]
    private static partial Regex LatinWord();

    /// <summary>
    /// The ranges also take in Chinese punctuation and full-width forms, so "得分：" is one run
    /// including its colon.
    /// </summary>
    [GeneratedRegex(@"[\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF]+")]
    private static partial Regex CjkRun();
}
