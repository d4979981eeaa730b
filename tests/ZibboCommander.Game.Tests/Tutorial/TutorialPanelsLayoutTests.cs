/*
 * Measures where the tutorial's panels end up in screen pixels and checks that they stay on the
 * screen and off the controls. Open builds the scene at a given screen size, Fly starts the clock,
 * and ToLine jumps that clock to the event that brings a panel in; a short wait then lets the
 * panel arrive. Shown and its helpers turn a laid-out element into a screen rectangle, and
 * AssertInside and AssertClear compare such rectangles with half a pixel to spare. The arrow test
 * needs no flight and samples the arrow over many frames.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Game.Tests.Tutorial;

/// <summary>
/// Where the tutorial's panels land on the screen once they have arrived: inside it, clear of the flight
/// bars, the pause button, the slow-time shop and each other, at the reference size and at an odd one.
/// </summary>
public sealed class TutorialPanelsLayoutTests
{
    public static readonly TheoryData<int, int> Screens = new() { { 540, 960 }, { 601, 1069 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void In_flight_the_speakers_tab_and_dialog_are_on_screen_clear_of_the_bars_and_of_each_other(int width, int height)
    {
        using TutorialWorld tutorial = Open(width, height);
        // Every indicator and the armour bar may show during the lines.
        foreach (string indicator in new[] { "IndicatorShield", "IndicatorMagnet", "IndicatorDoubleStars", "ZibboArmor" })
        {
            tutorial.game.Named(indicator).SetActive(true);
        }

        tutorial.Fly();
        ToLine(tutorial, 2f);
        // The panels slide in, so measuring at once would catch them on the way and not where they
        // rest.
        tutorial.game.Seconds(1f);

        Rect tab = Shown(tutorial, "BossHealthArmorScoreHolder/AnimationHolder/Plate");
        Rect dialog = Shown(tutorial, "BossDialogHolder/AnimationHolder/Plate");
        Rect screen = new(0f, 0f, width, height);
        var hud = new (string name, Rect rect)[]
        {
            ("top bar", Shown(tutorial, "HudTop")),
            ("health bar", Shown(tutorial, "ZibboHealthBarFrame")),
            ("armour bar", Shown(tutorial, "ZibboArmor")),
            ("shield", Shown(tutorial, "IndicatorShield")),
            ("magnet", Shown(tutorial, "IndicatorMagnet")),
            ("double stars", Shown(tutorial, "IndicatorDoubleStars")),
            ("pause", ShownPause(tutorial)),
        };

        foreach ((string name, Rect panel) in new[] { ("tab", tab), ("dialog", dialog) })
        {
            AssertInside(screen, panel, name);
            // Both panels are held against every part of the display, so a failure message names
            // the exact pair that overlaps.
            foreach ((string what, Rect rect) in hud)
            {
                AssertClear(panel, rect, $"{name} and {what}");
            }
        }

        AssertClear(tab, dialog, "tab and dialog");
        AssertInside(tab, Shown(tutorial, "BossHealthArmorScoreHolder/AnimationHolder/BossNameText"), "name in its tab");
        AssertInside(tab, Shown(tutorial, "BossHealthArmorScoreHolder/AnimationHolder/BossFace"), "face in its tab");
        AssertInside(dialog, Shown(tutorial, "BossDialogHolder/AnimationHolder/BossMessageText"), "line in its dialog");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_forced_menus_tab_and_dialog_are_on_screen_clear_of_the_shop_and_its_buttons_and_of_each_other(int width, int height)
    {
        using TutorialWorld tutorial = Open(width, height);
        tutorial.Fly();
        ToLine(tutorial, 23f);
        tutorial.game.Seconds(1.6f);
        ToLine(tutorial, 30f);
        // The layout below means something only once the forced menu is up, so the script's state
        // is checked before anything is measured.
        Assert.Equal(TutorialEvents.MenuOpen, TutorialEvents.expectingRelease);
        // The game crawls; the forced panel arrives in real time.
        tutorial.game.Seconds(1f);

        Rect tab = Shown(tutorial, TutorialEvents.ForceTopPanelName + "/Plate");
        Rect dialog = Shown(tutorial, TutorialEvents.ForceDialogName + "/AnimationHolder/Plate");
        Rect screen = new(0f, 0f, width, height);
        var covered = new List<(string name, Rect rect)>
        {
            ("shop", Shown(tutorial, "ShopPanel")),
            ("stage caption", Shown(tutorial, "StageHolder")),
            ("pause", ShownPause(tutorial)),
        };
        foreach (Button button in ShopButtons(tutorial))
        {
            // The label joins the name of the button's grandparent to its own, so that buttons
            // sharing a name can be told apart in a failure. Each button must therefore sit at
            // least two levels deep.
            covered.Add((button.transform.parent!.parent!.name + "/" + button.name, ScreenRect(button.gameObject)));
        }

        foreach ((string name, Rect panel) in new[] { ("forced tab", tab), ("forced dialog", dialog) })
        {
            AssertInside(screen, panel, name);
            foreach ((string what, Rect rect) in covered)
            {
                AssertClear(panel, rect, $"{name} and {what}");
            }
        }

        AssertClear(tab, dialog, "forced tab and dialog");
        AssertInside(dialog, Shown(tutorial, "BossMessageTextForce"), "line in its dialog");
        // Touching does not resume the forced menu, so its line covers the hint that says it would.
        AssertInside(dialog, Shown(tutorial, "TouchToContinue"), "the slow-time hint under the forced line");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_arrow_points_down_at_the_start_circle_without_covering_its_middle(int width, int height)
    {
        using TutorialWorld tutorial = Open(width, height);
        Camera gui = tutorial.plane.guiCamera!;
        // The circle is placed in the world and the arrow on a canvas, so the circle is projected
        // to pixels before the two are compared.
        Vector3 centre = gui.WorldToScreenPoint(tutorial.game.Named(Interface.StartCircleName).transform.position);
        // The circle's art is 3 units across.
        float radius = gui.WorldToScreenPoint(tutorial.game.Named(Interface.StartCircleName).transform.position + new Vector3(0f, 1.5f, 0f)).Y - centre.Y;

        float lowest = float.MaxValue, highest = float.MinValue;
        // The arrow bobs up and down, so a single frame proves little. The lowest and highest
        // positions of its bottom edge are gathered over 60 frames, while its centre must stay
        // within a pixel of the circle's.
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
        // With a radius of 100 pixels, the bottom edge must dip to between 60 and 100 pixels above
        // the centre and rise to between 100 and 150.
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
