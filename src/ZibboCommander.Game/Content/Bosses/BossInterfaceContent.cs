/*
 * Builds the canvas for a boss fight as three panels, each a still holder with a sliding node
 * inside, parked beyond the canvas edge. No animation plays by itself, so nothing shows until
 * other code plays a clip. From then on clip events carry the dialog: the boss panel's arrival
 * raises StartTypingBoss and its departure StartZibboAnswer, the hero panel's arrival
 * StartTypingZibbo and its departure SummonBoss. Object, clip and event names are plain strings
 * that must match the code that looks them up.
 */
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Dialogs;
using ZibboCommander.Game.Hud;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Bosses;

/// <summary>
/// The boss's part of a stage's interface on its own canvas: the health panel that slides in with the
/// banner ("BossHealthArmorScoreHolder/AnimationHolder" with "BossHealthBar" and "HealthBarText") and the
/// two speech panels whose clips chain boss line → hero answer → the boss is called in.
/// </summary>
public static class BossInterfaceContent
{
    public const float PanelWidth = 500f;
    public const float PanelHeight = 150f;
    /// <summary>
    /// Half the canvas is 270 wide and half a panel 250, so at -560 the panel's right edge lies at
    /// -310, 40 units out of view.
    /// </summary>
    public const float OffLeft = -560f;
    public const float OffRight = 560f;
    public const float PanelY = 150f;

    private static readonly Color BossInk = new(0.55f, 0.16f, 0.1f, 1f);
    private static readonly Color HeroInk = new(0.12f, 0.3f, 0.6f, 1f);

    /// <summary>Everything a stage needs for its boss: the star scatterer and this canvas.</summary>
    public static void AddToStage(SceneBuilder scene)
    {
        scene.Add(new GameObject("BossStars")).AddComponent<BossStars>();
        scene.Add(Build());
    }

    /// <summary>
    /// Returns the canvas as a detached root; it joins a stage only when the caller adds it to the
    /// scene.
    /// </summary>
    public static GameObject Build()
    {
        GameObject root = Node(null, "BossCanvas", 0f, 0f, 540f, 960f);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.sortingOrder = 21;
        root.AddComponent<GuiCameraLink>();
        HealthPanel(root);
        BossPanel(root);
        HeroPanel(root);
        return root;
    }

    /// <summary>
    /// Shared by frame, fill and label to keep them aligned: the 380 wide frame runs from -216 to
    /// 164, leaving 106 units free on the right.
    /// </summary>
    private const float BarX = -26f;

    private static void HealthPanel(GameObject root)
    {
        GameObject holder = Node(root, "BossHealthArmorScoreHolder", 0f, 0f, 540f, 960f);
        GameObject slide = Node(holder, "AnimationHolder", 0f, 560f, 540f, 80f);
        // Matches the first key of the arrival clip, so the panel does not jump when the clip
        // starts. Its lower edge is then at 520, above the canvas top at 480.
        slide.transform.localPosition = new System.Numerics.Vector3(0f, 560f, 0f);
        // Left of the middle, so the bar ends before the pause button in the top right corner.
        Picture(slide, "Frame", "bosses/health_frame", BarX, 0f, 380f, 32f);
        Image fill = Picture(slide, BossMachine.HealthBarName, "bosses/health_fill", BarX, 0f, 370f, 22f);
        // The bar shortens through fillAmount, from 1 for full to 0 for empty, so its size and the
        // text parented to it stay unchanged.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 1f;
        Label(fill.gameObject, "HealthBarText", "", 0f, 0f, 360f, 22f, 16, Cream);
        Localized(slide, "BossLabel", "HudBoss", BarX, 26f, 200f, 22f, 16, Cream);
        Animation clips = slide.AddComponent<Animation>();
        clips.playAutomatically = false;
        // Dips to 374 and settles at 380, where the 80 high panel spans 340 to 420, inside the
        // view.
        clips.clip = Clip.Named("BossInterfaceArrival", 0.6f)
            .PositionY("", AnimationCurve.Smooth((0f, 560f), (0.45f, 374f), (0.6f, 380f)))
            .Once();
    }

