/*
 * Compares the plane's place in the main camera's view before and after seconds of climbing.
 * WorldToViewportPoint gives 0 at the left and bottom edges and 1 at the right and top, so an
 * unchanged Y means that plane and rig rose together. The rig's speed is left alone here, since
 * the climb is what puts the plane to the test.
 */
using System.Numerics;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Player;

/// <summary>The rig climbs all through a stage; whatever the finger does not move must keep its place on screen.</summary>
public sealed class PlaneRidesWithRigTests
{
    private static Vector3 Viewport(PlayerWorld game) => game.mainCamera.WorldToViewportPoint(game.plane.transform.position);

    private static void AssertInView(PlayerWorld game)
    {
        Vector3 v = Viewport(game);
        Assert.InRange(v.X, 0f, 1f);
        Assert.InRange(v.Y, 0f, 1f);
    }

    /// <summary>
    /// The test compares these strings literally. The first matches neither branch and so flies
    /// without a weapon; a renamed "laser" or "bomb" would silently do the same.
    /// </summary>
    public static TheoryData<string> FingerUpCases => new() { "tap that starts the stage", "laser", "bomb" };

    [Theory]
    [MemberData(nameof(FingerUpCases))]
    public void With_the_finger_up_at_full_speed_the_plane_keeps_its_place_on_screen(string what)
    {
        var game = new PlayerWorld(levels: () => ZibboPlane.mainGunLvl = 1);
        game.Fly();
        Vector3 before = Viewport(game);
        float rigBefore = game.plane.cameraParent!.transform.position.Y;
        if (what == "laser")
        {
            game.plane.StartLaser();
        }
        else if (what == "bomb")
        {
            game.plane.StartBomb();
        }

        game.Run(4f);

        Assert.Equal(1f, game.world.time.timeScale);
        // Without a real climb, an unchanged place on screen would prove nothing.
        Assert.True(game.plane.cameraParent!.transform.position.Y - rigBefore > 10f, "the rig climbed");
        AssertInView(game);
        Assert.Equal(before.Y, Viewport(game).Y, 2);
    }

    [Fact]
    public void A_revived_plane_rises_into_the_view_and_stays_there()
    {
        var game = new PlayerWorld(levels: () => ZibboPlane.mainGunLvl = 1);
        game.Fly();
        game.state.TakeDamage(100_000);
        game.Run(1f);
        game.state.NewPlane();
        game.Step();
        Assert.True(Viewport(game).Y < 0f, "the revival starts below the screen");

        // The rise takes 75 frames, or 1.25 s, so it is over by now. The next 4 s pass the moment
        // when the plane flies again.
        game.Run(2f);
        AssertInView(game);
        game.Run(4f);
        AssertInView(game);
        Assert.True(game.plane.gameActive);

        // 23 below the rig's centre, then 15 up: 8 below it, a sixth of the way up a 24-unit view.
        Assert.Equal((12f - 8f) / 24f, Viewport(game).Y, 2);
    }
}
