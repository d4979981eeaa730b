/*
 * Supplies named recipes for the game's screens, each building its own world only when its Open
 * function is called. Menu entries go through Menu, flight and tutorial entries through Stage.
 * Both seed an in-memory save, build the world in Fresh, load a scene, let it settle, run the
 * entry's own action and settle again. Many actions work through static instances and static
 * fields, such as PopUpHandler.Instance and ZibboPlane.stars, which are not tied to the world
 * passed in, so open and inspect one world before opening the next.
 */
using System.Globalization;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Content.Services;
using ZibboCommander.Game.Content.Terrain;
using ZibboCommander.Game.Content.Tutorial;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Tutorial;
using ZibboCommander.Tests.Shared;

namespace ZibboCommander.Desktop.Tests.Layout;

/// <summary>
/// Every panel and interface state a player meets, each in a world of its own, brought there through
/// the components' own operations and given time for its arrival to finish.
/// </summary>
internal static class LayoutScreens
{
    /// <summary>
    /// Seconds per world step, shared by Settle and Script: one second takes about 60 steps.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The system argument is a culture name. It is resolved only inside Open, so an unknown name
    /// fails when a screen is opened, not while the list is enumerated.
    /// </summary>
    public static IEnumerable<(string Name, Func<GameWorld> Open)> All(string system)
    {
        foreach (var (name, open, tutorial) in Menus())
        {
            yield return (name, () => Menu(system, open, tutorial));
        }

        foreach (var (name, open) in Flight())
        {
            yield return (name, () => Stage(system, StageScenes.Woods.name, open));
        }

        // The waits add up: Start settles 1 s, this entry 5 s and Stage 1.5 s, so the picture is
        // taken about 7.5 s after take-off. The fight below waits 16 s instead and is taken at
        // about 18.5 s.
        yield return ("boss dialog", () => Stage(system, "BossTestPlane1", w =>
        {
            Start(w);
            Settle(w, 5f);
        }));
        yield return ("boss fight", () => Stage(system, "BossTestPlane1", w =>
        {
            Start(w);
            Settle(w, 16f);
        }));
        // The script's clock is moved to just before 2 s and run to 4 s. Stage then steps the
        // world for another 1.5 s, so the script may be further on when the screen is inspected.
        yield return ("tutorial top panel", () => Stage(system, TutorialLevelContent.Name, w => Script(w, 2f, 4f)));
        yield return ("tutorial dialog", () => Stage(system, TutorialLevelContent.Name, w => Script(w, 16f, 18f)));
        yield return ("tutorial forced menu", () => Stage(system, TutorialLevelContent.Name, w =>
        {
            Script(w, 23f, 24f);
            TutorialEvents.releasedFinger = true;
            PopUpHandler.Instance!.ShowSlowTimeScreen(); // as the finger's release does
            w.Find(TutorialEvents.ObjectName)!.GetComponent<TutorialEvents>()!.ForceClickedYES();
        }));
        yield return ("tutorial after the menu", () => Stage(system, TutorialLevelContent.Name, w =>
        {
            Script(w, 23f, 24f);
            TutorialEvents.releasedFinger = true;
            w.Find(TutorialEvents.ObjectName)!.GetComponent<TutorialEvents>()!.ForceClickedYES();
            Settle(w, 1f);
            Game.Tutorial.Tut_PopUpHandler.Instance!.UseTesla();
            // The second call for the same world: with the clock already started it does not take
            // off again, only moves the clock on to 40.95 s and runs it to 42 s.
            Script(w, 41f, 42f);
        }));
    }

