using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Player;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Player;

/// <summary>
/// The stage's cameras and playfield: the climbing camera rig with the main camera and "Bounds",
/// "GUICamera", the start circle, the opening clouds and the armoured-look references.
/// </summary>
public static class StageRig
{
    public const float HalfHeight = 12f;

    /// <summary>The playfield is wider than the view, so the rig can follow the plane sideways.</summary>
    public const float BoundX = 9f;
    public const float BoundTop = 11f;
    public const float BoundBottom = -10.5f;

    /// <summary>The interface camera looks at its own corner of the world, far below the stage.</summary>
    public static readonly Vector3 GuiCameraPosition = new(0f, -500f, -10f);

    private static readonly AnimationClip Shake = Clip.Named("CameraShake", 0.5f)
        .PositionX("", (0f, 0f), (0.05f, 0.3f), (0.1f, -0.3f), (0.15f, 0.25f), (0.2f, -0.2f), (0.3f, 0.1f), (0.4f, -0.05f), (0.5f, 0f))
        .PositionY("", (0f, 0f), (0.05f, -0.2f), (0.1f, 0.2f), (0.2f, -0.15f), (0.3f, 0.1f), (0.5f, 0f))
        .Once();

    private static readonly AnimationClip CircleDisappear = Clip.Named("StartCircleDisappear_Animation", 0.5f)
        .Scale("", (0f, Vector3.One), (0.15f, new Vector3(1.2f, 1.2f, 1f)), (0.5f, Vector3.Zero))
        .Alpha<SpriteRenderer>("", (0f, 1f), (0.5f, 0f))
        .Once();

    private static readonly AnimationClip CirclePulse = Clip.Named("StartCircleIdle", 1.2f)
        .Scale("", (0f, Vector3.One), (0.6f, new Vector3(1.08f, 1.08f, 1f)), (1.2f, Vector3.One))
        .Loop();

    private static readonly AnimationClip CloudsOpening = Clip.Named("CloudsOpening", 1.8f)
        .PositionX("Left", (0f, -3f), (1.8f, -14f))
        .PositionX("Right", (0f, 3f), (1.8f, 14f))
        .PositionY("Middle", (0f, 0f), (1.8f, 20f))
        .Once();

    public static GameObject CameraRig()
    {
        var rig = new GameObject("CameraRig");
        rig.AddComponent<GameManager>();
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
        return gui;
    }

    /// <summary>The tap-to-start circle, seen and hit through the GUI camera.</summary>
    public static GameObject StartCircle()
    {
        var circle = new GameObject("StartCircleHolder");
        circle.layer = GameLayers.UI;
        circle.transform.localPosition = new Vector3(GuiCameraPosition.X, GuiCameraPosition.Y - 4f, 0f);
        BoxCollider hit = circle.AddComponent<BoxCollider>();
        hit.size = new Vector3(3f, 3f, 1f);
        Art(circle, "fx/start_circle", 3f, 3f, "UI", 0);
        Animation clips = circle.AddComponent<Animation>();
        clips.clip = CirclePulse;
        clips.AddClip(CircleDisappear);
        GameObject finger = Child(circle, "Finger", 0.2f, -0.6f, -0.01f);
        finger.layer = GameLayers.UI;
        SpriteRenderer hand = finger.AddComponent<SpriteRenderer>();
        hand.sprite = Sprite.Create("fx/start_finger", 1.2f, 1.5f, 0.375f, 0.03f);
        hand.sortingLayerName = "UI";
        hand.sortingOrder = 1;
        return circle;
    }

    /// <summary>Clouds over the stage start; the first child opens them when play begins.</summary>
    public static GameObject ShopAndClouds()
    {
        var root = new GameObject("ShopAndClouds");
        root.transform.localPosition = new Vector3(0f, 0f, -2f);
        GameObject clouds = Child(root, "Clouds");
        Animation opening = clouds.AddComponent<Animation>();
        opening.playAutomatically = false;
        opening.clip = CloudsOpening;
        Art(Child(clouds, "Left", -3f, 2f), "fx/cloud2", 9.78f, 5.83f, "Foreground", 0);
        Art(Child(clouds, "Right", 3f, -3f), "fx/cloud1", 7.83f, 4.83f, "Foreground", 1);
        Art(Child(clouds, "Middle", 0f, 7f), "fx/cloud3", 6.8f, 4.2f, "Foreground", 2);
        return root;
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
