/*
 * Checks that restarting from the pop-ups clears MoveBg.hasBridge, which is class-wide and so
 * could outlive the stage.
 */
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Tests.Hud;

namespace ZibboCommander.Game.Tests.StageFlow;

public sealed class RunResetTests
{
    [Fact]
    public void A_restart_forgets_the_bridge_of_the_stage_it_leaves()
    {
        var f = new HudFixture();
        MoveBg.hasBridge = true;
        f.popUps.RestartGame();
        Assert.False(MoveBg.hasBridge);
    }
}
