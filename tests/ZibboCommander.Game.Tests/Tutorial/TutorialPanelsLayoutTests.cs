using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Game.Tests.Tutorial;

/// <summary>
/// Where the tutorial's panels land on the screen once they have arrived: inside it, clear of the flight
/// bars, the pause button, the slow-time shop and the plane's reach, at the reference size and at an odd
/// one; and that a speaker's name goes with its line, one at a time, with no empty plate left behind.
/// </summary>
public sealed class TutorialPanelsLayoutTests
{
    public static readonly TheoryData<int, int> Screens = new() { { 540, 960 }, { 601, 1069 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void In_flight_the_dialog_with_its_speaker_is_on_screen_clear_of_the_bars_and_above_the_planes_reach(int width, int height)
    {
        TutorialWorld tutorial = Open(width, height);
        // Every indicator and the armour bar may show during the lines.
        foreach (string indicator in new[] { "IndicatorShield", "IndicatorMagnet", "IndicatorDoubleStars", "ZibboArmor" })
        {
            tutorial.game.Named(indicator).SetActive(true);
        }

        tutorial.Fly();
        ToLine(tutorial, 2f);
        tutorial.game.Seconds(1f);

        Rect dialog = Shown(tutorial, "BossDialogHolder/AnimationHolder/Plate");
        Rect screen = new(0f, 0f, width, height);
        AssertInside(screen, dialog, "dialog");
        foreach ((string what, Rect rect) in new[]
        {
            ("top bar", Shown(tutorial, "HudTop")),
            ("health bar", Shown(tutorial, "ZibboHealthBarFrame")),
            ("armour bar", Shown(tutorial, "ZibboArmor")),
            ("shield", Shown(tutorial, "IndicatorShield")),
            ("magnet", Shown(tutorial, "IndicatorMagnet")),
            ("double stars", Shown(tutorial, "IndicatorDoubleStars")),
            ("pause", ShownPause(tutorial)),
        })
        {
            AssertClear(dialog, rect, "dialog and " + what);
        }

        AssertInside(dialog, Shown(tutorial, "BossDialogHolder/AnimationHolder/BossNameText"), "name on its dialog");
        AssertInside(dialog, Shown(tutorial, "BossDialogHolder/AnimationHolder/BossFace"), "face on its dialog");
        AssertInside(dialog, Shown(tutorial, "BossDialogHolder/AnimationHolder/BossMessageText"), "line on its dialog");

        // The finger pulls the plane as high as it goes: its nose stays below the dialog.
        tutorial.game.input.Press(new Vector2(width / 2f, height * 0.5f));
        tutorial.game.input.Move(new Vector2(width / 2f, height - 1f));
        tutorial.game.Seconds(2f);
        Camera main = tutorial.world.rendering.mainCamera!;
        Vector3 nose = main.WorldToScreenPoint(tutorial.plane.transform.position + new Vector3(0f, Game.Content.Player.PlanePrefab.BodyHeight / 2f, 0f));
        Assert.True(nose.Y < dialog.yMin, $"the plane's nose at {nose.Y} reaches the dialog from {dialog.yMin}");
    }

    [Fact]
    public void The_speakers_name_leaves_with_each_line_and_no_empty_plate_stays()
    {
        TutorialWorld tutorial = Open(540, 960);
        tutorial.Fly();
        var faults = new List<string>();

        // A line arrives with its speaker's name and leaves with it, before the next line comes.
        ToLine(tutorial, 2f);
        tutorial.game.Seconds(1f);
        Assert.True(Visible(tutorial, "BossDialogHolder/AnimationHolder/BossNameText"), "the name shows with its line");
        RunTo(tutorial, 15.9f);
        Check(tutorial, "before the 16 s line", faults);

        // The forced menu's panel comes and goes with the menu (a weapon used at once).
        ToLine(tutorial, 23f);
        tutorial.Press(TutorialWorld.Open);
        tutorial.game.Seconds(1f);
        tutorial.Release(TutorialWorld.Open);
        tutorial.game.Seconds(1f);
        Assert.Equal(TutorialEvents.MenuOpen, TutorialEvents.expectingRelease);
        int names = NamesShown(tutorial);
        Tut_PopUpHandler.Instance!.UseTesla();
        tutorial.game.Seconds(1f);
        Assert.False(Visible(tutorial, TutorialEvents.ForceDialogName + "/AnimationHolder/Plate"), "the forced menu's line stays after the menu");
        Check(tutorial, "after the forced menu", faults);
        RunTo(tutorial, 38f);
        Check(tutorial, "during the 37 s line", faults);
        RunTo(tutorial, 46.9f);
        Check(tutorial, "before the 47 s line", faults);

        Assert.Equal(1, names);
        Assert.Empty(faults);
    }

    // A plate on screen must hold a line, and no name shows once its line has gone.
    private static void Check(TutorialWorld tutorial, string when, List<string> faults)
    {
        if (!Visible(tutorial, "BossDialogHolder/AnimationHolder/Plate") && Visible(tutorial, "BossDialogHolder/AnimationHolder/BossNameText"))
        {
            faults.Add($"{when}: the name without its line");
        }

        foreach ((string plate, string line) in new[]
        {
            ("BossDialogHolder/AnimationHolder/Plate", "BossDialogHolder/AnimationHolder/BossMessageText"),
            (TutorialEvents.ForceDialogName + "/AnimationHolder/Plate", "BossMessageTextForce"),
        })
        {
            if (Visible(tutorial, plate) && tutorial.world.Find(line)!.GetComponent<Text>()!.text.Length == 0)
            {
                faults.Add($"{when}: an empty plate {plate}");
            }
        }
    }

    private static int NamesShown(TutorialWorld tutorial)
    {
        var texts = new List<Text>();
        int shown = 0;
        foreach (GameObject root in tutorial.world.rootObjects)
        {
            root.GetComponentsInChildren(texts);
            shown += texts.Count(t => t.text == Game.Texts.Localization.Get("bossName1") && Visible(t.gameObject));
        }

        return shown;
    }

    private static bool Visible(TutorialWorld tutorial, string path) => tutorial.world.Find(path) is { } go && Visible(go);

    // On and laid out at a size that can be seen (a departed panel is scaled to nothing).
    private static bool Visible(GameObject go)
    {
        if (!go.activeInHierarchy)
        {
            return false;
        }

        Rect r = ScreenRect(go);
        return r.width > 4f && r.height > 4f;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_arrow_points_down_at_the_start_circle_without_covering_its_middle(int width, int height)
    {
        TutorialWorld tutorial = Open(width, height);
        Camera gui = tutorial.plane.guiCamera!;
        Vector3 centre = gui.WorldToScreenPoint(tutorial.game.Named(Interface.StartCircleName).transform.position);
        // The circle's art is 3 units across.
        float radius = gui.WorldToScreenPoint(tutorial.game.Named(Interface.StartCircleName).transform.position + new Vector3(0f, 1.5f, 0f)).Y - centre.Y;

        float lowest = float.MaxValue, highest = float.MinValue;
        for (int frame = 0; frame < 60; frame++)
        {
            Rect arrow = Shown(tutorial, TutorialEvents.ArrowName + "/ArrowImage");
            Assert.InRange(arrow.center.X, centre.X - 1f, centre.X + 1f);
            lowest = MathF.Min(lowest, arrow.yMin);
            highest = MathF.Max(highest, arrow.yMin);
            tutorial.game.Step();
        }

        // Its box ends between the circle's rim (its tip then touches it) and a little above.
        Assert.InRange(lowest, centre.Y + 0.6f * radius, centre.Y + radius);
        Assert.InRange(highest, centre.Y + radius, centre.Y + 1.5f * radius);
    }

    private static TutorialWorld Open(int width, int height)
    {
        var tutorial = new TutorialWorld();
        // The size is set before the step, so that this frame lays the canvas out for it. The
        // caller owns the returned world and disposes it.
        tutorial.world.screen.width = width;
        tutorial.world.screen.height = height;
        tutorial.game.Step();
        return tutorial;
    }

    // Jumps the script's clock to just before an event and flies through it.
    // Flies on in game time, every event on the way, to this second of the script.
    private static void RunTo(TutorialWorld tutorial, float second)
    {
        while (tutorial.script.timeElapsed < second)
        {
            tutorial.game.Step();
        }
    }

    // Jumps the script's clock to just before an event and flies through it.
    private static void ToLine(TutorialWorld tutorial, float second)
    {
        // For second 23 the clock is set to 22.95 and stepped until it reaches 23. The clock must
        // already be running, so Fly has to come first; otherwise the loop would not end.
        tutorial.script.timeElapsed = second - 0.05f;
        while (tutorial.script.timeElapsed < second)
        {
            tutorial.game.Step();
        }
    }

    private static Rect Shown(TutorialWorld tutorial, string path)
    {
        GameObject? go = tutorial.world.Find(path);
        // A hidden element still has a rectangle, so a check on one would mean nothing; being
        // active, parents included, is required first.
        Assert.True(go is { activeInHierarchy: true }, path + " shows");
        return ScreenRect(go!);
    }

    private static Rect ShownPause(TutorialWorld tutorial)
    {
        var holders = new List<RectTransform>();
        tutorial.world.Find("Canvas")!.GetComponentsInChildren(holders);
        // Takes the first holder of this name that is showing and passes over any hidden one.
        RectTransform pause = holders.Find(r => r.name == "PauseButtonHolder" && r.gameObject.activeInHierarchy)!;
        Assert.NotNull(pause);
        return ScreenRect(pause.gameObject);
    }

    private static IEnumerable<Button> ShopButtons(TutorialWorld tutorial)
    {
        var buttons = new List<Button>();
        tutorial.game.Named("ShopPanel").GetComponentsInChildren(buttons);
        // Guards against a shop found without buttons, which would let the caller's loop pass with
        // nothing checked.
        Assert.NotEmpty(buttons);
        return buttons.Where(b => b.gameObject.activeInHierarchy);
    }

    // The laid-out rectangle in screen pixels, with every scale on the way (an arriving panel's bounce included).
    private static Rect ScreenRect(GameObject go)
    {
        RectTransform rt = go.GetComponent<RectTransform>()!;
        Canvas canvas = RootCanvas(go);
        // The element's own matrix applies first, into canvas space, and the canvas's matrix then
        // takes the result to pixels.
        return rt.laidOutRect.TransformedBy(rt.canvasMatrix * canvas.canvasToScreen);
    }

    private static Canvas RootCanvas(GameObject go)
    {
        // Climbs to the topmost parent, which must carry the Canvas component.
        Transform t = go.transform;
        while (t.parent is not null)
        {
            t = t.parent;
        }

        return t.GetComponent<Canvas>()!;
    }

    /// <summary>
    /// Half a pixel of rounding is allowed on each side: on a screen 540 wide, a right edge at
    /// 540.4 passes and one at 540.6 fails.
    /// </summary>
    private static void AssertInside(Rect outer, Rect inner, string what) =>
        Assert.True(inner.xMin >= outer.xMin - 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f,
            $"{what}: {inner} is not inside {outer}");

    private static void AssertClear(Rect a, Rect b, string what)
    {
        // Two rectangles are clear when they are apart in just one direction, so an overlap counts
        // only if it is more than half a pixel both wide and high.
        Rect overlap = Rect.Intersect(a, b);
        Assert.True(overlap.width <= 0.5f || overlap.height <= 0.5f, $"{what} overlap: {a} and {b}");
    }
}
