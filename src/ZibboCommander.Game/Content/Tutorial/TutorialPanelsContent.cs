using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Dialogs;
using ZibboCommander.Game.Hud;
using ZibboCommander.Game.Texts;
using ZibboCommander.Game.Tutorial;
using static ZibboCommander.Game.Content.Interface.UiKit;
using Vector3 = System.Numerics.Vector3;

namespace ZibboCommander.Game.Content.Tutorial;

/// <summary>
/// The tutorial's panels: the speaker's name tab and the dialog below the flight bars, the arrow to the
/// start circle, and the forced weapon menu's own tab and dialog under the shop.
/// </summary>
/// <remarks>
/// Sizes are in reference pixels of the 540 × 960 game area (the game is letterboxed, so this is the whole
/// screen at any window shape). The flight bars end 331 px above the centre and the pause button and the
/// power-up indicators sit in the top corners; the slow-time shop fills the middle 560 px.
/// </remarks>
public static class TutorialPanelsContent
{
    public const string CanvasName = "TutorialCanvas";
    public const string ForceCanvasName = "TutorialForceCanvas";

    // Under the stage's canvas (order 10): the HUD stays readable and the slow-time shop, when the player
    // opens it, covers the Sensei instead of the other way round.
    private const int PanelsOrder = 5;

    // The forced menu talks over the shop it opened, so it goes above everything but the loading doors.
    private const int ForcedOrder = 40;

    // The plates' cream insides, as fractions of the plate art (ui/panel_small 840 × 520, ui/panel_banner 600 × 160).
    private const float DialogInsideWidth = 752f / 840f;
    private const float DialogInsideTop = 38f / 520f;
    private const float DialogInsideBottom = 64f / 520f;

    // The dialog sits right under the flight bars, which end 331 px above the centre, with the speaker's face
    // and name on its first line, so the name comes and goes with its line.
    private const float DialogWidth = 480f;
    private const float DialogHeight = 190f;
    private const float DialogTop = 331f - 8f;
    private const float ForcedDialogWidth = 524f;
    private const float ForcedDialogHeight = 172f;

    /// <summary>
    /// The lowest edge of the tutorial's dialog, reference pixels above the centre: the tutorial plane's nose
    /// stays below it, so a line never hides the plane.
    /// </summary>
    public const float DialogBottom = DialogTop - DialogHeight;

    public static GameObject Panels()
    {
        GameObject root = Canvas(CanvasName, PanelsOrder);

        // Above the start circle (centre 200 px below the middle, rim 140 px below it), bobbing down until
        // its tip touches the rim. The art is 4:3; its tip is 17 px below the picture's middle.
        GameObject arrow = Node(root, TutorialEvents.ArrowName, 0f, -107f, 64f, 48f);
        Picture(arrow, "ArrowImage", "menu/arrow_down", 0f, 0f, 64f, 48f);
        Animation bob = arrow.AddComponent<Animation>();
        bob.clip = Clip.Named("ArrowBob", 0.8f).PositionY("", AnimationCurve.Smooth((0f, -107f), (0.4f, -123f), (0.8f, -107f))).Loop();

        // The script's top panel: it arrives first and starts the conversation. The speaker's face and name
        // are on the dialog itself, so nothing of it is seen; it only keeps the king's face for the dialog.
        GameObject top = Anchored(root, "BossHealthArmorScoreHolder", 0.5f, 1f, 0f, -156f, 10f, 10f);
        GameObject topPanel = Node(top, "AnimationHolder", 0f, 400f, 10f, 10f);
        // Holds the king's face for the dialog to take when he speaks; found by name, so active but unseen.
        Picture(topPanel, "BossReference1", "comic/goblin_king", 0f, 0f, 10f, 10f).color = new Engine.Mathematics.Color(1f, 1f, 1f, 0f);
        topPanel.AddComponent<StartBossDialogAnimEvent>();
        Animation topClips = topPanel.AddComponent<Animation>();
        topClips.playAutomatically = false;
        topClips.clip = Clip.Named("BossInterfaceArrival", 0.5f)
            .PositionY("", AnimationCurve.Smooth((0f, 400f), (0.4f, -12f), (0.5f, 0f)))
            .Event(0.5f, nameof(StartBossDialogAnimEvent.StartConversationBetweenBossAndZibbo))
            .Once();
        topClips.AddClip(Clip.Named("BossInterfaceDeparting", 0.4f)
            .PositionY("", AnimationCurve.Smooth((0f, 0f), (0.1f, -12f), (0.4f, 400f)))
            .Once());

        GameObject dialog = Node(root, "BossDialogHolder", 0f, DialogTop - (DialogHeight / 2f), DialogWidth, DialogHeight);
        GameObject dialogPanel = DialogPanel(dialog, "BossMessageText", DialogWidth, DialogHeight, 20, "BossFace", "BossNameText", 22);
        Animation clips = dialogPanel.AddComponent<Animation>();
        clips.playAutomatically = false;
        clips.clip = Clip.Named(DialogBoss.ArrivalClip, 0.35f)
            .Scale("", (0f, Vector3.Zero), (0.25f, new Vector3(1.04f)), (0.35f, Vector3.One))
            .Event(0.35f, nameof(Tut_DialogBossAndSensei.TypeTextBoss))
            .Once();
        clips.AddClip(Clip.Named(Tut_DialogBossAndSensei.DepartingClip, 0.3f)
            .Scale("", (0f, Vector3.One), (0.1f, new Vector3(1.04f)), (0.3f, Vector3.Zero))
            .Once());
        clips.AddClip(Clip.Named(Tut_DialogBossAndSensei.DepartingShopClip, 0.3f)
            .Scale("", (0f, Vector3.One), (0.3f, Vector3.Zero))
            .Once());
        return root;
    }

