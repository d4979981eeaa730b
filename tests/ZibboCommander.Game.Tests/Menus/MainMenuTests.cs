/*
 * Drives the real main menu through MainSceneWorld: a test seeds the store, opens panels or
 * presses buttons, then reads the scene objects, the static menu state and the store. The tutorial
 * value in the store matters across tests, as it decides whether the hangar's first opening brings
 * up its explanation. MenuManager.popupType is 1 on the main menu and 2 while a panel is open.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Menus;

public sealed class MainMenuTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(4321, true)]
    public void The_best_score_comes_from_the_wallet_and_a_zero_hides_it(int best, bool shown)
    {
        using var w = new MainSceneWorld(s =>
        {
            MainSceneWorld.SaveWallet(s, 10, best);
            // Differs from both wallet values, so a score read from this key would fail the test.
            s.SetInt(SaveKeys.HighScoreMirror, 999); // the decoy is never shown
        });

        Assert.Equal(shown, w.Named("BestScore").activeSelf);
        if (shown)
        {
            Assert.Equal("4321", w.TextOf("BestScoreText"));
        }
    }

    [Fact]
    public void The_hangar_explains_itself_half_a_second_after_its_first_opening_only()
    {
        using var w = new MainSceneWorld();
        // The hangar has not been opened yet at 1; the first opening moves the value to 2, and
        // that is what keeps the explanation from coming back.
        Assert.Equal(1, w.store.GetInt(SaveKeys.TutorialCompleted));
        GameObject shade = w.Named("BossHealthArmorScoreHolder/AnimationHolder/BlackBackground");
        Menu hangar = w.Panel(MenuManager.ShopMenuName);

        w.menus.ShowMenu(hangar);
        Assert.Equal(2, w.store.GetInt(SaveKeys.TutorialCompleted));
        // 0.4 s and then 0.2 s more put the two checks on either side of the half second.
        w.Seconds(0.4f);
        Assert.False(shade.activeSelf);
        w.Seconds(0.2f);
        Assert.True(shade.activeSelf);

        // Hidden by hand, so that finding it active after the second opening could only mean it
        // was shown again.
        shade.SetActive(false);
        w.menus.ShowMenu(w.Panel(MenuManager.MainMenuName));
        w.menus.ShowMenu(hangar);
        w.Seconds(1f);
        Assert.False(shade.activeSelf);
    }

    [Fact]
    public void Every_panel_button_opens_its_panel_and_the_back_key_returns_to_the_main_menu()
    {
        // Starts at 2 so that opening the hangar in the loop does not bring up its explanation
        // over the panels.
        using var w = new MainSceneWorld(s => s.SetInt(SaveKeys.TutorialCompleted, 2));
        foreach ((string button, string panel) in new[]
        {
            ("ButtonShop", MenuManager.ShopMenuName), ("ButtonInApp", "InAppMenu"),
            ("ButtonFreeCoins", "FreeCoinsMenu"), ("ButtonSettings", "SettingsMenu"),
        })
        {
            w.Component<Button>(button).onClick.Invoke();
            Assert.True(w.Panel(panel).IsOpen, panel);
            Assert.Equal(2, MenuManager.popupType);
            w.Back();
            Assert.False(w.Panel(panel).IsOpen, panel);
            Assert.True(w.Panel(MenuManager.MainMenuName).IsOpen);
            Assert.Equal(1, MenuManager.popupType);
        }
    }

    [Fact]
    public void Opening_the_same_animated_panel_twice_closes_it()
    {
        using var w = new MainSceneWorld();
        Animator panel = w.Panel("StoryMenu").GetComponent<Animator>()!;

        w.menus.PlayOpenAnimation(panel);
        Assert.True(panel.GetBool(Menu.IsOpenParameter));
        w.menus.PlayOpenAnimation(panel);
        Assert.False(panel.GetBool(Menu.IsOpenParameter));
        // Closing by the second call must also clear openObject, or the manager would still hold a
        // closed panel as the open one.
        Assert.Null(w.menus.openObject);
    }

    [Fact]
    public void The_settings_store_the_control_type_and_each_switch_writes_both_sound_flags()
    {
        using var w = new MainSceneWorld();
        PlaneControlSettings settings = w.Named("SettingsMenu").GetComponent<PlaneControlSettings>()!;

        settings.ActivateParallelControl();
        Assert.Equal(2, w.store.GetInt(SaveKeys.ControlType));
        Assert.Equal(2, PlaneManager.controlType);
        // The control type not in use is drawn at half alpha, the chosen one at full.
        Assert.Equal(0.5f, w.Component<Image>("ButtonFingerControl").color.a);
        Assert.Equal(1f, w.Component<Image>("ButtonParallelControl").color.a);

        settings.MusicOnOff();
        // The pairs are (sound, music). Switching the music off also writes the untouched sound
        // flag as 1, so the store holds both after a single press.
        Assert.Equal((1, 0), (w.store.GetInt(SaveKeys.SoundOn), w.store.GetInt(SaveKeys.MusicOn)));
        // The mark is enabled when its channel is off, so here the music has one and the sound has
        // none.
        Assert.True(w.Component<Image>(PlaneControlSettings.MusicMark).enabled);
        Assert.False(w.Component<Image>(PlaneControlSettings.SoundMark).enabled);

        settings.SoundOnOff();
        Assert.Equal((0, 0), (SoundManager.soundOn, SoundManager.musicOn));
        Assert.Equal((0, 0), (w.store.GetInt(SaveKeys.SoundOn), w.store.GetInt(SaveKeys.MusicOn)));
        // Zero means that the writes above have been flushed, not just set in memory.
        Assert.Equal(0, w.store.UnflushedWrites);
    }
}
