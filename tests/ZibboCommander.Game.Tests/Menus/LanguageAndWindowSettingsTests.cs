using System.Globalization;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Services;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Tests.Menus;

/// <summary>The settings panel's language and fullscreen rows in the real main menu, with a settings file on disk.</summary>
public sealed class LanguageAndWindowSettingsTests : IDisposable
{
    private const string SettingsTitle = "SettingsMenu/AnimationHolder/Title";
    private const string HangarTitle = "HeaderShop/Title";
    private const string LanguageCaption = ComfortSettings.LanguageButton + "/Caption";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "zibbo-language-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A fresh run of the game: a new world with its own run, the store read from the file, the menu up.</summary>
    private GameWorld Launch(string system = "en-US")
    {
        var world = new GameWorld(new FileSettingsStore(folder, new Log()));
        Languages.systemLanguageOverride = CultureInfo.GetCultureInfo(system);
        GameContent.Register(world);
        ServicesContent.Start(world);
        world.sceneManager.LoadScene(MenuManager.MainSceneName);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        return world;
    }

    private static string TextOf(GameWorld world, string name) => SceneObjects.Component<Text>(world, name)!.text;

    private static ComfortSettings Panel(GameWorld world) => world.FindObjectOfType<ComfortSettings>()!;

    [Fact]
    public void The_language_goes_round_changes_shown_and_hidden_texts_at_once_and_survives_a_restart()
    {
        GameWorld world = Launch();
        Assert.Equal("Settings", TextOf(world, SettingsTitle));
        Assert.Equal("Language: system", TextOf(world, LanguageCaption));

        Panel(world).NextLanguage();
        Assert.Equal("Language: English", TextOf(world, LanguageCaption));
        Assert.Equal("Settings", TextOf(world, SettingsTitle));

        // A hidden text is filled too, so it is right when it shows.
        SceneObjects.Named(world, HangarTitle)!.SetActive(false);
        Panel(world).NextLanguage();
        Assert.Equal("设置", TextOf(world, SettingsTitle));
        Assert.Equal("机库", TextOf(world, HangarTitle));
        Assert.Equal("语言：中文", TextOf(world, LanguageCaption));

        // The pick wins over an English system on the next start, and the XML texts' key is untouched.
        world = Launch("en-US");
        Assert.Equal("设置", TextOf(world, SettingsTitle));
        Assert.Equal("语言：中文", TextOf(world, LanguageCaption));
        Assert.False(world.settings.HasKey(SaveKeys.ChosenLanguage));

        // Back to the system's: the key goes, and a Chinese system is followed again after a restart.
        Panel(world).NextLanguage();
        Assert.Equal("Settings", TextOf(world, SettingsTitle));
        Assert.False(world.settings.HasKey(SaveKeys.TextLanguage));
        world = Launch("zh-TW");
        Assert.Equal("设置", TextOf(world, SettingsTitle));
        Assert.Equal("语言：跟随系统", TextOf(world, LanguageCaption));
    }

    [Theory]
    [InlineData("DefaultLanguage", "Settings")]
    [InlineData("ChineseSimplified", "设置")]
    [InlineData("Klingon", "设置")]
    [InlineData("", "设置")]
    public void A_saved_language_is_taken_and_an_unknown_one_follows_the_system(string saved, string title)
    {
        var store = new FileSettingsStore(folder, new Log());
        store.SetString(SaveKeys.TextLanguage, saved);
        store.Save();

        GameWorld world = Launch("zh-CN");
        Assert.Equal(title, TextOf(world, SettingsTitle));
    }

    [Fact]
    public void The_fullscreen_row_asks_the_window_and_shows_the_mode_the_window_reports()
    {
        GameWorld world = Launch();
        ComfortSettings panel = Panel(world);
        Image button = SceneObjects.Component<Image>(world, ComfortSettings.FullscreenButton)!;

        // No window that can change (a headless run): pressing does nothing.
        panel.FullscreenOnOff();
        Assert.False(FullscreenSwitch.on);

        FullscreenSwitch.available = true;
        panel.FullscreenOnOff();
        Assert.True(FullscreenSwitch.on);
        Assert.Equal(panel.OnColor, button.color);

        // The window could not go fullscreen (or F11 took it back): the row follows within a frame.
        FullscreenSwitch.on = false;
        world.Step(1f / 60f);
        Assert.Equal(panel.OffColor, button.color);
    }
}