    /// <summary>
    /// The number in each entry is the tutorial mark that Menu saves before the world is built. It
    /// alone separates the hangar's welcome from the plain hangar, since both open the same panel.
    /// </summary>
    private static IEnumerable<(string, Action<GameWorld>, int)> Menus()
    {
        yield return ("main menu", _ => { }, 2);
        yield return ("hangar welcome", w => Show(w, MenuManager.ShopMenuName), 1);
        yield return ("hangar", w => Show(w, MenuManager.ShopMenuName), 2);
        yield return ("hangar explanation", w =>
        {
            Show(w, MenuManager.ShopMenuName);
            Shop shop = w.FindObjectOfType<Shop>()!;
            // The upgrade is selected before the pop-up opens, so the selection is in place when
            // the explanation is shown.
            shop.SetClickedUpgrade(2);
            shop.ShowExplanationPopUp();
        }, 2);
        yield return ("stage map", w => w.FindObjectOfType<PlayButton>()!.PlayButtonPressed(), 2);
        yield return ("settings", w => Show(w, "SettingsMenu"), 2);
        yield return ("star shop", w => Show(w, "InAppMenu"), 2);
        yield return ("free stars", w => Show(w, "FreeCoinsMenu"), 2);
        yield return ("daily reward", w => w.FindObjectOfType<DailyRewards>()!.ShowDailyReward(3), 2);
        yield return ("rating prompt", w => w.FindObjectOfType<Rate>()!.ShowRateMenu(), 2);
        yield return ("house advert", w => new EngineOverlays(w).ShowInterstitial(), 2);
        yield return ("leaderboard", w => new EngineOverlays(w).ShowLeaderboard(
            [new LeaderboardEntry(123456, new DateTime(2026, 5, 1)), new LeaderboardEntry(9870, new DateTime(2026, 4, 2))]), 2);
    }

    /// <summary>
    /// Only the first entry leaves the plane on its start circle. The others take off first, so
    /// their pop-ups open over a flight in progress.
    /// </summary>
    private static IEnumerable<(string, Action<GameWorld>)> Flight()
    {
        yield return ("start circle", _ => { });
        yield return ("flying", w => Start(w));
        yield return ("slow-time shop", w =>
        {
            Start(w);
            PopUpHandler.Instance!.ShowSlowTimeScreen();
        });
        yield return ("pause", w =>
        {
            Start(w);
            PopUpHandler.Instance!.ShowPauseScreen();
        });
        yield return ("leave confirmation", w =>
        {
            Start(w);
            PopUpHandler.Instance!.ShowPauseScreen();
            // The pause screen gets half a second to arrive before the confirmation is opened on
            // top of it.
            Settle(w, 0.5f);
            PopUpHandler.Instance!.OpenConfirmationMessagePopup();
        });
        yield return ("keep playing", w =>
        {
            Start(w);
            // Stars, stage and video availability are set before the screen is shown, so they are
            // in place when it opens.
            ZibboPlane.stars = 999;
            LevelGenerator.currentStage = 4;
            PopUpHandler.Instance!.IsKeepPlayingVideoAvailable(true);
            PopUpHandler.Instance!.ShowKeepPlayingScreen();
        });
        yield return ("no video", w =>
        {
            Start(w);
            PopUpHandler.Instance!.IsKeepPlayingVideoAvailable(true);
            PopUpHandler.Instance!.ShowKeepPlayingScreen();
            Settle(w, 0.5f);
            PopUpHandler.Instance!.ShowNoVideoAvailablePopUp();
        });
        yield return ("game over", w =>
        {
            Start(w);
            ZibboPlane.score = 12345;
            PopUpHandler.Instance!.ShowGameOverScreen();
        });
    }

    /// <param name="tutorial">The saved tutorial mark: 1 the hangar's welcome is still to come, 2 it was seen.</param>
    private static GameWorld Menu(string system, Action<GameWorld> open, int tutorial)
    {
        // The save is written while the store is still outside any world, so the world starts with
        // this progress instead of having it changed underneath it.
        GameWorld world = Fresh(system, store =>
        {
            store.SetInt(SaveKeys.TutorialCompleted, tutorial);
            new MaxStageGuard(store).Write(12);
            new PlayerRecords(store).SaveWallet(new WalletRecord { stars = 12500, highScore = 48200 });
        });
        world.sceneManager.LoadScene(MenuManager.MainSceneName);
        // About twelve steps for the loaded scene to start up before the action looks for its
        // components. The longer wait after the action is for the panel's arrival.
        Settle(world, 0.2f);
        open(world);
        Settle(world, 1.5f);
        return world;
    }

