/*
 * Builds the comic scene: a camera that also catches taps, a sound manager, the page of four
 * panels, a skip button and a black fade. Register hands Build to the scene manager, and Build
 * makes the camera first because the three canvases are bound to it. Page lays the panels out off
 * screen and Story then writes one clip that moves everything and raises the sound and end events.
 * The clip finds its objects by name path, so node names and clip paths have to change together.
 * Canvas orders 10, 50 and 90 stack page, skip button and fade.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Intro;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Intro;

/// <summary>
/// The comic after the tutorial ("ComicScene"): four panels slide in one after another and tell why
/// the commander fights the goblins: the Goblin King takes the sky and the village's stars, the
/// commander's plane goes down, he swears to win every star back and takes off again.
/// </summary>
public static class ComicSceneContent
{
    public const string Name = "ComicScene";
    public const int BuildIndex = 10;

    public const string ComicClip = "Comic";
    /// <summary>
    /// Length of the story clip in seconds. It has to outlast the last movement, the take-off that
    /// ends at 11 + 3 = 14, and the end event is placed 0.1 before it.
    /// </summary>
    public const float EndAt = 15.5f;

    /// <summary>The rows of the page, top to bottom, and the size of a panel in interface pixels.</summary>
    private static readonly float[] Rows = { 355f, 120f, -115f, -350f };
    private const float PanelWidth = 500f;
    /// <summary>
    /// With rows 235 apart, a height of 215 leaves gaps of 20; the page's outer edges fall at 462.5
    /// and -457.5, inside the 960-high canvas.
    /// </summary>
    private const float PanelHeight = 215f;
    /// <summary>
    /// A waiting panel's near edge is at -620 + 250 = -370, well past the canvas edge at -270, so
    /// the slight tilt it waits with does not bring a corner into view.
    /// </summary>
    private const float OffLeft = -620f;
    private const float OffRight = 620f;

    /// <summary>When each panel starts sliding in.</summary>
    private static readonly float[] PanelAt = { 0.3f, 3.8f, 7.3f, 11f };

    public static void Register(GameWorld world) => world.sceneManager.Register(Name, BuildIndex, Build);

    /// <summary>
    /// The skip button and the fade are not added to the scene themselves: they become children of
    /// the camera object, which is already in it.
    /// </summary>
    public static void Build(SceneBuilder scene)
    {
        GameObject view = MainCamera(out Camera camera);
        scene.Add(view);
        scene.Add(SoundManagerPrefab.BuildComicSoundManager());
        scene.Add(Page(camera));
        SkipText(view, camera);
        Fade(view, camera);
    }

    // The camera's own box covers the page: a tap anywhere meets it. It sits on the layer the camera
    // shows, so the box is one of the things a touch through that camera can reach.
    private static GameObject MainCamera(out Camera camera)
    {
        var view = new GameObject(ComicScene.CameraName) { layer = GameLayers.UI };
        view.transform.localPosition = new Vector3(0f, 0f, -10f);
        camera = view.AddComponent<Camera>();
        camera.tag = Camera.MainCameraTag;
        camera.orthographic = true;
        camera.orthographicSize = StageRig.HalfHeight;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.12f, 0.11f, 0.18f, 1f);
        // Only the UI layer is drawn, so whatever is added to this scene has to be on that layer
        // to show; Node sets it for the interface objects.
        camera.cullingMask = 1 << GameLayers.UI;
        // The camera stands at z = -10, so a centre 10 in front of it puts the box at z = 0, the
        // same distance as the canvases' plane.
        view.AddComponent<BoxCollider>().center = new Vector3(0f, 0f, 10f);
        view.GetComponent<BoxCollider>()!.size = new Vector3(14f, 25f, 0.5f);
        view.AddComponent<ComicScene>();
        return view;
    }

    private static Canvas CanvasOn(GameObject go, Camera camera, int order)
    {
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.planeDistance = 10f;
        canvas.sortingOrder = order;
        return canvas;
    }

    // Shown by the first tap, nearer the camera than the camera's own box so that the second tap meets it.
    private static void SkipText(GameObject view, Camera camera)
    {
        var skip = new GameObject(ComicScene.SkipTextName) { layer = GameLayers.UI };
        skip.transform.SetParent(view.transform, false);
        // The touch box is placed in world units and the picture in interface pixels, so the two
        // must be moved together. At 40 pixels to a unit, the button's centre, 160 right of the
        // middle and 60 above the bottom edge (-420), is (4, -10.5), and the box of 4.8 × 1.6 is
        // 192 × 64 pixels, a little larger than the 180 × 60 button. A depth of 8 puts it in front
        // of the camera's box at 10.
        skip.transform.localPosition = new Vector3(4f, -10.5f, 8f);
        BoxCollider box = skip.AddComponent<BoxCollider>();
        box.size = new Vector3(4.8f, 1.6f, 0.5f);

        GameObject canvas = Node(skip, "SkipCanvas", 0f, 0f, 540f, 960f);
        CanvasOn(canvas, camera, 50);
        GameObject button = Anchored(canvas, "SkipButton", 0.5f, 0f, 160f, 60f, 180f, 60f);
        Picture(button, "Arrow", "comic/skip_arrow", 0f, 0f, 180f, 48f);
        Localized(button, "Label", "ComicSkip", -8f, 0f, 150f, 44f, 26, Color.white);
        Animation pulse = button.AddComponent<Animation>();
        // The scale starts and ends the second at 1, so the loop repeats without a jump.
        pulse.clip = Clip.Named("SkipPulse", 1f)
            .ScaleX("", AnimationCurve.Smooth((0f, 1f), (0.5f, 1.08f), (1f, 1f)))
            .ScaleY("", AnimationCurve.Smooth((0f, 1f), (0.5f, 1.08f), (1f, 1f)))
            .Loop();
        skip.SetActive(false);
    }

    /// <summary>
    /// The fade starts fully transparent and does not play by itself; it waits for its animation to
    /// be started. Order 90 puts it over the page and the skip button.
    /// </summary>
    private static void Fade(GameObject view, Camera camera)
    {
        var fade = new GameObject(ComicScene.FadeName) { layer = GameLayers.UI };
        fade.transform.SetParent(view.transform, false);
        GameObject canvas = Node(fade, "FadeCanvas", 0f, 0f, 540f, 960f);
        CanvasOn(canvas, camera, 90);
        Image black = Stretched(canvas, "Black").AddComponent<Image>();
        black.sprite = Art("comic/black", 16f, 16f);
        black.color = new Color(1f, 1f, 1f, 0f);
        black.raycastTarget = false;
        Animation animation = fade.AddComponent<Animation>();
        animation.playAutomatically = false;
        // The path is relative to the fade object, so it includes the canvas name. Clamping keeps
        // the screen black after 0.8 seconds instead of letting the page show again.
        animation.clip = Clip.Named("FadeToBlack", 0.8f).Alpha<Image>("FadeCanvas/Black", (0f, 0f), (0.8f, 1f)).ClampForever();
    }

    private static GameObject Page(Camera camera)
    {
        GameObject root = Node(null, "Comic", 0f, 0f, 540f, 960f);
        CanvasOn(root, camera, 10);
        // The page takes no touches: they go on to the camera's own box behind it.
        Image paper = Stretched(root, "Paper").AddComponent<Image>();
        paper.sprite = Art("intro/splash_sky", 540f, 960f);
        paper.raycastTarget = false;
        Backdrop(root, "Shade", new Color(0.1f, 0.08f, 0.16f, 0.72f)).raycastTarget = false;

        GameObject king = Panel(root, 0, "comic/dark_sky");
        // The fleet waits outside the picture: the panel ends at 250 and the first plane's left
        // edge is at 300 - 32 = 268. These start positions repeat the first keys in Story.
        Picture(king, "GoblinPlane1", "enemies/enemy_plane", 300f, 60f, 64f, 56f);
        Picture(king, "GoblinPlane2", "enemies/enemy_plane", 340f, -10f, 56f, 49f);
        Picture(king, "GoblinPlane3", "enemies/enemy_plane", 380f, 40f, 48f, 42f);
        Picture(king, "King", "comic/goblin_king", -170f, -8f, 150f, 150f);
        Bubble(king, "ComicKingLine", 85f, 40f, 280f, 100f);
        Caption(king, "ComicPanel1", -72f);

        GameObject crash = Panel(root, 1, "comic/village");
        GameObject falling = Node(crash, "FallingPlane", 150f, 70f, 80f, 70f);
        Picture(falling, "Smoke", "player/damage_smoke2", 22f, 26f, 60f, 50f);
        Picture(falling, "Plane", "player/plane_base", 0f, 0f, 80f, 70f);
        Caption(crash, "ComicPanel2", 72f);

        GameObject oath = Panel(root, 2, "comic/star_vault");
        // Zero scale hides him until his PopIn keys in Story bring him up.
        Picture(oath, "Commander", "comic/commander", -165f, -14f, 160f, 180f).transform.localScale = Vector3.Zero;
        Bubble(oath, "ComicZibboLine", 85f, 38f, 290f, 110f);
        Caption(oath, "ComicPanel3", -72f);

        GameObject takeOff = Panel(root, 3, "comic/runway");
        Picture(takeOff, "Plane", "ui/advert_hero", 0f, -70f, 120f, 106f);
        Caption(takeOff, "ComicPanel4", 72f);

        // The clip's events name methods of LogoGlow, which is why this component shares the
        // object that Story gives the Animation to.
        root.AddComponent<LogoGlow>();
        Story(root);
        return root;
    }

    /// <summary>
    /// Even indexes wait on the left and odd ones on the right; SlideIn repeats this choice and the
    /// "Panel1" to "Panel4" names, so both must agree.
    /// </summary>
    private static GameObject Panel(GameObject root, int index, string background)
    {
        GameObject panel = Node(root, "Panel" + (index + 1), index % 2 == 0 ? OffLeft : OffRight, Rows[index], PanelWidth, PanelHeight);
        Picture(panel, "Background", background, 0f, 0f, PanelWidth, PanelHeight);
        return panel;
    }

    /// <summary>
    /// The line is raised by a tenth of the height: in a bubble 100 high it spans -25 to 45,
    /// leaving 25 free below and 5 above. The whole bubble starts at zero scale, so each one needs
    /// a PopIn in Story or it stays hidden.
    /// </summary>
    private static void Bubble(GameObject panel, string key, float x, float y, float w, float h)
    {
        GameObject bubble = Node(panel, "Bubble", x, y, w, h);
        Picture(bubble, "Shape", "comic/bubble", 0f, 0f, w, h);
        Localized(bubble, "Line", key, 0f, h * 0.1f, w - 36f, h * 0.7f, 17, Ink);
        bubble.transform.localScale = Vector3.Zero;
    }

    /// <summary>
    /// Call this last for a panel: it also adds the frame, which has to come after the panel's
    /// other pictures to lie over them.
    /// </summary>
    private static void Caption(GameObject panel, string key, float y)
    {
        GameObject caption = Node(panel, "Caption", 0f, y, 470f, 50f);
        Picture(caption, "Shape", "comic/caption", 0f, 0f, 470f, 50f);
        Localized(caption, "Text", key, 0f, 0f, 440f, 40f, 18, Ink);
        Picture(panel, "Frame", "comic/panel_frame", 0f, 0f, PanelWidth, PanelHeight);
    }

    /// <summary>
    /// Holds a panel at its side until its time, carries it 14 pixels past the middle, then settles
    /// it. Index 1 waits at 620 until 3.8, reaches -14 at 4.2 and rests at 0 from 4.35. The tilt
    /// grows from 0 to 6 degrees during the wait, out of sight, and is gone when the panel rests.
    /// </summary>
    private static ClipBuilder SlideIn(this ClipBuilder clip, int index)
    {
        float at = PanelAt[index];
        float from = index % 2 == 0 ? OffLeft : OffRight;
        string panel = "Panel" + (index + 1);
        return clip
            .PositionX(panel, AnimationCurve.Smooth((0f, from), (at, from), (at + 0.4f, from < 0f ? 14f : -14f), (at + 0.55f, 0f)))
            .RotationZ(panel, AnimationCurve.Smooth((0f, 0f), (at, from < 0f ? 6f : -6f), (at + 0.55f, 0f)));
    }

    /// <summary>
    /// Holds the scale at zero until the given time, overshoots to 1.12 after 0.2 seconds and
    /// settles at 1 after 0.32. The early zero keys matter: without them the object would grow
    /// through the whole wait.
    /// </summary>
    private static ClipBuilder PopIn(this ClipBuilder clip, string path, float at) => clip
        .ScaleX(path, AnimationCurve.Smooth((0f, 0f), (at, 0f), (at + 0.2f, 1.12f), (at + 0.32f, 1f)))
        .ScaleY(path, AnimationCurve.Smooth((0f, 0f), (at, 0f), (at + 0.2f, 1.12f), (at + 0.32f, 1f)));

    private static void Story(GameObject root)
    {
        Animation animation = root.AddComponent<Animation>();
        // Later keys are offsets from a panel's start, so changing one entry of PanelAt moves that
        // panel's actions and sounds with it. For panel 2, starting at 3.8, the plane falls from
        // 4.3 to 6.1 with two and a half turns (900 degrees), and the explosion sounds at 6.1 as
        // it begins to shrink. The goblin planes are the exception: their flight ends at p2 + 0.5,
        // so it stretches with the second panel's start.
        float p1 = PanelAt[0], p2 = PanelAt[1], p3 = PanelAt[2], p4 = PanelAt[3];
        animation.clip = Clip.Named(ComicClip, EndAt)
            .SlideIn(0).SlideIn(1).SlideIn(2).SlideIn(3)
            // The goblin fleet crosses the red sky while the king laughs.
            .PositionX("Panel1/GoblinPlane1", (0f, 300f), (p1 + 0.5f, 300f), (p2 + 0.5f, -10f))
            .PositionX("Panel1/GoblinPlane2", (0f, 340f), (p1 + 0.8f, 340f), (p2 + 0.5f, 60f))
            .PositionX("Panel1/GoblinPlane3", (0f, 380f), (p1 + 1.1f, 380f), (p2 + 0.5f, 140f))
            .PositionY("Panel1/King", AnimationCurve.Smooth((0f, -8f), (p1 + 1.2f, -8f), (p1 + 1.4f, 2f), (p1 + 1.6f, -8f), (p1 + 1.8f, 2f), (p1 + 2f, -8f)))
            .PopIn("Panel1/Bubble", p1 + 1f)
            // The commander's plane spins down into the woods.
            .PositionX("Panel2/FallingPlane", (0f, 150f), (p2 + 0.5f, 150f), (p2 + 2.3f, -40f))
            .PositionY("Panel2/FallingPlane", AnimationCurve.Smooth((0f, 70f), (p2 + 0.5f, 70f), (p2 + 2.3f, -45f)))
            .RotationZ("Panel2/FallingPlane", (0f, 0f), (p2 + 0.5f, 0f), (p2 + 2.3f, 900f))
            .ScaleX("Panel2/FallingPlane", (p2 + 2.3f, 1f), (p2 + 2.45f, 0.2f))
            .ScaleY("Panel2/FallingPlane", (p2 + 2.3f, 1f), (p2 + 2.45f, 0.2f))
            // He swears to win the stars back.
            .PopIn("Panel3/Commander", p3 + 0.5f)
            .PopIn("Panel3/Bubble", p3 + 1.1f)
            // ...and takes off again.
            .PositionY("Panel4/Plane", AnimationCurve.Smooth((0f, -70f), (p4 + 0.6f, -70f), (p4 + 3f, 30f)))
            .ScaleX("Panel4/Plane", AnimationCurve.Smooth((0f, 1f), (p4 + 0.6f, 1f), (p4 + 3f, 1.5f)))
            .ScaleY("Panel4/Plane", AnimationCurve.Smooth((0f, 1f), (p4 + 0.6f, 1f), (p4 + 3f, 1.5f)))
            .Event(0.05f, nameof(LogoGlow.StartComicMusic))
            .Event(p1, nameof(LogoGlow.PlaySwoosh1))
            .Event(p1 + 1f, nameof(LogoGlow.PlayClickToAnswer))
            .Event(p1 + 1.2f, nameof(LogoGlow.GoblinLaugh))
            .Event(p2, nameof(LogoGlow.PlaySwoosh2))
            .Event(p2 + 2.3f, nameof(LogoGlow.EnemyExplode))
            .Event(p3, nameof(LogoGlow.PlaySwoosh3))
            .Event(p3 + 1.1f, nameof(LogoGlow.PlayClickToAnswer))
            .Event(p4, nameof(LogoGlow.PlaySwoosh4))
            .Event(p4 + 0.6f, nameof(LogoGlow.PlayBeepSound))
            .Event(EndAt - 0.1f, nameof(LogoGlow.EndComic))
            .ClampForever();
    }
}