    /// <summary>Over the slow-time screen: the forced menu's own tab and dialog, typed in real time.</summary>
    public static GameObject ForcedMenuPanels()
    {
        GameObject root = Canvas(ForceCanvasName, ForcedOrder);
        // The shop fills the middle of the screen and the top holds the bars and the pause button, so the
        // Sensei talks from the bottom: his face, name and line on one plate right under the shop, where it
        // hides the "touch to continue" hint that does not apply here. The top panel the script switches is
        // kept for it, with nothing to show: the name leaves with the line.
        Node(root, TutorialEvents.ForceTopPanelName, 0f, -470f, 10f, 10f).SetActive(false);
        float dialogY = -280f - 6f - ForcedDialogHeight / 2f;
        GameObject dialog = Node(root, TutorialEvents.ForceDialogName, 0f, dialogY, ForcedDialogWidth, ForcedDialogHeight);
        GameObject panel = DialogPanel(dialog, "BossMessageTextForce", ForcedDialogWidth, ForcedDialogHeight, 17, "Face", "Name", 20);
        Text name = panel.transform.Find("Name")!.GetComponent<Text>()!;
        name.text = "bossName1";
        name.gameObject.AddComponent<Localize>().Key = "bossName1";
        Animator animator = panel.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.controller = new AnimatorController("ForcedDialog")
            .State("Idle", Clip.Named("ForcedDialogIdle", 0.1f).Scale("", (0f, Vector3.Zero), (0.1f, Vector3.Zero)).Once())
            .State(DialogBoss.ArrivalClip, Clip.Named(DialogBoss.ArrivalClip, 0.35f)
                .Scale("", (0f, Vector3.Zero), (0.25f, new Vector3(1.02f)), (0.35f, Vector3.One))
                .Event(0.35f, nameof(Tut_DialogBossAndSensei.TypeTextBoss))
                .Once())
            .State(Tut_DialogBossAndSensei.DepartingClip, Clip.Named(Tut_DialogBossAndSensei.DepartingClip, 0.3f)
                .Scale("", (0f, Vector3.One), (0.3f, Vector3.Zero))
                .Once())
            .Default("Idle");
        return root;
    }

    private static GameObject Canvas(string name, int order)
    {
        GameObject root = Node(null, name, 0f, 0f, 540f, 960f);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.sortingOrder = order;
        root.AddComponent<GuiCameraLink>();
        return root;
    }

    /// <summary>
    /// A dialog plate: on its cream inside the speaker's face and name on the first line, the line typed
    /// below them from the top-left corner (so the lines do not shift while they grow).
    /// </summary>
    private static GameObject DialogPanel(GameObject holder, string textName, float width, float height, int size, string faceName, string nameName, int nameSize)
    {
        GameObject panel = Node(holder, "AnimationHolder", 0f, 0f, width, height);
        panel.transform.localScale = Vector3.Zero;
        Picture(panel, "Plate", "ui/panel_small", 0f, 0f, width, height);
        float insideTop = height / 2f - height * DialogInsideTop;
        float insideBottom = -height / 2f + height * DialogInsideBottom;
        float insideLeft = -width * DialogInsideWidth / 2f;
        const float Face = 40f;
        float headerY = insideTop - 4f - Face / 2f;
        Picture(panel, faceName, "tutorial/sensei", insideLeft + 12f + Face / 2f, headerY, Face, Face);
        float nameLeft = insideLeft + 12f + Face + 8f;
        Text name = Label(panel, nameName, "", 0f, headerY, 10f, Face, nameSize, Ink);
        name.alignment = TextAnchor.MiddleLeft;
        RectTransform nameBox = name.GetComponent<RectTransform>()!;
        nameBox.sizeDelta = new System.Numerics.Vector2(240f, Face);
        nameBox.anchoredPosition = new System.Numerics.Vector2(nameLeft + 120f, headerY);
        float textTop = headerY - Face / 2f - 2f;
        float textBottom = insideBottom + 6f;
        Text text = Label(panel, textName, "", 0f, (textTop + textBottom) / 2f, width * DialogInsideWidth - 28f, textTop - textBottom, size, Ink);
        text.alignment = TextAnchor.UpperLeft;
        ShrinkToFit(text, size - 4); // the longest lines, in either language, still fit the plate
        panel.AddComponent<Tut_DialogBossAndSensei>();
        return panel;
    }
}