    /// <summary>
    /// Loads the scene directly by name, without passing through the menu. The action runs after a
    /// short settle, and whatever it opens gets 1.5 s more.
    /// </summary>
    private static GameWorld Stage(string system, string scene, Action<GameWorld> open)
    {
        // Every special weapon bought, so the slow-time shop shows its four entries.
        GameWorld world = Fresh(system, store => new PlayerRecords(store).SavePlaneState(
            new UpgradeRecord { teslaLvl = 1, laserLvl = 1, bladesLvl = 1, bombLvl = 1 },
            new WalletRecord { stars = 1250 }));
        world.sceneManager.LoadScene(scene);
        Settle(world, 0.2f);
        open(world);
        Settle(world, 1.5f);
        return world;
    }

    /// <summary>
    /// The save callback runs before Build, and a null one leaves the store empty. The seed is
    /// fixed, so a screen does not take a different random seed from run to run.
    /// </summary>
    private static GameWorld Fresh(string system, Action<MemorySettingsStore>? save)
    {
        var store = new MemorySettingsStore();
        save?.Invoke(store);
        GameWorld world = MenuWorldStart.Build(store, new Log(), seed: 7, system: CultureInfo.GetCultureInfo(system));
        ServicesContent.Start(world);
        return world;
    }

    /// <summary>
    /// The panel is looked up through Named because it may be inactive until shown. Its object must
    /// carry the Menu component itself.
    /// </summary>
    private static void Show(GameWorld world, string panel) =>
        world.FindObjectOfType<MenuManager>()!.ShowMenu(Named(world, panel).GetComponent<Menu>()!);

    /// <summary>
    /// Searches the roots in order, inactive objects included, and returns the first exact,
    /// case-sensitive match. With duplicate names the earlier one wins.
    /// </summary>
    private static GameObject Named(GameWorld world, string name)
    {
        var all = new List<Transform>();
        foreach (GameObject root in world.rootObjects)
        {
            root.GetComponentsInChildren(all, includeInactive: true);
            if (all.FirstOrDefault(t => t.name == name) is { } found)
            {
                return found.gameObject;
            }
        }

        // A missing or renamed panel stops here with its name, rather than as a null reference
        // further on.
        throw new InvalidOperationException(name + " is not in the scene");
    }

    /// <summary>Starts the tutorial's clock and runs its script from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    private static void Script(GameWorld world, float from, float to)
    {
        TutorialEvents script = world.Find(TutorialEvents.ObjectName)!.GetComponent<TutorialEvents>()!;
        if (!TutorialEvents.timeCountStarted)
        {
            // Take-off and its one-second settle come before the clock's flag is set, so the
            // script starts counting with the flight already under way.
            Start(world);
            TutorialEvents.timeCountStarted = true;
        }

        // Skips the wait by moving the clock to just short of the start: from = 16 gives 15.95, so
        // the 16 s mark is crossed by stepping and not jumped over. The maximum keeps a clock that
        // is already later from being turned back.
        script.timeElapsed = MathF.Max(script.timeElapsed, from - 0.05f);
        // The step limit, 100 s of frames, ends the loop even if the clock stands still. Reaching
        // it raises no error, and the screen is then taken as it is.
        for (int i = 0; i < 6000 && script.timeElapsed < to; i++)
        {
            world.Step(Frame);
        }
    }

    /// <summary>Takes off from the start circle the way a touch does, then lets the flight interface arrive.</summary>
    private static void Start(GameWorld world)
    {
        // The method is found by its name in a string, so renaming it would not show up at compile
        // time.
        PlaneManager.Instance!.gameObject.SendMessage("StartFromCircle");
        Settle(world, 1f);
    }

    /// <summary>Runs the world for this long of unscaled time (pop-ups may have slowed or stopped the game's).</summary>
    public static void Settle(GameWorld world, float seconds)
    {
        // Steps whole frames until the time is covered: 0.5 s is about 30 steps, and zero or less
        // runs none.
        for (float t = 0f; t < seconds; t += Frame)
        {
            world.Step(Frame);
        }
    }
}
