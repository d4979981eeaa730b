/*
 * Checks what the pause button is wired to and when it can be seen, in a full PlayerWorld game
 * rather than the small HUD fixture. One test invokes the button's click event directly, while the
 * other goes through flight, slow time and destruction with a finger and damage.
 */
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
        // The persistent target is the GameObject that carries the Interface. Any other kind of
        // target gives null here, and the type check fails.
        Assert.IsType<Interface>(pause.onClick.GetPersistentTarget(0) is Engine.Core.GameObject go ? go.GetComponent<Interface>() : null);
        Assert.Equal("PauseGame", pause.onClick.GetPersistentMethodName(0));

        pause.onClick.Invoke();
        game.Step(2);
        Assert.Equal(0f, game.world.time.timeScale);
        Assert.False(game.plane.gameActive);

        // The same handler undoes the pause, so the second click must restore both time and
        // gameActive.
        pause.onClick.Invoke();
        game.Step(2);
        Assert.Equal(1f, game.world.time.timeScale);
        Assert.True(game.plane.gameActive);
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
        // Lifting the finger from the plane brings on slow time, which has settled at 0.1 thirty
        // steps later.
        game.Release(finger);
        game.Step(30);
        Assert.Equal(0.1f, game.world.time.timeScale, 3);
        Assert.NotNull(game.world.Find("PauseButton"));

        game.state.TakeDamage(1_000_000);
        game.Step(240);
        Assert.Equal(3, PopUpHandler.popupType);

        // Closed menus fade out and stop taking touches.
        var buttons = new List<Button>();
        game.world.Find("Canvas")!.GetComponentsInChildren(buttons, includeInactive: true);
        List<Button> pauses = buttons.FindAll(b => b.name == "PauseButton");
        // The canvas holds two buttons of this name, and both must have faded, since either one
        // could take a touch.
        Assert.Equal(2, pauses.Count);
        Assert.All(pauses, b => Assert.True(b.GetComponent<RectTransform>()!.groupAlpha < 0.01f));
    }
}
