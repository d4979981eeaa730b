using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hud;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Texts;
using FlightHud = ZibboCommander.Game.Player.Interface;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Interface;

/// <summary>The flight interface and the in-game pop-ups of a stage scene.</summary>
public static class FlightInterfaceContent
{
    /// <summary>Where the in-flight menu rests while paused (world units below the screen's centre): under the pause panel.</summary>
    public const float PausedMenuY = -7.4f;

    /// <summary>Where it waits above the screen while not paused.</summary>
    public const float HiddenMenuY = 30f;

    /// <summary>
    /// Adds "Canvas" (menus and pop-ups, drawn with "GUICamera"), "Interface" (start circle, in-flight
    /// menu, clouds; follows "GUICamera") and "LoadingCanvas" (the doors "LoadingHolder 1").
    /// </summary>
    public static void AddToStage(SceneBuilder scene) => AddToStage<PopUpHandler, FlightHud>(scene);

    /// <summary>As <see cref="AddToStage(SceneBuilder)"/>, with variants of the pop-up handler and the interface.</summary>
    public static void AddToStage<TPopUps, THud>(SceneBuilder scene)
        where TPopUps : PopUpHandler, new()
        where THud : FlightHud, new()
    {
        // The canvas comes first: BuildInterface needs the flag it hands out, and its two pause
        // buttons can be wired only once the interface exists.
        GameObject canvas = FlightCanvasContent.Build<TPopUps>(out SpriteRenderer slowTimeFlag, out Button[] pauseButtons);
        GameObject hud = BuildInterface<THud>(slowTimeFlag.gameObject);
        foreach (Button pause in pauseButtons)
        {
            // The listener is bound by method name, and nameof makes a rename of PauseGame show up
            // at compile time. The flight overlay's button and the slow-time screen's button both
            // end here.
            pause.onClick.AddListener(hud, nameof(FlightHud.PauseGame));
        }
        scene.Add(canvas);
        scene.Add(hud);
        scene.Add(BuildLoadingDoors());
    }

    private static GameObject BuildInterface<THud>(GameObject slowTimeFlag) where THud : FlightHud, new()
    {
        var root = new GameObject("Interface") { layer = GameLayers.UI };
        FlightHud hud = root.AddComponent<THud>();
        hud.slowTimeScreen = slowTimeFlag;
        root.AddComponent<GuiCameraLink>().follow = true;

        GameObject circle = World(root, FlightHud.StartCircleName, new Vector3(0f, -5f, 0f));
        // The circle and its finger draw over the opening clouds: the player must see where to touch.
        SpriteRenderer ring = World(circle, "Circle", Vector3.Zero).AddComponent<SpriteRenderer>();
        ring.sprite = Sprite.Create("fx/start_circle", 3f, 3f);
        ring.sortingOrder = 5;
        SpriteRenderer finger = World(circle, "Finger", new Vector3(0.4f, -0.6f, -0.01f)).AddComponent<SpriteRenderer>();
        // Pivot on the fingertip, (36, 4) px from the art's top left; sprite pivots count from the bottom.
        finger.sprite = Sprite.Create("fx/start_finger", 1.2f, 1.5f, 0.375f, 1f - 0.03f);
        finger.sortingOrder = 6;
        circle.AddComponent<BoxCollider>().size = new Vector3(3f, 3f, 1f);
        Animation circleAnimation = circle.AddComponent<Animation>();
        circleAnimation.clip = Clip.Named("StartCirclePulse", 1.2f)
            .ScaleX("Circle", AnimationCurve.Smooth((0f, 1f), (0.6f, 1.12f), (1.2f, 1f)))
            .ScaleY("Circle", AnimationCurve.Smooth((0f, 1f), (0.6f, 1.12f), (1.2f, 1f)))
            .Loop();
        circleAnimation.AddClip(Clip.Named("StartCircleDisappear_Animation", 0.5f)
            .Scale("", (0f, Vector3.One), (0.15f, new Vector3(1.2f)), (0.5f, Vector3.Zero))
            .Once());

        // The in-flight menu with the control choice comes down with the pause and rests under the pause
        // screen's panel, clear of its Resume and Leave game (the pause screen's own shade dims the rest). Its
        // panel stops the touches that miss its two buttons; the boxes of the buttons lie in front of it.
        GameObject menuHolder = World(root, "MenuHolder", Vector3.Zero);
        GameObject menu = World(menuHolder, "Menu", new Vector3(0f, HiddenMenuY, -1f));
        menu.transform.localScale = new Vector3(10f);
        GameObject panel = World(menu, "Panel", Vector3.Zero);
        panel.AddComponent<SpriteRenderer>().sprite = Sprite.Create("ui/panel_small", 1.05f, 0.65f);
        panel.AddComponent<TouchBlocker>().size = new Vector3(1.05f, 0.65f, 0.05f);
        Control(menu, "ControlsType1", -0.25f, "ui/icon_control_finger", "PauseFingerControl");
        Control(menu, "ControlsType2", 0.25f, "ui/icon_control_parallel", "PauseParallelControl");
        Caption(menu, "ControlsTitle", new Vector3(0f, 0.2f, -0.02f), "PauseControls", 0.08f);
        World(menu, "ControlsSelection", new Vector3(-0.25f, 0f, -0.1f)).AddComponent<SpriteRenderer>().sprite = Sprite.Create("ui/button_round", 0.24f, 0.24f);
        Animator menuAnimator = menu.AddComponent<Animator>();
        menuAnimator.updateMode = AnimatorUpdateMode.UnscaledTime;
        menuAnimator.controller = new AnimatorController("InFlightMenu")
            .State("Hidden", null)
            // It is in place from the first frame, with the pause screen, so both come up as one dialog.
            .State("PauseGame", Clip.Named("PauseGame", 0.25f)
                .PositionY("", AnimationCurve.Step((0f, PausedMenuY), (0.25f, PausedMenuY)))
                .Scale("", (0f, new Vector3(9f)), (0.15f, new Vector3(10.4f)), (0.25f, new Vector3(10f)))
                .Once())
            .State("UnPauseGame", Clip.Named("UnPauseGame", 0.3f).PositionY("", AnimationCurve.Smooth((0f, PausedMenuY), (0.3f, HiddenMenuY))).Once())
            .Default("Hidden");

        SetLayer(menuHolder, GameLayers.InterfaceTop);

        GameObject clouds = World(root, "ShopAndClouds", new Vector3(0f, 0f, 1f));
        GameObject opening = World(clouds, "Clouds", Vector3.Zero);
        World(opening, "CloudLeft", new Vector3(-3f, 2f, 0f)).AddComponent<SpriteRenderer>().sprite = Sprite.Create("fx/cloud2", 9.78f, 5.83f);
        World(opening, "CloudRight", new Vector3(3f, -3f, 0f)).AddComponent<SpriteRenderer>().sprite = Sprite.Create("fx/cloud1", 7.83f, 4.83f);
        Animation part = opening.AddComponent<Animation>();
        part.playAutomatically = false;
        part.clip = Clip.Named("CloudsOpening", 1.6f)
            .PositionX("CloudLeft", AnimationCurve.Smooth((0f, -3f), (1.6f, -14f)))
            .PositionX("CloudRight", AnimationCurve.Smooth((0f, 3f), (1.6f, 14f)))
            .Once();
        return root;
    }

