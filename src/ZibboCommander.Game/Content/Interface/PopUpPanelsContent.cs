using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Hud;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Player;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Interface;

/// <summary>The pause screen with its leave-game confirmation, the keep-playing offer and the game-over screen.</summary>
internal static class PopUpPanelsContent
{
    private static readonly Color DialogShade = new(0.06f, 0.07f, 0.12f, 0.6f);
    private static readonly Color MessageShade = new(0.06f, 0.07f, 0.12f, 0.45f);
    private static readonly Color StampInk = Color.FromHex("#c81e35");

    public static Menu BuildPause(GameObject canvas, PopUpHandler popUps)
    {
        Menu menu = FlightCanvasContent.Panel(canvas, "PausePopUp", PanelAnimations.Panel);
        GameObject holder = FlightCanvasContent.Holder(menu);
        Shade(holder);
        // The panel art's frame takes about a tenth of its height at each edge: buttons keep clear of it.
        Picture(holder, "Panel", "ui/panel_small", 0f, 0f, 420f, 300f);
        Localized(holder, "Title", "PauseTitle", 0f, 95f, 380f, 44f, 32, Ink);
        TextButton(holder, "ResumeButton", "ui/button_green", "PauseResume", 0f, 20f, popUps, "ResumeGameFromPause");
        TextButton(holder, "LeaveButton", "ui/button_red", "PauseLeaveGame", 0f, -60f, popUps, "OpenConfirmationMessagePopup");

        // The game is paused under it, so it runs on real time.
        GameObject box = MessageBox(holder, "PopUpHolderConfirmationMessage", "ConfirmLeaveTitle", "ConfirmLeaveMessage", 30f, 60f, AnimatorUpdateMode.UnscaledTime);
        TextButton(box, "YesButton", "ui/button_red", "ConfirmYes", -95f, -50f, popUps, "LoadMainScene", 170f).gameObject.AddComponent<EndsRun>();
        TextButton(box, "NoButton", "ui/button_green", "ConfirmNo", 95f, -50f, popUps, "CloseConfirmationMessagePopup", 170f);
        return menu;
    }

    public static Menu BuildKeepPlaying(GameObject canvas, PopUpHandler popUps)
    {
        Menu menu = FlightCanvasContent.Panel(canvas, "KeepPlayingPopUp", PanelAnimations.Panel);
        GameObject holder = FlightCanvasContent.Holder(menu);
        Shade(holder);
        GameObject offer = Node(holder, "PopUpHolder", 0f, 0f, 460f, 560f);
        GameObject box = Node(offer, "AnimationHolder", 0f, 0f, 460f, 560f);
        Picture(box, "Panel", "ui/panel_large", 0f, 0f, 460f, 560f);
        Localized(box, "Title", "KeepPlayingTitle", 0f, 220f, 400f, 44f, 32, Ink);
        Localized(box, "Message", "KeepPlayingMessage", 0f, 150f, 400f, 80f, 20, Ink);
        GameObject stars = Node(box, "CurrentStarsHolder", 0f, 70f, 300f, 50f);
        GameObject pulse = Node(stars, "AnimationHolder", 0f, 0f, 300f, 50f);
        pulse.AddComponent<Animator>().controller = PanelAnimations.Pulse("NotEnoughStars");
        Localized(pulse, "YourStars", "KeepPlayingYourStars", -50f, 0f, 180f, 40f, 20, Ink);
        Picture(pulse, "StarIcon", "ui/icon_star", 60f, 0f, 36f, 36f);
        Label(pulse, "CurrentStarsTextKeep", "0", 115f, 0f, 90f, 40f, 24, Ink);
        Engine.UI.Button pay = TextButton(box, "PayButton", "ui/button_green", "KeepPlayingPay", 0f, -5f, popUps, "Ressurect");
        // The caption keeps to the left half, the price (up to four digits) to the right of its star.
        Transform payLabel = pay.transform.Find("Label")!;
        payLabel.GetComponent<Engine.UI.RectTransform>()!.anchoredPosition = new System.Numerics.Vector2(-50f, 4f);
        payLabel.GetComponent<Engine.UI.RectTransform>()!.sizeDelta = new System.Numerics.Vector2(100f, 40f);
        Picture(pay.gameObject, "StarIcon", "ui/icon_star", 18f, 2f, 26f, 26f);
        Engine.UI.Text price = Label(pay.gameObject, "StarsNumberTextKeepPlaying", "0", 64f, 2f, 64f, 30f, 20, Cream);
        price.alignment = Engine.Rendering.TextAnchor.MiddleLeft;
        ShrinkToFit(price, 15);
        Localized(box, "Or", "KeepPlayingOr", 0f, -60f, 100f, 30f, 20, Ink);
        Engine.UI.Button video = TextButton(box, "WatchVideoButton", "ui/button_green", "KeepPlayingWatchVideo", 0f, -115f, popUps, "ShowWatchVideo", 270f);
        Picture(video.gameObject, "VideoIcon", "ui/icon_video", -108f, 2f, 36f, 36f);
        TextButton(box, "GiveUpButton", "ui/button_grey", "KeepPlayingGiveUp", 0f, -190f, popUps, "ShowGameOverScreen").gameObject.AddComponent<EndsRun>();

        GameObject message = MessageBox(holder, "PopUpHolderNoVideo", "NoVideoTitle", "NoVideoMessage", 25f, 70f, AnimatorUpdateMode.Normal);
        TextButton(message, "OkButton", "ui/button_green", "NoVideoOk", 0f, -50f, popUps, "CloseNoVideoAvailablePopUp", 170f);
        return menu;
    }

