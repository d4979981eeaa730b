using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Support;
using ZibboCommander.Game.Texts;
using ZibboCommander.Tests.Shared;

namespace ZibboCommander.Game.Tests.Seams;

/// <summary>
/// One game, from its first scene to a screen to explore, pressed as a player would: the centre of what the
/// screen offers to press, and the back key. It reads what the screen shows: the targets, the open pop-ups,
/// whether the player is back in flight or on the main menu.
/// </summary>
internal sealed class ExploredGame
{
    public const float Frame = 1f / 60f;

    // Long enough for a panel to ease in and for a scene change behind the loading doors (2 s) to land.
    private const int SettleFrames = 150;

    public readonly GameWorld world;
    private readonly ScriptedInputSource input = new();
    private readonly List<InterfaceTarget> targets = new();

    /// <param name="settle">Frames the first screen is given before the first press.</param>
    /// <param name="save">Fills the store before the scene starts, as earlier sessions would have.</param>
    public ExploredGame(string scene, string language, int settle = SettleFrames, Action<FakeSettingsStore>? save = null)
    {
        var store = new FakeSettingsStore();
        store.SetInt("TutorialCompleted", 2);
        save?.Invoke(store);
        world = MenuWorldStart.Build(store, new Log(), seed: 1);
        HostPlayer.currentActivity = new FakeHost();
        Languages.chosenTable = language;
        world.input.source = input;
        world.sceneManager.LoadScene(scene);
        Step(2);
        Languages.Choose(world, language);
        Step(settle);
    }

    public string Scene => world.sceneManager.activeSceneName;

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    /// <summary>Presses the target of that name (the first in reading order) and lets the screen settle; false when it is not offered.</summary>
    public bool Press(string name)
    {
        foreach (InterfaceTarget t in Targets())
        {
            if (t.gameObject.name == name)
            {
                Vector2 at = t.screenRect.center;
                input.Press(at);
                Step(1);
                input.Release(at);
                Step(SettleFrames);
                return true;
            }
        }

        return false;
    }

    public void Back()
    {
        input.PressBack();
        Step(1);
        input.ReleaseBack();
        Step(SettleFrames);
    }

    /// <summary>Holds a finger on the plane for a moment and lifts it: into flight, then into the slow-time shop.</summary>
    public void FlyAndLift(int heldFrames = 40)
    {
        Vector2 at = PlaneOnScreen();
        input.Press(at);
        Step(heldFrames);
        input.Release(at);
        Step(30);
    }

    /// <summary>A finger held on the field for a third of a second (full speed again) and lifted (slowed again).</summary>
    public void TouchTheField()
    {
        Vector2 at = PlaneOnScreen();
        input.Press(at);
        Step(20);
        input.Release(at);
        Step(SettleFrames);
    }

    private Vector2 PlaneOnScreen()
    {
        Vector3 s = world.rendering.mainCamera!.WorldToScreenPoint(PlaneManager.Instance!.transform.position - new Vector3(0f, 4.75f, 0f));
        return new Vector2(s.X, s.Y);
    }

    public IReadOnlyList<InterfaceTarget> Targets()
    {
        InterfaceTargets.Collect(world, targets);
        return targets;
    }

    /// <summary>Flying (at full speed or slowed in the shop), the plane obeying the finger; or the main menu with nothing open.</summary>
    public bool AtHome()
    {
        if (Scene == MenuManager.MainSceneName)
        {
            return MenuManager.popupType == 1 && OpenPopUps().Count == 0;
        }

        // The boss's pilot talking is flight too: the game leads on by itself.
        PlaneManager? plane = PlaneManager.Instance;
        return plane is not null && (plane.gameActive || plane.bossTimePart) && !plane.menuIsActive && world.time.timeScale > 0f && PopUpHandler.popupType is 0 or 1;
    }

    /// <summary>A short description of the screen, the same for screens a player cannot tell apart.</summary>
    public string Signature()
    {
        var names = new List<string>();
        foreach (InterfaceTarget t in Targets())
        {
            names.Add(t.gameObject.name);
        }

        names.Sort(StringComparer.Ordinal);
        return $"{Scene} p{PopUpHandler.popupType} m{MenuManager.popupType} t{world.time.timeScale:0.#} [{string.Join(",", names)}]";
    }

    /// <summary>
    /// The pop-ups that show: dialogs that wait for an answer. A message box a pop-up opens inside itself (the
    /// leave-game confirmation of the pause screen, the no-video message of the keep-playing offer) is part of it.
    /// </summary>
    public List<string> OpenPopUps()
    {
        var open = new List<string>();
        var shown = new List<GameObject>();
        foreach (string name in PopUpNames)
        {
            GameObject? root = SceneObjects.Named(world, name);
            if (root is not null && Shows(root))
            {
                shown.Add(root);
            }
        }

        foreach (GameObject root in shown)
        {
            if (!shown.Exists(other => !ReferenceEquals(other, root) && root.transform.IsChildOf(other.transform)))
            {
                open.Add(root.name);
            }
        }

        return open;
    }

