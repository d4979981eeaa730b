using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Hud;
using ZibboCommander.Game.Player;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Player;

/// <summary>
/// The stage's cameras and playfield: the climbing camera rig with the main camera and "Bounds",
/// "GUICamera" and the armoured-look references (the start circle and the opening clouds belong to the interface).
/// </summary>
public static class StageRig
{
    public const float HalfHeight = 12f;

    /// <summary>How fast the view climbs, world units a second.</summary>
    public const float ScrollSpeed = 4f;

    /// <summary>The playfield is wider than the view, so the rig can follow the plane sideways.</summary>
    public const float BoundX = 9f;
    public const float BoundTop = 11f;
    public const float BoundBottom = -10.5f;

    /// <summary>World units per reference pixel of the interface (960 pixels over the view's height).</summary>
    public const float UnitsPerPixel = 2f * HalfHeight / 960f;

    /// <summary>
    /// The highest the plane's middle flies, above the view's middle: its nose stays below the flight
    /// interface's top bar, so the plane is never hidden under it. Bullets still fly on to the top bound.
    /// </summary>
    public const float FlightCeiling = HalfHeight - (Interface.FlightOverlayContent.TopBarHeight * UnitsPerPixel) - (PlanePrefab.BodyHeight / 2f);

    /// <summary>The interface camera looks at its own corner of the world, far below the stage.</summary>
    public static readonly Vector3 GuiCameraPosition = new(0f, -500f, -10f);

    private static readonly AnimationClip Shake = Clip.Named("CameraShake", 0.5f)
        .PositionX("", (0f, 0f), (0.05f, 0.3f), (0.1f, -0.3f), (0.15f, 0.25f), (0.2f, -0.2f), (0.3f, 0.1f), (0.4f, -0.05f), (0.5f, 0f))
        .PositionY("", (0f, 0f), (0.05f, -0.2f), (0.1f, 0.2f), (0.2f, -0.15f), (0.3f, 0.1f), (0.5f, 0f))
        .Once();

    public static GameObject CameraRig() => CameraRig<GameManager>();

    /// <summary>The rig with its variant of the scroller.</summary>
    public static GameObject CameraRig<TScroller>() where TScroller : GameManager, new()
    {
        var rig = new GameObject("CameraRig");
        rig.AddComponent<TScroller>().speed = ScrollSpeed;
        GameObject view = Child(rig, "Main Camera", 0f, 0f, -10f);
        view.tag = Camera.MainCameraTag;
        Camera camera = view.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = HalfHeight;
        camera.cullingMask = ~(1 << GameLayers.UI);
        Animation shake = view.AddComponent<Animation>();
        shake.playAutomatically = false;
        shake.clip = Shake;

        GameObject bounds = Child(rig, "Bounds");
        Child(bounds, "BoundUpLeft", -BoundX, BoundTop);
        Child(bounds, "BoundDownRight", BoundX, BoundBottom);
        return rig;
    }

    public static GameObject GuiCamera()
    {
        var gui = new GameObject("GUICamera");
        gui.transform.localPosition = GuiCameraPosition;
        Camera camera = gui.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = HalfHeight;
        camera.depth = 1f;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.cullingMask = 1 << GameLayers.UI;

        // Draws the in-flight menu after the interface canvases, so it shows over the slow-time screen.
        GameObject top = Child(gui, "InterfaceCamera");
        Camera over = top.AddComponent<Camera>();
        over.orthographic = true;
        over.orthographicSize = HalfHeight;
        over.depth = 2f;
        over.clearFlags = CameraClearFlags.Nothing;
        over.cullingMask = 1 << GameLayers.InterfaceTop;
        return gui;
    }

    /// <summary>
    /// The one camera of a scene without a stage (the splash, the menus): it looks at the interface corner and
    /// clears to the scene's sky colour.
    /// </summary>
    public static GameObject MenuCamera(Color background)
    {
        var gui = new GameObject(GuiCameraLink.CameraName);
        gui.transform.localPosition = GuiCameraPosition;
        Camera camera = gui.AddComponent<Camera>();
        camera.tag = Camera.MainCameraTag;
        camera.orthographic = true;
        camera.orthographicSize = HalfHeight;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        camera.cullingMask = 1 << GameLayers.UI;
        return gui;
    }

    /// <summary>Sprite sources of the armoured looks; never drawn.</summary>
    public static GameObject PlaneReferences()
    {
        var root = new GameObject("PlaneReferences");
        Reference(root, "ZibboPlaneArmor2Gameplay", "player/plane_armor1");
        Reference(root, "ZibboPlaneArmor2HIT", "player/plane_hitflash");
        Reference(root, "ZibboPlaneArmor3Gameplay", "player/plane_armor2");
        Reference(root, "ZibboPlaneArmor3HIT", "player/plane_hitflash");
        return root;
    }

    private static void Reference(GameObject root, string name, string art)
    {
        Art(Child(root, name), art, 2.5f, 2.2f, "Player", 0).enabled = false;
    }
}
