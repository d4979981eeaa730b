using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Dialogs;
using ZibboCommander.Game.Hud;
using ZibboCommander.Game.Tutorial;
using static ZibboCommander.Game.Content.Interface.UiKit;
using Vector3 = System.Numerics.Vector3;

namespace ZibboCommander.Game.Content.Tutorial;

/// <summary>
/// The tutorial ("TutorialLevel"): the woods stage flown by the tutorial plane, with the script's
/// object "Tutorial", the Sensei's top panel and dialog, the forced weapon menu's panels, the arrow
/// to the start circle, the Goblin King's plane and its secret weapon.
/// </summary>
public static class TutorialLevelContent
{
    public const string Name = "TutorialLevel";
    public const int BuildIndex = 9;

    public static void Register(GameWorld world)
    {
        TutorialPlayerContent.Register(world);
        TutorialStageContent.Register(world);
        world.sceneManager.Register(Name, BuildIndex, Build);
    }

    public static void Build(SceneBuilder scene)
    {
        TutorialStageContent.Build(scene, TutorialPlayerContent.AddToStage, TutorialPlayerContent.AddInterface);
        scene.Add(new GameObject(TutorialEvents.ObjectName)).AddComponent<TutorialEvents>();
        scene.Add(Panels());
        scene.Add(ForcedMenuPanels());
        scene.Add(TutorialBossContent.Boss());
    }

    private static Canvas Canvas(GameObject root, int order)
    {
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.sortingOrder = order;
        root.AddComponent<GuiCameraLink>();
        return canvas;
    }

    private static GameObject Panels()
    {
        GameObject root = Node(null, "TutorialCanvas", 0f, 0f, 540f, 960f);
        Canvas(root, 30);

        GameObject arrow = Node(root, TutorialEvents.ArrowName, 0f, -110f, 70f, 80f);
        Picture(arrow, "ArrowImage", "menu/arrow_down", 0f, 0f, 70f, 80f);
        Animation bob = arrow.AddComponent<Animation>();
        bob.clip = Clip.Named("ArrowBob", 0.8f).PositionY("", AnimationCurve.Smooth((0f, -110f), (0.4f, -135f), (0.8f, -110f))).Loop();

        GameObject top = Anchored(root, "BossHealthArmorScoreHolder", 0.5f, 1f, 0f, -175f, 440f, 110f);
        GameObject topPanel = Node(top, "AnimationHolder", 0f, 400f, 440f, 110f);
        Picture(topPanel, "Plate", "ui/panel_banner", 0f, 0f, 440f, 110f);
        Picture(topPanel, "BossFace", "tutorial/sensei", -165f, 4f, 92f, 92f);
        // Holds the king's face for the panel to take when he speaks; found by name, so active but unseen.
        Picture(topPanel, "BossReference1", "comic/goblin_king", 0f, 0f, 92f, 92f).color = new Engine.Mathematics.Color(1f, 1f, 1f, 0f);
        Label(topPanel, "BossNameText", "", 40f, 4f, 300f, 50f, 30, Ink);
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

        GameObject dialog = Node(root, "BossDialogHolder", 0f, 190f, 460f, 220f);
        GameObject dialogPanel = DialogPanel(dialog, "BossMessageText");
        Animation clips = dialogPanel.AddComponent<Animation>();
        clips.playAutomatically = false;
        clips.clip = Clip.Named(DialogBoss.ArrivalClip, 0.35f)
            .Scale("", (0f, Vector3.Zero), (0.25f, new Vector3(1.08f)), (0.35f, Vector3.One))
            .Event(0.35f, nameof(Tut_DialogBossAndSensei.TypeTextBoss))
            .Once();
        clips.AddClip(Clip.Named(Tut_DialogBossAndSensei.DepartingClip, 0.3f)
            .Scale("", (0f, Vector3.One), (0.1f, new Vector3(1.08f)), (0.3f, Vector3.Zero))
            .Once());
        clips.AddClip(Clip.Named(Tut_DialogBossAndSensei.DepartingShopClip, 0.3f)
            .Scale("", (0f, Vector3.One), (0.3f, Vector3.Zero))
            .Once());
        return root;
    }

    private static GameObject DialogPanel(GameObject holder, string textName, float height = 220f, int size = 22)
    {
        GameObject panel = Node(holder, "AnimationHolder", 0f, 0f, 460f, height);
        panel.transform.localScale = Vector3.Zero;
        Picture(panel, "Plate", "ui/panel_small", 0f, 0f, 460f, height);
        Text text = Label(panel, textName, "", 0f, 0f, 410f, height - 36f, size, Ink);
        text.alignment = TextAnchor.MiddleLeft;
        panel.AddComponent<Tut_DialogBossAndSensei>();
        return panel;
    }

    // Over the slow-time screen: the forced menu's own top panel and dialog, typed in real time.
    private static GameObject ForcedMenuPanels()
    {
        GameObject root = Node(null, "TutorialForceCanvas", 0f, 0f, 540f, 960f);
        Canvas(root, 40);
        // The shop fills the middle of the screen: the Sensei's plate sits below it, the line above it.
        GameObject top = Anchored(root, TutorialEvents.ForceTopPanelName, 0.5f, 0f, 0f, 150f, 440f, 110f);
        Picture(top, "Plate", "ui/panel_banner", 0f, 0f, 440f, 110f);
        Picture(top, "Face", "tutorial/sensei", -165f, 4f, 92f, 92f);
        Localized(top, "Name", "bossName1", 40f, 4f, 300f, 50f, 30, Ink);
        top.SetActive(false);

        GameObject dialog = Node(root, TutorialEvents.ForceDialogName, 0f, 385f, 460f, 190f);
        GameObject panel = DialogPanel(dialog, "BossMessageTextForce", 190f, 19);
        Animator animator = panel.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.controller = new AnimatorController("ForcedDialog")
            .State("Idle", Clip.Named("ForcedDialogIdle", 0.1f).Scale("", (0f, Vector3.Zero), (0.1f, Vector3.Zero)).Once())
            .State(DialogBoss.ArrivalClip, Clip.Named(DialogBoss.ArrivalClip, 0.35f)
                .Scale("", (0f, Vector3.Zero), (0.25f, new Vector3(1.08f)), (0.35f, Vector3.One))
                .Event(0.35f, nameof(Tut_DialogBossAndSensei.TypeTextBoss))
                .Once())
            .State(Tut_DialogBossAndSensei.DepartingClip, Clip.Named(Tut_DialogBossAndSensei.DepartingClip, 0.3f)
                .Scale("", (0f, Vector3.One), (0.3f, Vector3.Zero))
                .Once())
            .Default("Idle");
        return root;
    }
}
