using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hud;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Player;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Interface;

/// <summary>The stage's "Canvas": the menu controller, the pop-up handler and their panels.</summary>
internal static class FlightCanvasContent
{
    public const float HintBannerWidth = 520f;
    public const float HintBannerHeight = 180f;

    // Where "ui/panel_banner"'s cream face lies, as parts of the picture: 524 of 600 wide, 76 of
    // 160 high, its middle 12 above the picture's.
    public const float BannerFaceWidth = 524f / 600f;
    public const float BannerFaceHeight = 76f / 160f;
    public const float BannerFaceRaise = 12f / 160f;

    public static GameObject Build<TPopUps>(out SpriteRenderer slowTimeFlag, out Button[] pauseButtons) where TPopUps : PopUpHandler, new()
    {
        GameObject root = Node(null, "Canvas", 0f, 0f, 540f, 960f);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.sortingOrder = 10;
        root.AddComponent<GuiCameraLink>();
        MenuManager menus = root.AddComponent<MenuManager>();
        PopUpHandler popUps = root.AddComponent<TPopUps>();

        popUps.resume = FlightOverlayContent.Build(root);
        menus.EmptyMenu = Panel(root, MenuManager.EmptyMenuName, PanelAnimations.Panel);
        Holder(menus.EmptyMenu);
        menus.CurrentMenu = menus.EmptyMenu;
        popUps.slowTimeMenu = SlowTimeScreenContent.Build(root, popUps, out slowTimeFlag);
        pauseButtons = new[] { FlightOverlayContent.BuildPauseButton(popUps.resume), FlightOverlayContent.BuildPauseButton(popUps.slowTimeMenu) };
        popUps.pauseMenu = PopUpPanelsContent.BuildPause(root, popUps);
        popUps.keepPlayingMenu = PopUpPanelsContent.BuildKeepPlaying(root, popUps);
        popUps.gameOverMenu = PopUpPanelsContent.BuildGameOver(root, popUps);

        // Under the start circle, over the clouds; it takes no touches. The text keeps to the
        // banner's cream face (the upper middle of the art, inside its blue frame) and shrinks
        // there, so the longest hint still reads in four lines in either language.
        GameObject hints = Node(root, "ControlHints", 0f, -365f, HintBannerWidth, HintBannerHeight);
        hints.AddComponent<ControlHints>();
        Picture(hints, "Back", "ui/panel_banner", 0f, 0f, HintBannerWidth, HintBannerHeight);
        Text hint = Label(hints, "HintText", "", 0f, HintBannerHeight * BannerFaceRaise, (HintBannerWidth * BannerFaceWidth) - 24f, (HintBannerHeight * BannerFaceHeight) - 8f, 20, Ink);
        ShrinkToFit(hint, 11);

        GameObject sources = Node(root, "ButtonSources", 0f, 0f, 1f, 1f);
        sources.SetActive(false);
        popUps.GreenButton = Picture(sources, "GreenButton", "ui/button_green", 0f, 0f, 150f, 55f);
        popUps.GrayButton = Picture(sources, "GrayButton", "ui/button_grey", 0f, 0f, 150f, 55f);
        return root;
    }

    /// <summary>A closed menu panel over the whole canvas, with its "AnimationHolder" that eases in.</summary>
    public static Menu Panel(GameObject canvas, string name, AnimatorController controller)
    {
        GameObject panel = Stretched(canvas, name);
        CanvasGroup group = panel.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        Animator animator = panel.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.controller = controller;
        return panel.AddComponent<Menu>();
    }

    public static GameObject Holder(Menu panel) => Node(panel.gameObject, "AnimationHolder", 0f, 0f, 540f, 960f);
}
