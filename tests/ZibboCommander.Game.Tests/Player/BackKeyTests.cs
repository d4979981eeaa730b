/*
 * Checks how the back key moves the game from one pop-up state to another, and that it is ignored
 * around a boss. Each case builds a PlayerWorld, writes the starting state into the plane and the
 * static popupType, presses and releases the key, then reads the new state and the time scale.
 */
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Player;

public sealed class BackKeyTests
{
    [Theory]
    [InlineData(0, 0, 2, 0f, true)] // flying: pause
    [InlineData(0, 1, 0, 1f, false)] // flying but slowing not yet allowed: nothing
    [InlineData(1, 0, 2, 0f, true)] // slow-time screen: pause
    [InlineData(2, 0, 1, 0.1f, false)] // pause: back to the slowed state
    [InlineData(3, 0, 4, 1f, false)] // keep-playing offer: game over
    [InlineData(5, 0, 2, 1f, false)] // leave confirmation: closed
    [InlineData(6, 0, 3, 1f, false)] // no-video message: closed
    public void Back_key_follows_the_open_pop_up(int popup, int dontSlowTime, int popupAfter, float timeScale, bool menuActive)
    {
        var game = new PlayerWorld();
        game.plane.dontSlowTime = dontSlowTime;
        // Written after the world is built, so nothing done during the build can replace the
        // starting state of the case.
        PopUpHandler.popupType = popup;

        // Press and release get a frame each, so the key is seen going down and coming up.
        game.input.PressBack();
        game.Step();
        game.input.ReleaseBack();
        game.Step();

        Assert.Equal(popupAfter, PopUpHandler.popupType);
        Assert.Equal(timeScale, game.world.time.timeScale);
        Assert.Equal(menuActive, game.plane.menuIsActive);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Back_key_does_nothing_around_a_boss(bool introduction, bool bossDestroyed)
    {
        var game = new PlayerWorld();
        // Together with popupType 0 this is the state in which the key normally pauses, so a boss
        // flag is what holds the pause back.
        game.plane.dontSlowTime = 0;
        game.plane.bossTimePart = introduction;
        PopUpHandler.Instance!.bossDestroyed = bossDestroyed;
        PopUpHandler.popupType = 0;

        game.input.PressBack();
        game.Step();
        game.input.ReleaseBack();
        game.Step();

        Assert.Equal(0, PopUpHandler.popupType);
        Assert.Equal(1f, game.world.time.timeScale);
    }
}
