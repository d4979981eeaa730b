using System.Globalization;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Tests.Support;
using ZibboCommander.Tests.Shared;

namespace ZibboCommander.Game.Tests.Menus;

/// <summary>The real main menu scene in a world with a memory store, scripted keys and a recording host.</summary>
internal sealed class MainSceneWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly GameWorld world;
    public readonly FakeSettingsStore store = new();
    public readonly ScriptedInputSource input = new();
    public readonly FakeHost host = new();
    public readonly ListLogSink log = new();

    /// <param name="save">Fills the store before the scene starts, as an earlier session would have.</param>
    /// <param name="wallClock">The world's calendar; the machine's when null.</param>
    /// <param name="system">The system's language the game sees; the machine's when null.</param>
    public MainSceneWorld(Action<FakeSettingsStore>? save = null, TimeProvider? wallClock = null, CultureInfo? system = null)
    {
        save?.Invoke(store);
        var lines = new Log();
        lines.AddSink(log);
        world = MenuWorldStart.Build(store, lines, wallClock: wallClock, system: system);
        HostPlayer.currentActivity = host;
        world.input.source = input;
        world.sceneManager.LoadScene(MenuManager.MainSceneName);
        Step();
        Step();
    }

    /// <summary>
    /// Searched anew on every access, so it follows the loaded scene; once the menu scene is gone
    /// the result may be null despite the mark.
    /// </summary>
    public Shop shop => world.FindObjectOfType<Shop>()!;

    public MenuManager menus => world.FindObjectOfType<MenuManager>()!;

    public PlayButton map => world.FindObjectOfType<PlayButton>()!;

    public T Component<T>(string name) where T : class => SceneObjects.Component<T>(world, name)!;

    public GameObject Named(string name) => SceneObjects.Named(world, name)!;

    public string TextOf(string name) => Component<Text>(name).text;

    public Menu Panel(string name) => Named(name).GetComponent<Menu>()!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds up to whole frames: 0.07 s is 4.2 frames and runs 5, so waits add up to slightly more
    /// than their sum.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Taps the centre of <paramref name="target"/> on the screen, as a player's finger would: a press, a frame, a release.</summary>
    public void Tap(GameObject target)
    {
        RectTransform rect = target.GetComponent<RectTransform>()!;
        Transform root = target.transform;
        while (root.parent is not null)
        {
            root = root.parent;
        }

        System.Numerics.Vector2 centre = rect.laidOutRect.TransformedBy(rect.canvasMatrix * root.GetComponent<Canvas>()!.canvasToScreen).center;
        input.Press(centre);
        Step();
        input.Release(centre);
        Step();
    }

    public void Back()
    {
        // The key is held for one frame and released for another, so that the next call counts as
        // a new press.
        input.PressKey(KeyCode.Escape);
        Step();
        input.ReleaseKey(KeyCode.Escape);
        Step();
    }

    public static void SaveWallet(FakeSettingsStore store, int stars, int highScore = 0) =>
        new PlayerRecords(store).SaveWallet(new WalletRecord { stars = stars, highScore = highScore });

    /// <summary>Levels in the hangar's numbering, with the wallet.</summary>
    public static void SaveHangar(FakeSettingsStore store, int stars, params (int kind, int level)[] levels)
    {
        // Kinds that are not listed keep the record's default level.
        var upgrades = new UpgradeRecord();
        foreach ((int kind, int level) in levels)
        {
            switch (kind)
            {
                case UpgradeKinds.Health: upgrades.healthLvl = level; break;
                case UpgradeKinds.Armor: upgrades.armorLvl = level; break;
                case UpgradeKinds.Magnet: upgrades.magnetLvl = level; break;
                case UpgradeKinds.Bomb: upgrades.bombLvl = level; break;
                case UpgradeKinds.Tesla: upgrades.teslaLvl = level; break;
                case UpgradeKinds.Laser: upgrades.laserLvl = level; break;
                case UpgradeKinds.Blades: upgrades.bladesLvl = level; break;
                // An unknown kind stops the test at once instead of leaving a level silently
                // unset.
                default: throw new ArgumentOutOfRangeException(nameof(levels));
            }
        }

        // The wallet made here sets just the stars; its high score stays at the default, so use
        // SaveWallet when a test needs one.
        new PlayerRecords(store).SavePlaneState(upgrades, new WalletRecord { stars = stars });
    }

    public void Dispose()
    {
        // The scene's objects go, as at a scene change, so nothing of it keeps listening to class-wide signals.
        var roots = new List<GameObject>(world.rootObjects);
        foreach (GameObject root in roots)
        {
            world.DestroyImmediate(root);
        }
    }
}
