/*
 * Drives the pause button in a complete player world, through real button events and screen
 * touches and not by calling the pop-up handler. Most of the scenarios begin in slow time, reached
 * by touching the plane and lifting the finger, and then compare popupType, the time scale and
 * whether the plane is active. Touch points are worked out from the laid-out interface, so a moved
 * or covered control shows up as a failure.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Hud;

public sealed class PauseButtonTests
{
    [Fact]
    public void The_pause_button_toggles_the_in_flight_menu_pause_of_the_interface()
    {
        var game = new PlayerWorld();
        game.Fly();
        Button pause = SceneObjects.Component<Button>(game.world, "PauseButton")!;
        // The wiring is checked before the button is used: the first persistent listener must
        // target an object carrying Interface and name PauseGame. A target that is not a
        // GameObject becomes null and fails the type check.
        Assert.IsType<Interface>(pause.onClick.GetPersistentTarget(0) is Engine.Core.GameObject go ? go.GetComponent<Interface>() : null);
        Assert.Equal("PauseGame", pause.onClick.GetPersistentMethodName(0));

        // Invoking the event bypasses touch handling, so this part covers only the toggle itself,
        // from running to stopped and back to full speed.
        pause.onClick.Invoke();
        game.Step(2);
        Assert.Equal(0f, game.world.time.timeScale);
        Assert.False(game.plane.gameActive);

        pause.onClick.Invoke();
        game.Step(2);
        Assert.Equal(1f, game.world.time.timeScale);
        Assert.True(game.plane.gameActive);
    }

    /// <summary>
    /// The button and the back key must end in the same state: popupType 2, time at 0 and the plane
    /// inactive. Resuming goes back to the slowed shop, popupType 1 at 0.1, and not to full speed.
    /// </summary>
    [Theory]
    [InlineData("the pause button")]
    [InlineData("the back key")]
    public void From_the_slow_time_shop_both_ways_in_lead_to_one_pause_whose_way_out_and_control_choice_take_their_taps(string how)
    {
        PlayerWorld game = InSlowTime();
        Assert.Equal(0.1f, game.world.time.timeScale, 3);

        if (how == "the pause button")
        {
            Tap(game, Centre(game, "SlowTimeScreen/PauseButtonLayer/PauseButtonHolder/PauseButton"));
        }
        else
        {
            game.input.PressBack();
            game.Step();
            game.input.ReleaseBack();
            game.Step();
        }

        // Forty frames give the sliding menu time to reach its resting height before its position
        // is compared.
        game.Step(40);
        Assert.Equal((2, 0f, false), (PopUpHandler.popupType, game.world.time.timeScale, game.plane.gameActive));
        Transform menu = Interface.Instance!.transform.Find(Interface.MenuPath)!;
        Assert.Equal(Game.Content.Interface.FlightInterfaceContent.PausedMenuY, menu.localPosition.Y, 3);

        // The control choice under the pause panel takes its tap, and Resume above it takes its own.
        PlaneManager.controlType = 1;
        // controlType was set to 1 just before, so finding 2 proves that this tap landed on the
        // choice. It is read without a further Step, so pressing and releasing must carry the tap
        // through by themselves.
        Tap(game, BoxCentre(game, "ControlsType2"));
        Assert.Equal(2, PlaneManager.controlType);
        Tap(game, Centre(game, "PausePopUp/AnimationHolder/ResumeButton"));
        game.Step(40);
        Assert.Equal((1, 0.1f, true), (PopUpHandler.popupType, game.world.time.timeScale, game.plane.gameActive));
        Assert.Equal(Game.Content.Interface.FlightInterfaceContent.HiddenMenuY, menu.localPosition.Y, 3);
    }

    [Fact]
    public void A_slow_press_on_the_slow_time_shops_pause_button_pauses_and_brings_no_full_speed()
    {
        PlayerWorld game = InSlowTime();

        // Held for a third of a second: long past the wait after which a finger on the field brings full speed.
        System.Numerics.Vector2 pause = Centre(game, "SlowTimeScreen/PauseButtonLayer/PauseButtonHolder/PauseButton");
        // A quick tap would not show the conflict. Holding for 20 frames outlasts the wait for
        // full speed, so the press has to count for the button alone and leave time at 0.
        game.Press(pause);
        game.Step(20);
        game.Release(pause);
        game.Step(5);

        Assert.Equal((2, 0f), (PopUpHandler.popupType, game.world.time.timeScale));
    }

    private static void Tap(PlayerWorld game, System.Numerics.Vector2 at)
    {
        game.Press(at);
        game.Release(at);
    }

    /// <summary>
    /// Turns the control's laid-out rectangle into screen space through its canvas matrix and the
    /// canvas-to-screen matrix, then takes the middle. The path is relative to the Canvas object.
    /// </summary>
    private static System.Numerics.Vector2 Centre(PlayerWorld game, string path)
    {
        RectTransform rt = game.world.Find("Canvas")!.transform.Find(path)!.GetComponent<RectTransform>()!;
        Canvas canvas = game.world.Find("Canvas")!.GetComponent<Canvas>()!;
        System.Numerics.Vector2 centre = rt.laidOutRect.TransformedBy(rt.canvasMatrix * canvas.canvasToScreen).center;
        // Requires the control to be the frontmost touch target at that point, so a button covered
        // by another panel fails here and not later through a tap that went elsewhere.
        Assert.Same(rt.gameObject, game.world.rendering.touches.Front(centre).gameObject);
        return centre;
    }

    /// <summary>
    /// Serves controls found through the collected interface targets, which already carry a screen
    /// rectangle. The first target with the given name is used, and unlike Centre there is no check
    /// that it lies in front.
    /// </summary>
    private static System.Numerics.Vector2 BoxCentre(PlayerWorld game, string name)
    {
        var targets = new List<InterfaceTarget>();
        InterfaceTargets.Collect(game.world, targets);
        return targets.Find(t => t.gameObject.name == name).screenRect.center;
    }

    [Fact]
    public void The_pause_button_shows_in_flight_and_over_the_slow_time_screen_but_not_over_the_keep_playing_offer()
    {
        var game = new PlayerWorld();
        game.Fly();
        Assert.NotNull(game.world.Find("PauseButton"));

        System.Numerics.Vector2 finger = game.ScreenOf(game.plane.transform.position);
        game.Press(finger);
        game.Step(10);
        game.Release(finger);
        game.Step(30);
        Assert.Equal(0.1f, game.world.time.timeScale, 3);
        Assert.NotNull(game.world.Find("PauseButton"));

        // Far more damage than the 1000 health a revival gives, so the plane is lost at once; the
        // 240 frames leave time for the offer, popupType 3, to appear.
        game.state.TakeDamage(1_000_000);
        game.Step(240);
        Assert.Equal(3, PopUpHandler.popupType);

        // Closed menus fade out and stop taking touches.
        var buttons = new List<Button>();
        // Closed menus keep their buttons in the tree, so a search by name would not tell whether
        // one is visible. Both pause buttons, the in-flight one and the one on the slow time
        // screen, are therefore judged by their group alpha.
        game.world.Find("Canvas")!.GetComponentsInChildren(buttons, includeInactive: true);
        List<Button> pauses = buttons.FindAll(b => b.name == "PauseButton");
        Assert.Equal(2, pauses.Count);
        Assert.All(pauses, b => Assert.True(b.GetComponent<RectTransform>()!.groupAlpha < 0.01f));
    }

    // Flies, then lifts the finger off the plane: the game drops to slow time with its shop shown.
    private static PlayerWorld InSlowTime()
    {
        var game = new PlayerWorld();
        game.Fly();
        System.Numerics.Vector2 finger = game.ScreenOf(game.plane.transform.position);
        game.Press(finger);
        // The finger has to rest on the plane for some frames before it is lifted, and the 30
        // frames after the release let time drop to 0.1 and the shop open.
        game.Step(10);
        game.Release(finger);
        game.Step(30);
        return game;
    }
}
