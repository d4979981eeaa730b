/*
 * Brings a flying game to closed doors, asks for a scene that the scene manager does not hold, and
 * checks that play can go on in the old scene. The theory gets there by two routes: PopUpHandler's
 * own LoadMainScene, or the CloseThenLoad routine run on the same handler with a made-up name.
 * Both are then held to the same timing and end state.
 */
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Hud;

/// <summary>Closed loading doors must open again when the scene asked for is not in the build.</summary>
public sealed class LoadingDoorsTests
{
    private static float LeftDoorX(PlayerWorld game) => game.world.Find("DoorLeft")!.transform.localPosition.X;

    /// <summary>
    /// Only the second text is compared in the test; any other value, a newly added one included,
    /// takes the main menu route.
    /// </summary>
    public static TheoryData<string> Leavings => new() { "leave for the main menu", "any unknown scene" };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void The_doors_open_again_and_the_log_names_the_missing_scene(string how)
    {
        var game = new PlayerWorld();
        var lines = new ListLogSink();
        game.world.log.AddSink(lines);
        game.Fly();
        PopUpHandler popUps = PopUpHandler.Instance!;
        Collider2D hull = game.plane.GetComponent<Collider2D>()!;
        string missing;
        if (how == "any unknown scene")
        {
            missing = "NoSuchScene";
            popUps.StartCoroutine(CloseThenLoad(game, missing));
        }
        else
        {
            missing = PopUpHandler.MainScene;
            // Were the menu scene registered, the load would succeed and this case would prove
            // nothing.
            Assert.False(game.world.sceneManager.Contains(missing), "the menu scene is not built in this fixture");
            popUps.LoadMainScene();
        }

        // This stops 0.1 s before the doors' closing time is up, with the left door shut at -135,
        // compared in whole units.
        game.Run(PopUpHandler.DoorsCloseSeconds - 0.1f);
        Assert.Equal(-135f, LeftDoorX(game), 0);

        // The clock now stands 1.1 s past the closing time, by when the door must have slid beyond
        // -400.
        game.Run(1.2f);
        Assert.True(LeftDoorX(game) < -400f, "the doors opened again");
        Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'" + missing + "'", StringComparison.Ordinal));
        Assert.Equal("PlayerTest", game.world.sceneManager.activeSceneName);
        Assert.True(hull.enabled, "a plane that was flying can be hit again");
        Assert.Equal(0, PopUpHandler.popupType);
    }

    private static System.Collections.IEnumerator CloseThenLoad(PlayerWorld game, string scene)
    {
        game.world.Find(PopUpHandler.LoadingDoorsName)!.transform.GetChild(0).GetComponent<Engine.Animations.Animation>()!.Play(PopUpHandler.LoadingClip);
        yield return new Engine.Routines.WaitForSeconds(PopUpHandler.DoorsCloseSeconds);
        game.world.sceneManager.LoadScene(scene);
    }
}