    private static void BossPanel(GameObject root)
    {
        // Only the inner node is animated; its keys are relative to this centred holder, which is
        // why x = 0 means the middle of the canvas.
        GameObject holder = Node(root, "BossDialogHolder", 0f, 0f, 540f, 960f);
        GameObject slide = Node(holder, "AnimationHolder", OffLeft, PanelY, PanelWidth, PanelHeight);
        Picture(slide, "Panel", "bosses/dialog_panel_boss", 0f, 0f, PanelWidth, PanelHeight);
        Picture(slide, "BossFace", "bosses/boss_face1", -182f, 0f, 120f, 120f);
        Label(slide, "BossNameText", "", 60f, 52f, 340f, 28f, 20, BossInk);
        Text line = Label(slide, "BossMessageText", "", 60f, -12f, 350f, 100f, 15, Ink);
        // Anchored at the upper left, so text that grows while it is typed keeps its first line in
        // place.
        line.alignment = TextAnchor.UpperLeft;
        line.horizontalOverflow = HorizontalWrapMode.Wrap;

        // The faces the dialog picks from: found by name, so active, but shrunk away.
        GameObject faces = Node(slide, "Faces", 0f, 0f, 1f, 1f);
        faces.transform.localScale = System.Numerics.Vector3.Zero;
        for (int i = 1; i <= 9; i++)
        {
            // Object and art share a number counted from 1, so another face needs both its picture
            // and a higher loop limit.
            Picture(faces, "BossReference" + i, "bosses/boss_face" + i, 0f, 0f, 120f, 120f);
        }

        slide.AddComponent<DialogBoss>();
        slide.AddComponent<StartZibboDialogAnimEvent>();
        Animation clips = slide.AddComponent<Animation>();
        clips.playAutomatically = false;
        // The event sits at the clip's full length, so typing begins only after the panel has
        // overshot to 8 and come to rest at 0.
        clips.AddClip(Clip.Named(DialogBoss.ArrivalClip, 0.5f)
            .PositionX("", AnimationCurve.Smooth((0f, OffLeft), (0.4f, 8f), (0.5f, 0f)))
            .Event(0.5f, "StartTypingBoss")
            .Once());
        // Ends where the arrival begins, leaving the panel parked for another line.
        clips.AddClip(Clip.Named(DialogBoss.DepartingClip, 0.4f)
            .PositionX("", AnimationCurve.Smooth((0f, 0f), (0.4f, OffLeft)))
            .Event(0.4f, "StartZibboAnswer")
            .Once());
    }

    private static void HeroPanel(GameObject root)
    {
        GameObject holder = Node(root, "ZibboDialogHolder", 0f, 0f, 540f, 960f);
        GameObject slide = Node(holder, "AnimationHolder", OffRight, PanelY - 10f, PanelWidth, PanelHeight);
        Picture(slide, "Panel", "bosses/dialog_panel_hero", 0f, 0f, PanelWidth, PanelHeight);
        Picture(slide, "ZibboFace", "bosses/zibbo_face", 182f, 0f, 120f, 120f);
        Localized(slide, "ZibboNameText", "HudZibboName", -60f, 52f, 340f, 28f, 20, HeroInk);
        Text line = Label(slide, "ZibboMessageText", "", -60f, -12f, 350f, 100f, 15, Ink);
        line.alignment = TextAnchor.UpperLeft;
        line.horizontalOverflow = HorizontalWrapMode.Wrap;
        slide.AddComponent<DialogZibbo>();
        // Holds the SummonBoss method named by the departure clip's event; renaming either alone
        // breaks the call.
        slide.AddComponent<SummonBossAnimEvent>();
        Animation clips = slide.AddComponent<Animation>();
        clips.playAutomatically = false;
        clips.AddClip(Clip.Named(DialogZibbo.ArrivalClip, 0.5f)
            .PositionX("", AnimationCurve.Smooth((0f, OffRight), (0.4f, -8f), (0.5f, 0f)))
            .Event(0.5f, "StartTypingZibbo")
            .Once());
        // SummonBoss comes once the panel is out of view, and does nothing while
        // DialogZibbo.noTutorial is false.
        clips.AddClip(Clip.Named(DialogZibbo.DepartingClip, 0.4f)
            .PositionX("", AnimationCurve.Smooth((0f, 0f), (0.4f, OffRight)))
            .Event(0.4f, "SummonBoss")
            .Once());
    }
}