    private static readonly string[] PopUpNames =
    {
        "PausePopUp", "KeepPlayingPopUp", "GameOverPopUp", "PopUpHolderConfirmationMessage", "PopUpHolderNoVideo",
        "DailyRewardHolder", "RateHolder", "ExplanationPopUp",
    };

    /// <summary>
    /// Whether an object shows: one of its pictures or texts is drawn at more than half strength, at a size, on the
    /// screen; for a world object (the start circle, the in-flight menu's buttons), one of its sprites is.
    /// </summary>
    public bool Shows(GameObject root)
    {
        if (!root.activeInHierarchy)
        {
            return false;
        }

        if (root.GetComponent<RectTransform>() is null)
        {
            var sprites = new List<SpriteRenderer>();
            root.GetComponentsInChildren(sprites);
            return sprites.Exists(r => r.isActiveAndEnabled && r.color.a > 0.5f && r.sprite is not null);
        }

        var graphics = new List<Graphic>();
        root.GetComponentsInChildren(graphics);
        foreach (Graphic g in graphics)
        {
            if (g.isActiveAndEnabled && g.rectTransform.groupAlpha * g.color.a > 0.5f && g.rectTransform.laidOutRect.width > 0f && OnScreen(g))
            {
                return true;
            }
        }

        return false;
    }

    // Drawn at a size that shows (a box scaled to nothing is closed), at least partly on the screen.
    private static bool OnScreen(Graphic g)
    {
        Rect r = ScreenRect(g.rectTransform);
        Screen screen = g.world!.screen;
        return r.width > 1f && r.height > 1f && r.xMax > 0f && r.yMax > 0f && r.xMin < screen.width && r.yMin < screen.height;
    }

    public static Rect ScreenRect(RectTransform rt)
    {
        Canvas? canvas = RootCanvas(rt.transform);
        return canvas is null ? default : rt.laidOutRect.TransformedBy(rt.canvasMatrix * canvas.canvasToScreen);
    }

    private static Canvas? RootCanvas(Transform t)
    {
        Canvas? found = null;
        for (Transform? p = t; p is not null; p = p.parent)
        {
            found = p.gameObject.GetComponent<Canvas>() ?? found;
        }

        return found;
    }

    /// <summary>
    /// The buttons a player sees and would press: shown in full, usable, on screen, and not drawn over by a
    /// picture of a canvas drawn later (a shade, a dialog's panel).
    /// </summary>
    public List<(Button button, Vector2 centre)> VisibleButtons()
    {
        var seen = new List<(Button, Vector2)>();
        world.rendering.UpdateLayout();
        ReadOnlySpan<Canvas> canvases = world.rendering.canvases;
        for (int c = 0; c < canvases.Length; c++)
        {
            ReadOnlySpan<Graphic> drawn = canvases[c].graphics;
            for (int i = 0; i < drawn.Length; i++)
            {
                Graphic g = drawn[i];
                if (g.GetComponent<Button>() is not Button b || !b.isActiveAndEnabled || !b.IsInteractable()
                    || !g.isActiveAndEnabled || g.rectTransform.groupAlpha < 0.99f || g.color.a <= 0f || !OnScreen(g))
                {
                    continue;
                }

                // A row half scrolled out of its view shows, but its centre is cut away: not one to press there.
                RectTransform rt = g.rectTransform;
                if (rt.isClipped && !rt.clipRect.Contains(Vector2.Transform(rt.laidOutRect.center, rt.canvasMatrix)))
                {
                    continue;
                }

                Vector2 centre = ScreenRect(rt).center;
                if (!DrawnOver(canvases, c, i, b, centre))
                {
                    seen.Add((b, centre));
                }
            }
        }

        return seen;
    }

    private static bool DrawnOver(ReadOnlySpan<Canvas> canvases, int canvas, int index, Button button, Vector2 screenPoint)
    {
        for (int c = canvas; c < canvases.Length; c++)
        {
            ReadOnlySpan<Graphic> drawn = canvases[c].graphics;
            for (int i = c == canvas ? index + 1 : 0; i < drawn.Length; i++)
            {
                Graphic g = drawn[i];
                if (g.isActiveAndEnabled && g.rectTransform.groupAlpha * g.color.a > 0.3f && !g.transform.IsChildOf(button.transform)
                    && ScreenRect(g.rectTransform).Contains(screenPoint))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
