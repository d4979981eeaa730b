/*
 * Loads the real woods stage and checks that its interface wakes without logged errors and
 * contains the objects the pop-ups look up by name or child index. The log sink is attached before
 * the world is built, so messages from loading are caught too. The world is stepped between checks
 * because the interface starts, and the pause screen fades in, over frames.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Hud;

public sealed class FlightInterfaceContentTests : IDisposable
{
    public FlightInterfaceContentTests()
    {
        // A new world on this thread: the texts this test looks up are its own, fresh.
        _ = new GameWorld();
    }

    public void Dispose()
    {
    }

    [Fact]
    public void The_stage_interface_wakes_without_errors_and_holds_what_the_pop_ups_look_up()
    {
        var log = new Log();
        var sink = new ListLogSink();
        log.AddSink(sink);
        var world = new GameWorld(log: log);
        // A static field, set before the scene loads so that the stage wakes with the laser
        // already at level 1.
        ZibboPlane.laserLvl = 1;
        GameContent.Register(world);
        world.sceneManager.LoadScene(global::ZibboCommander.Game.Content.Scenes.WoodsScene.Name);
        for (int i = 0; i < 30; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.DoesNotContain(sink.Lines, l => l.Level == LogLevel.Error);
        PopUpHandler popUps = world.FindObjectOfType<PopUpHandler>()!;
        Assert.NotNull(popUps.laserWeapon);
        Assert.NotNull(popUps.menuMngr);
        Assert.Equal("400", SceneObjects.Component<Text>(world, "LaserWeaponPriceText")!.text);
        Assert.NotNull(world.Find(PopUpHandler.LoadingDoorsName));
        // The caption is reached by child index, so the name check that follows reports a changed
        // order before the text is compared.
        Transform caption = popUps.slowTimeMenu!.transform.GetChild(0).GetChild(1).GetChild(1);
        Assert.Equal("StageText", caption.name);
        Assert.Equal(Game.Texts.Captions.Stage(1), caption.GetComponent<Text>()!.text);
        Assert.Equal(MenuManager.SlowTimeScreenName, popUps.slowTimeMenu.name);

        popUps.ShowPauseScreen();
        for (int i = 0; i < 30; i++)
        {
            world.Step(1f / 60f);
        }

        // Thirty steps of 1/60 s give the pause panel half a second, by which time it must be
        // fully opaque.
        Assert.Equal(1f, popUps.pauseMenu!.GetComponent<CanvasGroup>()!.alpha);
    }
}
