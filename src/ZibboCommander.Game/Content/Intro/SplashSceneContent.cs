/*
 * Builds the splash scene as a menu camera and one canvas whose layers are stacked by creation
 * order. A single three-second clip on the canvas root moves the logo, doors, plane and clouds and
 * fills the loading bar, addressing each by node path. The same root carries SplashScene, which is
 * given the bar, and LogoGlow, whose methods the clip's events name. Shared time constants keep
 * pictures and events in step.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Intro;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Intro;

/// <summary>
/// The splash scene ("SplashScene"): the logo drops onto the closed hangar doors and glows, the loading
/// bar fills for the three seconds the scene waits, then the doors open on the sky and a plane climbs out.
/// </summary>
public static class SplashSceneContent
{
    public const string Name = "SplashScene";
    public const int BuildIndex = 8;

    public const string IntroClip = "LogoIntro";
    /// <summary>
    /// The plane, the clouds and the bar have their last keys at this time. The doors finish at a
    /// fixed 2.9, so a shorter clip would cut their movement off.
    /// </summary>
    public const float IntroLength = 3f;

    /// <summary>Times of the clip's events; the logo glow mutes the effects until the doors open.</summary>
    public const float GlowAt = 0.6f;
    /// <summary>
    /// Used both for the event and as a key in the door and logo curves. Keep it between 1.7 and
    /// 2.6, the neighbouring keys, so that the keys stay in time order.
    /// </summary>
    public const float OpenDoorAt = 2.2f;
    /// <summary>
    /// Times the event only; the sinking of the cloud layer starts from its own key at 2.3.
    /// </summary>
    public const float CloudsAt = 2.4f;

    public static void Register(GameWorld world) => world.sceneManager.Register(Name, BuildIndex, Build);

    public static void Build(SceneBuilder scene)
    {
        scene.Add(StageRig.MenuCamera(new Color(0.11f, 0.25f, 0.56f, 1f)));
        scene.Add(Canvas());
    }

    private static GameObject Canvas()
    {
        GameObject root = CameraCanvas("Canvas", 10);

        // Later children cover earlier ones: the sky, clouds and plane must be made before the
        // doors that hide them, and the logo after the doors so that it shows on top.
        Stretched(root, "Sky").AddComponent<Image>().sprite = Art("intro/splash_sky", 540f, 960f);
        GameObject clouds = Stretched(root, "Clouds");
        Picture(clouds, "Cloud1", "intro/cloud", -150f, 250f, 300f, 130f);
        Picture(clouds, "Cloud2", "intro/cloud", 170f, 40f, 240f, 104f);
        Picture(clouds, "Cloud3", "intro/cloud", -60f, -220f, 200f, 87f);
        // With a height of 211 its top is at -594.5, below the page's lower edge at -480, until
        // the clip lifts it.
        Picture(root, "Plane", "ui/advert_hero", 0f, -700f, 240f, 211f);

        GameObject doors = Stretched(root, "Doors");
        // Two halves of 270 centred at -135 and 135 meet in the middle and cover the full 540. The
        // clip takes them to 420 each way, where the inner edge is at 285, just off the page.
        Picture(doors, "DoorLeft", "ui/loading_door_left", -135f, 0f, 270f, 960f);
        Picture(doors, "DoorRight", "ui/loading_door_right", 135f, 0f, 270f, 960f);

        GameObject logo = Node(root, "LogoHolder", 0f, 120f, 460f, 200f);
        Image glow = Picture(logo, "LogoGlow", "intro/logo_glow", 0f, 0f, 600f, 360f);
        glow.color = new Color(1f, 1f, 1f, 0f);
        Picture(logo, "Logo", "menu/logo", 0f, 0f, 460f, 200f);
        Localized(logo, "Title", "AppName", 0f, -52f, 390f, 48f, 32, Cream);
        // Matches the clip's first key, so the logo does not flash at full size before the
        // animation begins.
        logo.transform.localScale = Vector3.Zero;

        SplashScene splash = root.AddComponent<SplashScene>();
        splash.progressBar = LoadingIndicator(root);
        // Sits beside the Animation because the clip's events name its methods.
        root.AddComponent<LogoGlow>();
        Intro(root);
        return root;
    }

    private static Image LoadingIndicator(GameObject root)
    {
        GameObject holder = Node(root, "LoadingHolder", 0f, -360f, 220f, 80f);
        Picture(holder, "Frame", "ui/bar_frame", 0f, 0f, 220f, 28f);
        Image bar = Picture(holder, "ProgressBar", "ui/bar_health_fill", 0f, 0f, 212f, 20f);
        // fillAmount shows part of the picture only in the Filled type; here the bar opens
        // horizontally from empty.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        Localized(holder, "LoadingText", "SplashLoading", 0f, 36f, 300f, 36f, 26, Cream);
        Image spinner = Picture(holder, "Spinner", "intro/spinner", -140f, 0f, 48f, 48f);
        Animation spin = spinner.gameObject.AddComponent<Animation>();
        // A full turn ends where it began, so the loop has no visible jump. The spinner has its
        // own Animation and keeps turning independently of the intro clip.
        spin.clip = Clip.Named("SpinnerTurn", 0.6f).RotationZ("", (0f, 0f), (0.6f, -360f)).Loop();
        return bar;
    }

    // The scene waits 2 s and then steps 0.05 every 0.05 s: the bar follows the same three seconds.
    private static void Intro(GameObject root)
    {
        Animation animation = root.AddComponent<Animation>();
        // Paths start at the root, so renaming a node means changing them here. Each cloud drifts
        // sideways for the whole clip while their parent sinks by 160 from 2.3 seconds; splitting
        // this over two levels lets the movements add up. The bar creeps to 0.05 by FirstWait and
        // gains the other 0.95 by the end. Clamping leaves the doors open when the clip is over.
        animation.clip = Clip.Named(IntroClip, IntroLength)
            .ScaleX("LogoHolder", AnimationCurve.Smooth((0f, 0f), (0.35f, 0f), (0.55f, 1.15f), (0.7f, 1f), (OpenDoorAt, 1f), (2.6f, 0.8f)))
            .ScaleY("LogoHolder", AnimationCurve.Smooth((0f, 0f), (0.35f, 0f), (0.55f, 1.15f), (0.7f, 1f), (OpenDoorAt, 1f), (2.6f, 0.8f)))
            .PositionY("LogoHolder", AnimationCurve.Smooth((0f, 120f), (OpenDoorAt, 120f), (2.6f, 300f)))
            .RotationZ("LogoHolder", AnimationCurve.Smooth((0f, -6f), (0.55f, 2f), (0.8f, 0f)))
            .Alpha<Image>("LogoHolder/LogoGlow", (0f, 0f), (GlowAt, 0f), (0.75f, 1f), (1.2f, 0.45f), (1.7f, 0.8f), (OpenDoorAt, 0.45f), (2.8f, 0f))
            .ScaleX("LogoHolder/LogoGlow", (GlowAt, 0.6f), (0.8f, 1.1f), (1.7f, 0.95f), (2.8f, 1.2f))
            .ScaleY("LogoHolder/LogoGlow", (GlowAt, 0.6f), (0.8f, 1.1f), (1.7f, 0.95f), (2.8f, 1.2f))
            .PositionX("Doors/DoorLeft", AnimationCurve.Smooth((0f, -135f), (OpenDoorAt, -135f), (2.9f, -420f)))
            .PositionX("Doors/DoorRight", AnimationCurve.Smooth((0f, 135f), (OpenDoorAt, 135f), (2.9f, 420f)))
            .PositionY("Plane", AnimationCurve.Smooth((0f, -700f), (2.3f, -700f), (IntroLength, -160f)))
            .PositionX("Clouds/Cloud1", (0f, -150f), (IntroLength, -60f))
            .PositionX("Clouds/Cloud2", (0f, 170f), (IntroLength, 60f))
            .PositionY("Clouds", (0f, 0f), (2.3f, 0f), (IntroLength, -160f))
            .FillAmount<Image>("LoadingHolder/ProgressBar", (0f, 0f), (SplashScene.FirstWait, 0.05f), (IntroLength, 1f))
            .Event(GlowAt, nameof(LogoGlow.Glow))
            .Event(OpenDoorAt, nameof(LogoGlow.OpenDoor))
            .Event(CloudsAt, nameof(LogoGlow.Clouds))
            .ClampForever();
    }
}