    public static Menu BuildGameOver(GameObject canvas, PopUpHandler popUps)
    {
        Menu menu = FlightCanvasContent.Panel(canvas, "GameOverPopUp", PanelAnimations.Panel);
        GameObject holder = FlightCanvasContent.Holder(menu);
        Shade(holder);
        Picture(holder, "Panel", "ui/panel_large", 0f, 0f, 460f, 560f);
        Localized(holder, "Title", "GameOverTitle", 0f, 215f, 400f, 48f, 36, Ink);
        Localized(holder, "ScoreLabel", "GameOverScore", 0f, 145f, 300f, 36f, 22, Ink);
        Label(holder, "GameOverScoreText", "0", 0f, 95f, 340f, 60f, 44, Ink);
        // Turned by 8°, the stamp reaches about 62 above and below its middle: clear of the score and the buttons.
        GameObject best = Node(holder, "HighScoreHolder", 0f, -2f, 210f, 96f);
        GameObject stampHolder = Node(best, "AnimationHolder", 0f, 0f, 210f, 96f);
        GameObject stamp = Node(stampHolder, "HighScoreStamp", 0f, 0f, 210f, 96f);
        stamp.AddComponent<Engine.UI.Image>().sprite = Art("ui/stamp_highscore", 210f, 96f);
        stamp.transform.localRotation = Engine.Mathematics.Rotation.Euler(0f, 0f, 8f);
        stamp.transform.localScale = System.Numerics.Vector3.Zero;
        // Stamp ink on the stamp's pale face; a child of the stamp, so it turns and scales with it.
        Localized(stamp, "StampText", "GameOverNewHighScore", 0f, 0f, 140f, 32f, 19, StampInk);
        Animation stamping = stampHolder.AddComponent<Animation>();
        stamping.playAutomatically = false;
        stamping.clip = Clip.Named("HighScoreStamp", 0.5f)
            .ScaleX("HighScoreStamp", AnimationCurve.Smooth((0f, 2.5f), (0.3f, 0.9f), (0.5f, 1f)))
            .ScaleY("HighScoreStamp", AnimationCurve.Smooth((0f, 2.5f), (0.3f, 0.9f), (0.5f, 1f)))
            .Once();
        TextButton(holder, "RestartButton", "ui/button_green", "GameOverRestart", 0f, -115f, popUps, "RestartGame");
        TextButton(holder, "MenuButton", "ui/button_grey", "GameOverMainMenu", 0f, -190f, popUps, "LoadMainScene");
        return menu;
    }

    // What is behind a dialog is dimmed, and touches there stay with the dialog.
    private static void Shade(GameObject holder) => Backdrop(holder, "Shade", DialogShade);

    /// <summary>A small message box over a panel: its animated holder, with the title and message from the language table; the caller adds the buttons.</summary>
    private static GameObject MessageBox(GameObject parent, string name, string titleKey, string messageKey, float messageY, float messageH, AnimatorUpdateMode updateMode)
    {
        GameObject holder = Node(parent, name, 0f, 0f, 420f, 260f);
        GameObject box = Node(holder, "AnimationHolder", 0f, 0f, 420f, 260f);
        Animator animator = box.AddComponent<Animator>();
        animator.controller = PanelAnimations.Message;
        animator.updateMode = updateMode;

        // The panel under the message dims and takes no touches while the message is up: the
        // message's buttons are the only ones there. It scales with the box, so it goes with it.
        GameObject blocker = Node(box, "Shade", 0f, 0f, 1200f, 2000f);
        blocker.AddComponent<Engine.UI.Image>().color = MessageShade;
        Picture(box, "Panel", "ui/panel_small", 0f, 0f, 420f, 260f).raycastTarget = true;
        Localized(box, "Title", titleKey, 0f, 85f, 380f, 40f, 28, Ink);
        Localized(box, "Message", messageKey, 0f, messageY, 360f, messageH, 18, Ink);
        return box;
    }

    /// <summary>
    /// The operation is a plain string, so the compiler does not notice when a handler method is
    /// renamed. The label is 20 narrower than the button, so a width of 170 leaves 150 for the
    /// text. The button is returned so that icons can be added to it.
    /// </summary>
    private static Engine.UI.Button TextButton(GameObject parent, string name, string art, string key, float x, float y, PopUpHandler target, string operation, float w = 220f)
    {
        Engine.UI.Button button = Press(parent, name, art, x, y, w, 70f, target, operation);
        Localized(button.gameObject, "Label", key, 0f, 4f, w - 20f, 40f, 22, Cream);
        return button;
    }
}
