/*
 * Checks the geometry and button art of the stage's dialogs in a running PlayerWorld. Buttons are
 * compared with the panel's cream face, the pause button with the armour bar, and the game-over
 * stamp with its neighbours. Two ways of measuring are used: Box works from anchors and sizes
 * alone, while Covered takes the laid-out rectangle through its canvas matrix, which a turned or
 * scaled object needs.
 */
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Hud;

/// <summary>Where the stage's dialogs put their buttons, and how they colour what cannot be afforded.</summary>
public sealed class DialogLayoutTests
{
    // How much of a panel picture's height its frame takes below the cream face (from the art).
    private static readonly Dictionary<string, float> FrameBelowFace = new()
    {
        ["ui/panel_small"] = 64f / 520f,
        ["ui/panel_large"] = 64f / 1120f,
    };

    /// <summary>
    /// The least gap between a button's lower edge and the face's, in the same units as sizeDelta.
    /// </summary>
    private const float Margin = 12f;

    public static TheoryData<string> Dialogs => new()
    {
        "PausePopUp/AnimationHolder",
        "PausePopUp/AnimationHolder/PopUpHolderConfirmationMessage/AnimationHolder",
        "KeepPlayingPopUp/AnimationHolder/PopUpHolder/AnimationHolder",
        "KeepPlayingPopUp/AnimationHolder/PopUpHolderNoVideo/AnimationHolder",
        "GameOverPopUp/AnimationHolder",
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Every_button_of_a_dialog_sits_on_its_panel_face_clear_of_the_frame(string path)
    {
        var game = new PlayerWorld();
        Transform box = game.world.Find("Canvas/" + path)!.transform;
        RectTransform panel = box.Find("Panel")!.GetComponent<RectTransform>()!;
        string art = panel.GetComponent<Image>()!.sprite!.name;
        // Starts at the panel's lower edge and adds the frame's share of its height. A panel_small
        // 520 high and centred on 0 gives -260 + 64 = -196, so a button's bottom must be at -184
        // or higher. Art without an entry in FrameBelowFace throws here, so a new panel picture
        // needs its fraction added.
        float faceBottom = panel.anchoredPosition.Y - (panel.sizeDelta.Y * 0.5f) + (panel.sizeDelta.Y * FrameBelowFace[art]);
        // Sideways the limit is half the whole panel, measured from the dialog's centre line.
        float faceHalfWidth = panel.sizeDelta.X * 0.5f;

        int buttons = 0;
        for (int i = 0; i < box.childCount; i++)
        {
            Transform child = box.GetChild(i);
            // Only direct children carrying a Button are measured; the panel, texts and nested
            // holders are passed over.
            if (child.GetComponent<Button>() is null)
            {
                continue;
            }

            buttons++;
            RectTransform r = child.GetComponent<RectTransform>()!;
            float bottom = r.anchoredPosition.Y - (r.sizeDelta.Y * 0.5f);
            Assert.True(bottom >= faceBottom + Margin, $"{child.name}: bottom {bottom} against the face's {faceBottom}");
            Assert.True(MathF.Abs(r.anchoredPosition.X) + (r.sizeDelta.X * 0.5f) <= faceHalfWidth, $"{child.name} spills sideways");
        }

        // Keeps the test from passing on a dialog where no button was found and nothing was
        // compared.
        Assert.True(buttons > 0);
    }

    [Fact]
    public void The_pause_button_keeps_clear_of_the_armour_bar()
    {
        var game = new PlayerWorld();
        Transform root = game.world.Find("Canvas")!.transform;
        var canvas = root.GetComponent<RectTransform>()!;
        Vector2Box bar = Box(root.Find("FlightMenu/AnimationHolder/ZibboArmor")!.GetComponent<RectTransform>()!, canvas);
        Vector2Box pause = Box(root.Find("FlightMenu/PauseButtonLayer/PauseButtonHolder")!.GetComponent<RectTransform>()!, canvas);

        // Two boxes overlap when each begins before the other ends on both axes. The comparisons
        // are strict, so boxes that merely share an edge count as clear.
        bool overlap = pause.x0 < bar.x1 && bar.x0 < pause.x1 && pause.y0 < bar.y1 && bar.y0 < pause.y1;
        Assert.False(overlap, $"pause {pause} over the armour bar {bar}");
    }

    [Fact]
    public void The_new_best_stamp_turned_and_landed_keeps_clear_of_the_score_and_the_buttons()
    {
        var game = new PlayerWorld();
        // The score is set before the screen is shown, and the stamp that marks a new best then
        // appears with it.
        ZibboPlane.score = 5000;
        PopUpHandler.Instance!.ShowGameOverScreen();
        // The stamp is measured after a second and a half, when its landing movement is over.
        game.Run(1.5f);

        Transform panel = game.world.Find("Canvas/GameOverPopUp/AnimationHolder")!.transform;
        Rect stamp = Covered(panel.Find("HighScoreHolder/AnimationHolder/HighScoreStamp")!);
        // A hidden or still tiny stamp would overlap nothing, so its size is checked first.
        Assert.True(stamp.width > 100f, "the stamp shows");
        foreach (string other in new[] { "GameOverScoreText", "RestartButton", "MenuButton" })
        {
            Rect r = Covered(panel.Find(other)!);
            bool overlap = stamp.xMin < r.xMax && r.xMin < stamp.xMax && stamp.yMin < r.yMax && r.yMin < stamp.yMax;
            Assert.False(overlap, $"the stamp {stamp} lies on {other} {r}");
        }
    }

    // What a rectangle covers on its canvas, turned and scaled as laid out.
    private static Rect Covered(Transform t)
    {
        RectTransform r = t.GetComponent<RectTransform>()!;
        // The result is again an upright rectangle, so a turned stamp is compared by its covering
        // box and not by its slanted outline.
        return r.laidOutRect.TransformedBy(r.canvasMatrix);
    }

    /// <summary>
    /// The two cases sit on either side of the price of 50: 49 is too little, and exactly 50
    /// already counts as enough.
    /// </summary>
    [Theory]
    [InlineData(49, "ui/button_grey")]
    [InlineData(50, "ui/button_green")]
    public void The_fly_on_button_is_grey_when_the_stars_do_not_cover_the_price(int stars, string art)
    {
        var game = new PlayerWorld();
        ZibboPlane.stars = stars;
        PopUpHandler.Instance!.ShowKeepPlayingScreen();
        game.Step();

        // The pay button shares its parent with the video button, so its path is made by swapping
        // the last name in that constant.
        Image pay = game.world.Find("Canvas/" + PopUpHandler.WatchVideoPath.Replace("WatchVideoButton", PopUpHandler.PayButtonName, StringComparison.Ordinal))!.GetComponent<Image>()!;
        Assert.Equal(art, pay.sprite!.name);
    }

    private readonly record struct Vector2Box(float x0, float y0, float x1, float y1);

    // A rectangle anchored in the canvas: its box in canvas units from the canvas's own size.
    private static Vector2Box Box(RectTransform r, RectTransform canvas)
    {
        float w = canvas.sizeDelta.X;
        float h = canvas.sizeDelta.Y;
        // The anchor is turned into a distance from the canvas centre, then the offset is added.
        // On a canvas 1000 wide, an anchor of 1 with offset -100 gives 500 - 100 = 400, and a
        // width of 80 spans 360 to 440. This holds for a rectangle with a point anchor and a
        // centred pivot, whose parents fill the canvas.
        float cx = ((r.anchorMin.X - 0.5f) * w) + r.anchoredPosition.X;
        float cy = ((r.anchorMin.Y - 0.5f) * h) + r.anchoredPosition.Y;
        return new Vector2Box(cx - (r.sizeDelta.X * 0.5f), cy - (r.sizeDelta.Y * 0.5f), cx + (r.sizeDelta.X * 0.5f), cy + (r.sizeDelta.Y * 0.5f));
    }
}
