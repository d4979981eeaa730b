/*
 * Builds a small stage by hand for tests of the pop-ups and slow time: canvas and menus first,
 * then the plane with its weapons, then the interface. Child creates the objects and decides which
 * get a RectTransform, while Panel and Weapon add what a menu or a weapon holder needs. The
 * constructor ends by calling the test's callback and stepping one frame; after that tests move
 * time with Seconds and look things up with Entry and TextOf. Host, health and other static state
 * is shared between fixtures, so the newest fixture owns it.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Support;

namespace ZibboCommander.Game.Tests.Hud;

/// <summary>
/// A stage's plane, weapons and interface cut down to what the pop-ups and time control touch:
/// the "Canvas" with its menus and shop entries, the plane with its four weapon objects, the interface.
/// </summary>
public sealed class HudFixture
{
    public readonly GameWorld world;
    public readonly ListLogSink logLines = new();
    public readonly FakeHost host = new();
    public readonly FakeSettingsStore store = new();
    public readonly MenuManager menus;
    public readonly PopUpHandler popUps;
    public readonly PlaneManager plane;
    public readonly ZibboPlane zibbo;
    public readonly Interface hud;
    public readonly GameObject laser;
    public readonly GameObject tesla;
    public readonly GameObject blades;
    public readonly GameObject bomb;
    public readonly SpriteRenderer overlay;

    /// <summary>
    /// Shared by all panels and shop entries, as it holds only the description of the states. The
    /// states have no clips, so opening and closing changes the state name without moving anything,
    /// and tests can read the state directly.
    /// </summary>
    public static readonly AnimatorController PanelController = new AnimatorController("Panel")
        .State("Closed", null).State("Open", null).Default("Closed").Bool(Menu.IsOpenParameter)
        .Transition("Closed", "Open", When.Bool(Menu.IsOpenParameter, true))
        .Transition("Open", "Closed", When.Bool(Menu.IsOpenParameter, false));

    public HudFixture(Action<HudFixture>? beforeStart = null)
    {
        var log = new Log();
        log.AddSink(logLines);
        world = new GameWorld(store, log: log);
        // Static, so host calls go to the fake of the fixture built last.
        HostPlayer.currentActivity = host;
        // Full health at a known maximum, set before the plane exists; a value left by an earlier
        // test would otherwise carry over.
        ZibboPlane.health = ZibboPlane.healthStart = 1000;

        var canvas = new GameObject("Canvas", world);
        // Must come before the first Child call, because Child copies the presence of a
        // RectTransform from the parent down the whole canvas tree.
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        menus = canvas.AddComponent<MenuManager>();
        popUps = canvas.AddComponent<PopUpHandler>();
        popUps.resume = Panel(canvas, "FlightMenu");
        popUps.slowTimeMenu = Panel(canvas, MenuManager.SlowTimeScreenName);
        popUps.pauseMenu = Panel(canvas, "PausePopUp");
        popUps.keepPlayingMenu = Panel(canvas, "KeepPlayingPopUp");
        popUps.gameOverMenu = Panel(canvas, "GameOverPopUp");
        menus.EmptyMenu = Panel(canvas, MenuManager.EmptyMenuName);
        // The menu manager starts on the empty menu, so there is a current menu to leave when the
        // first one is shown.
        menus.CurrentMenu = menus.EmptyMenu;
        popUps.GreenButton = Child(canvas, "Green").AddComponent<Image>();
        // The two images carry the green and grey button art that marks what can and cannot be
        // afforded.
        popUps.GreenButton.sprite = Sprite.Create("ui/button_green", 5.5f, 2f);
        popUps.GrayButton = Child(canvas, "Gray").AddComponent<Image>();
        popUps.GrayButton.sprite = Sprite.Create("ui/button_grey", 5.5f, 2f);

        // Sibling order follows creation order here, and the stage's own caption is reached by
        // child index, so new children belong after the existing ones.
        GameObject slowHolder = Child(popUps.slowTimeMenu.gameObject, "Holder");
        Child(slowHolder, "TouchToContinue");
        Child(slowHolder, "StageCaption");
        // Each name gives one entry and two labels: "Tesla" makes PowerUpTeslaHolder,
        // TeslaNumberText and TeslaWeaponPriceText. The labels hang from the holder, not from the
        // entry.
        foreach (string weapon in new[] { "Tesla", "Laser", "Blades", "Bomb" })
        {
            GameObject entry = Child(Child(slowHolder, "PowerUp" + weapon + "Holder"), "AnimationHolder");
            entry.AddComponent<Animator>().controller = PanelController;
            Child(entry, "ButtonBuy").AddComponent<Image>();
            Child(entry, "ButtonUse").AddComponent<Image>();
            // The icon starts out not pressable, so a test that finds it interactable knows the
            // code under test switched it on.
            Child(entry, "PowerUpIcon").AddComponent<Button>().interactable = false;
            Child(slowHolder, weapon + "NumberText").AddComponent<Text>();
            Child(slowHolder, weapon + "WeaponPriceText").AddComponent<Text>();
        }

        Child(slowHolder, "StarsNumberTextInSlowScreen").AddComponent<Text>();
        Child(slowHolder, PopUpHandler.ShopLockedHintName);
        Child(Child(slowHolder, "StarsCounterHolder"), "AnimationHolder").AddComponent<Animator>().controller = PanelController;

        // The nesting repeats the stage's path
        // KeepPlayingPopUp/AnimationHolder/PopUpHolder/AnimationHolder, so lookups by path or by
        // level work on both.
        GameObject keepHolder = Child(Child(popUps.keepPlayingMenu.gameObject, "AnimationHolder"), "PopUpHolder");
        GameObject keepInner = Child(keepHolder, "AnimationHolder");
        Child(keepInner, "Or");
        Child(keepInner, "WatchVideoButton");
        Child(keepInner, "CurrentStarsTextKeep").AddComponent<Text>();
        Child(keepInner, "StarsNumberTextKeepPlaying").AddComponent<Text>();
        Child(Child(keepInner, "CurrentStarsHolder"), "AnimationHolder").AddComponent<Animator>().controller = PanelController;
        Child(Child(popUps.gameOverMenu.gameObject, "HighScoreHolder"), "AnimationHolder").AddComponent<Animation>();
        Child(popUps.gameOverMenu.gameObject, "HighScoreStamp");
        Child(popUps.gameOverMenu.gameObject, "GameOverScoreText").AddComponent<Text>();

        var planeObject = new GameObject("ZibboPlaneHolder", world);
        plane = planeObject.AddComponent<PlaneManager>();
        zibbo = planeObject.AddComponent<ZibboPlane>();
        laser = Weapon(planeObject, "WeaponLaserHolder");
        GameObject beam = Child(laser, "Beam");
        Animation beamAnimation = beam.AddComponent<Animation>();
        // A one-shot clip that grows the beam from nothing to full height in half a second, giving
        // tests a launch with a known length.
        beamAnimation.clip = Clip.Named("LaserLaunch", 0.5f).ScaleY("", (0f, 0f), (0.5f, 1f)).Once();
        tesla = Weapon(planeObject, "WeaponTeslaHolder");
        blades = Weapon(planeObject, "WeaponBladesHolder");
        blades.AddComponent<Blades>();
        // Four blades, each with its own Animation but no clip assigned.
        for (int i = 0; i < 4; i++)
        {
            Child(blades, "Blade" + i).AddComponent<Animation>();
        }

        // Unlike the other weapons the bomb is a root object of the world, not a child of the
        // plane, so it is made and hidden without Weapon.
        bomb = new GameObject("WeaponBombHolder", world);
        bomb.SetActive(false);
        plane.weaponLaser = laser;
        plane.weaponTesla = tesla;
        plane.weaponBlades = blades;
        plane.weaponBomb = bomb;

        var hudObject = new GameObject("Interface", world);
        hud = hudObject.AddComponent<Interface>();
        Child(hudObject, Interface.StartCircleName);
        GameObject menuHolder = Child(hudObject, "MenuHolder");
        GameObject pauseMenu = Child(menuHolder, "Menu");
        // Only the state names are needed, and there are no transitions, so a state changes only
        // when code plays it by name.
        pauseMenu.AddComponent<Animator>().controller = new AnimatorController("PauseMenu")
            .State("Idle", null).State("PauseGame", null).State("UnPauseGame", null).Default("Idle");
        Child(pauseMenu, "ControlsSelection");
        GameObject overlayObject = Child(hudObject, "SlowTimeOverlay");
        overlay = overlayObject.AddComponent<SpriteRenderer>();
        // White but fully transparent, so any visible overlay later comes from the code under
        // test.
        overlay.color = new Engine.Mathematics.Color(1f, 1f, 1f, 0f);
        hud.slowTimeScreen = overlayObject;

        // Runs when all references are set but before the first frame, the last moment at which a
        // test can change what that frame will see.
        beforeStart?.Invoke(this);
        world.Step(1f / 60f);
    }

    public float TimeScale => world.time.timeScale;

    /// <summary>Steps whole frames of 1/60 s real time until <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds)
    {
        // Rounds to whole frames: 0.5 s gives 30, and anything under half a frame, such as 0.008
        // s, gives none.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            world.Step(1f / 60f);
        }
    }

    /// <summary>
    /// The first child of the PowerUp holder is its AnimationHolder, and the part is looked up
    /// below that. A missing link anywhere ends in an exception naming weapon and part, which reads
    /// better in a failed test than a null reference.
    /// </summary>
    public GameObject Entry(string weapon, string part) =>
        world.Find("PowerUp" + weapon + "Holder")?.transform.GetChild(0).Find(part)?.gameObject
        ?? throw new InvalidOperationException(weapon + " " + part);

    public string TextOf(string name) => world.Find(name)?.GetComponent<Text>()?.text ?? throw new InvalidOperationException(name);

    /// <summary>
    /// The CanvasGroup and Animator are added before the Menu, so they are already there when the
    /// Menu component arrives.
    /// </summary>
    private static Menu Panel(GameObject canvas, string name)
    {
        GameObject panel = Child(canvas, name);
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<Animator>().controller = PanelController;
        return panel.AddComponent<Menu>();
    }

    /// <summary>
    /// Weapons start switched off, so an active one means that something launched it.
    /// </summary>
    private static GameObject Weapon(GameObject plane, string name)
    {
        GameObject weapon = Child(plane, name);
        weapon.SetActive(false);
        return weapon;
    }

    /// <summary>
    /// Creates the child in its parent's world, which must therefore be set, and attaches it with
    /// its local placement kept. It gets a RectTransform only when the parent has one, so canvas
    /// objects are laid out as interface and plane parts stay plain transforms.
    /// </summary>
    public static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name, parent.world!);
        child.transform.SetParent(parent.transform, false);
        if (parent.GetComponent<RectTransform>() is not null)
        {
            child.AddComponent<RectTransform>();
        }

        return child;
    }
}