    private static GameObject BuildLoadingDoors()
    {
        GameObject root = Node(null, "LoadingCanvas", 0f, 0f, 540f, 960f);
        Engine.UI.Canvas canvas = root.AddComponent<Engine.UI.Canvas>();
        canvas.renderMode = Engine.UI.RenderMode.ScreenSpaceCamera;
        // Well above the flight canvas's order of 10, so the doors cover the menus and pop-ups.
        canvas.sortingOrder = 100;
        root.AddComponent<GuiCameraLink>();
        GameObject holder = Stretched(root, PopUpHandler.LoadingDoorsName);
        holder.AddComponent<LoadingDoors>();
        GameObject doors = Stretched(holder, "Doors");
        // Each door is half of the 540 wide canvas. Centred at -135 and 135, they meet exactly at
        // x = 0.
        Picture(doors, "DoorLeft", "ui/loading_door_left", -135f, 0f, 270f, 960f);
        Picture(doors, "DoorRight", "ui/loading_door_right", 135f, 0f, 270f, 960f);
        Animation animation = doors.AddComponent<Animation>();
        // The doors hold shut for 0.2 s, then part. At 420 a door's inner edge is at 420 - 135 =
        // 285, past the canvas edge at 270.
        animation.clip = Clip.Named("LoadingDeparture", 0.8f)
            .PositionX("DoorLeft", AnimationCurve.Smooth((0f, -135f), (0.2f, -135f), (0.8f, -420f)))
            .PositionX("DoorRight", AnimationCurve.Smooth((0f, 135f), (0.2f, 135f), (0.8f, 420f)))
            .Once();
        // The closing clip runs the other way. At 0.6 s the doors stand at -128 and 128,
        // overlapping by 14, and then spring back to the shut position where "LoadingDeparture"
        // starts.
        animation.AddClip(Clip.Named(PopUpHandler.LoadingClip, 0.7f)
            .PositionX("DoorLeft", AnimationCurve.Smooth((0f, -420f), (0.6f, -128f), (0.7f, -135f)))
            .PositionX("DoorRight", AnimationCurve.Smooth((0f, 420f), (0.6f, 128f), (0.7f, 135f)))
            .Once());
        return root;
    }

    /// <summary>
    /// The caption becomes a sibling of the button under the menu, not its child, so moving or
    /// scaling the button leaves the caption behind. The collider is 0.22 wide against the icon's
    /// 0.2, which gives touches a small margin.
    /// </summary>
    private static void Control(GameObject menu, string name, float x, string art, string captionKey)
    {
        GameObject button = World(menu, name, new Vector3(x, 0f, 0f));
        SpriteRenderer icon = button.AddComponent<SpriteRenderer>();
        icon.sprite = Sprite.Create(art, 0.2f, 0.2f);
        icon.sortingOrder = 2;
        button.AddComponent<BoxCollider>().size = new Vector3(0.22f, 0.22f, 0.1f);
        Caption(menu, name + "Caption", new Vector3(x, -0.17f, -0.02f), captionKey, 0.055f);
    }

    /// <summary>
    /// No text is set here: the label gets only a language key, handed to its Localize component.
    /// </summary>
    private static void Caption(GameObject menu, string name, Vector3 position, string key, float size)
    {
        GameObject label = World(menu, name, position);
        TextMesh text = label.AddComponent<TextMesh>();
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.fontSize = 10;
        text.characterSize = size;
        text.color = Color.FromHex("#1d1d2b");
        text.sortingOrder = 3;
        label.AddComponent<Localize>().Key = key;
    }

    /// <summary>
    /// Sets the object itself and then goes down through all its descendants.
    /// </summary>
    private static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        for (int i = 0; i < go.transform.childCount; i++)
        {
            SetLayer(go.transform.GetChild(i).gameObject, layer);
        }
    }

    /// <summary>
    /// The position is relative to the parent and is scaled with it. The layer is set to UI
    /// whatever the parent's layer is.
    /// </summary>
    private static GameObject World(GameObject parent, string name, Vector3 position)
    {
        var go = new GameObject(name) { layer = GameLayers.UI };
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        return go;
    }
}
