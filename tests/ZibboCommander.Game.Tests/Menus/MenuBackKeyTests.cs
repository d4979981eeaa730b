/*
 * Presses back over each thing the menu can have open and checks what closes, and whether the
 * press counts toward quitting. SaveFor writes the save that lets a thing appear, WithExitHandler
 * builds the menu from it and adds the QuitGame component, and Open brings the thing up and
 * returns a probe that tells whether it is still open. SaveFor and Open must be given the same
 * name, since some things appear only because of the save. The recording host shows whether a
 * press reached the exit handler, through its toasts and advert calls.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Tests.Menus;

/// <summary>Back closes the topmost thing and nothing more; only the bare main menu counts toward leaving the game.</summary>
public sealed class MenuBackKeyTests
{
    /// <summary>
    /// The QuitGame object is added by hand once the menu is up, and gets a frame before the first
    /// key press.
    /// </summary>
    private static MainSceneWorld WithExitHandler(Action<FakeSettingsStore>? save = null)
    {
        var w = new MainSceneWorld(save);
        new GameObject(QuitGame.ObjectName, w.world).AddComponent<QuitGame>();
        w.Step();
        return w;
    }

    private static void Yesterday(FakeSettingsStore s) => new QuitTime(s).Stamp(DateTime.Now.AddDays(-1));

    public static TheoryData<string> OpenThings() => new()
    {
        "hangar", "star shop", "free stars", "settings", "map", "explanation", "welcome", "rating prompt", "daily reward",
    };

    // Opens the named thing; returns whether it is still open.
    private static Func<bool> Open(MainSceneWorld w, string thing)
    {
        switch (thing)
        {
            case "hangar":
            case "star shop":
            case "free stars":
            case "settings":
                string panel = thing switch
                {
                    "hangar" => MenuManager.ShopMenuName,
                    "star shop" => "InAppMenu",
                    "free stars" => "FreeCoinsMenu",
                    _ => "SettingsMenu",
                };
                w.menus.ShowMenu(w.Panel(panel));
                return () => w.Panel(panel).IsOpen;
            case "map":
                w.map.PlayButtonPressed();
                return () => w.map.IsShown;
            // The upgrade has to be chosen before its explanation is shown. Here popupType 3 marks
            // the explanation as open.
            case "explanation":
                w.menus.ShowMenu(w.Panel(MenuManager.ShopMenuName));
                w.shop.SetClickedUpgrade(UpgradeKinds.Armor);
                w.shop.ShowExplanationPopUp();
                return () => MenuManager.popupType == 3;
            case "welcome":
                w.menus.ShowMenu(w.Panel(MenuManager.ShopMenuName));
                // The welcome comes up over the hangar only after a delay, so time must pass
                // before it is looked up.
                w.Seconds(0.6f);
                GameObject welcome = w.Named(MenuManager.WelcomePath);
                // Both the welcome and its shade must be active to count as open.
                return () => welcome.activeInHierarchy && welcome.transform.Find(MenuManager.WelcomeShade)!.gameObject.activeSelf;
            // Nothing is opened here: the rating prompt, like the daily reward below, comes up
            // from the save alone, so only the probe is returned.
            case "rating prompt":
                return () => w.world.FindObjectOfType<Rate>()!.IsShown;
            default:
                return () => w.world.FindObjectOfType<DailyRewards>()!.IsShown;
        }
    }

    /// <summary>
    /// Must run before the scene starts, as the menu decides from these values what to show. For
    /// example, six counted starts make the rating prompt due, and a quit time of yesterday the
    /// daily reward.
    /// </summary>
    private static Action<FakeSettingsStore> SaveFor(string thing) => thing switch
    {
        "welcome" => s => s.SetInt(SaveKeys.TutorialCompleted, 1),
        "rating prompt" => s => { s.SetInt(SaveKeys.TutorialCompleted, 2); s.SetInt(SaveKeys.AppStartedNumber, 6); },
        "daily reward" => s => { s.SetInt(SaveKeys.TutorialCompleted, 2); Yesterday(s); },
        _ => s => s.SetInt(SaveKeys.TutorialCompleted, 2),
    };

    [Theory]
    [MemberData(nameof(OpenThings))]
    public void One_back_press_closes_the_topmost_thing_only_and_two_quick_presses_never_quit(string thing)
    {
        using MainSceneWorld w = WithExitHandler(SaveFor(thing));
        Func<bool> isOpen = Open(w, thing);
        Assert.True(isOpen(), thing + " opened");
        // Kept to show that back only closes: dismissing the daily reward, for one, must not pay
        // it out.
        int stars = Shop.stars;

        w.Back();

        Assert.False(isOpen(), thing + " closed");
        Assert.Empty(w.host.toasts);
        Assert.Equal(0, w.host.Count("showInterstitial"));
        Assert.Equal(stars, Shop.stars);
        Assert.False(new SavedProgress(w.store).IsRated);

        // The second press falls well inside the two-second quit window, so the game would quit
        // here if the first press had armed it.
        w.Seconds(0.3f);
        w.Back();
        Assert.False(w.world.quitRequested);
    }

    [Fact]
    public void The_welcome_closes_by_itself_and_the_hangar_it_lay_over_stays_open()
    {
        using MainSceneWorld w = WithExitHandler(SaveFor("welcome"));
        Func<bool> welcome = Open(w, "welcome");

        w.Back();

        Assert.False(welcome());
        Assert.True(w.Panel(MenuManager.ShopMenuName).IsOpen);
        Assert.Equal(2, MenuManager.popupType);

        // Open again later, the hangar does not bring the welcome back.
        w.Back();
        // The hangar was closed by the press above; a full second is longer than the 0.6 s the
        // welcome needed the first time.
        w.menus.ShowMenu(w.Panel(MenuManager.ShopMenuName));
        w.Seconds(1f);
        Assert.False(welcome());
    }

    /// <summary>
    /// A gap of 1.5 s is inside the window, so the second press quits without another toast. After
    /// 2.5 s the window has run out, and the press counts as a new first one with a second toast.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true, 1)]
    [InlineData(2.5f, false, 2)]
    public void On_the_bare_main_menu_back_asks_for_the_advert_and_a_second_press_within_two_seconds_quits(float gap, bool quits, int toasts)
    {
        using MainSceneWorld w = WithExitHandler(s => s.SetInt(SaveKeys.TutorialCompleted, 2));

        w.Back();
        Assert.Equal(new[] { Localization.Get("ExitGame") }, w.host.toasts);
        Assert.Equal(1, w.host.Count("showInterstitial"));
        w.Seconds(gap);
        w.Back();

        Assert.Equal(quits, w.world.quitRequested);
        Assert.Equal(toasts, w.host.toasts.Count);
    }

    [Fact]
    public void A_panel_closed_by_back_then_the_bare_menu_arms_the_quit_only_from_that_press_on()
    {
        using MainSceneWorld w = WithExitHandler(s => s.SetInt(SaveKeys.TutorialCompleted, 2));
        Open(w, "hangar");

        w.Back(); // closes the hangar
        w.Back(); // the bare main menu: arms
        Assert.False(w.world.quitRequested);
        Assert.Single(w.host.toasts);
        w.Back(); // inside the window: quits
        Assert.True(w.world.quitRequested);
    }
}
