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
        Assert.IsType<Interface>(pause.onClick.GetPersistentTarget(0) is Engine.Core.GameObject go ? go.GetComponent<Interface>() : null);
        Assert.Equal("PauseGame", pause.onClick.GetPersistentMethodName(0));

        pause.onClick.Invoke();
        game.Step(2);
        Assert.Equal(0f, game.world.time.timeScale);
        Assert.False(game.plane.gameActive);

        pause.onClick.Invoke();
        game.Step(2);
        Assert.Equal(1f, game.world.time.timeScale);
        Assert.True(game.plane.gameActive);
    }
}
