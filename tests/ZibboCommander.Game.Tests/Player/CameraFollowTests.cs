/*
 * Checks the rig's X position against exact figures while a scripted finger is pressed, moved and
 * released. Flying prepares a plane in flight with the rig at X = 0, and ScreenOf turns world
 * points into the screen points that the input takes. The expected step in a frame is the distance
 * still asked for, times 3, times the frame time, times the time scale.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Player;

/// <summary>The camera rig's sideways follow of the finger, one frame at a time.</summary>
public sealed class CameraFollowTests
{
    private const float Dt = PlayerWorld.Frame;

    private static (PlayerWorld game, Transform rig) Flying()
    {
        var game = new PlayerWorld();
        game.Fly();
        game.world.FindObjectOfType<GameManager>()!.speed = 0f;
        Transform rig = game.plane.cameraParent!.transform;
        Assert.Equal(0f, rig.position.X);
        return (game, rig);
    }

    [Fact]
    public void A_finger_moving_sideways_pulls_the_rig_5_2_times_as_far_at_3_times_the_frame_time()
    {
        var (game, rig) = Flying();
        game.Press(game.ScreenOf(new Vector3(0f, -6f, 0f)));
        // Coming down at X = 0, where the last spot also is, makes no jump, so the move below is
        // the sole cause of the shift.
        Assert.Equal(0f, rig.position.X);

        game.input.Move(game.ScreenOf(new Vector3(0.5f, -6f, 0f)));
        game.Step();

        Assert.Equal(0.5f, game.plane.offsetX, 3);
        // The finger moved 0.5, so the pull is 5.2 × 0.5 = 2.6 units, of which this frame covers 3
        // × Dt.
        Assert.Equal(5.2f * 0.5f * 3f * Dt, rig.position.X, 4);
    }

    [Fact]
    public void A_finger_coming_down_away_from_the_last_spot_pulls_the_rig_the_other_way_by_a_third_of_the_jump()
    {
        var (game, rig) = Flying();
        Assert.Equal(0f, game.plane.previousEndX);

        game.Press(game.ScreenOf(new Vector3(1.5f, -6f, 0f)));

        // (1.5 − 0) ÷ (−1.5) = −1 unit away, covered at 3 × the frame time.
        Assert.Equal(0f, game.plane.offsetX);
        Assert.Equal(-1f * 3f * Dt, rig.position.X, 4);
    }

    [Fact]
    public void After_a_release_in_mid_movement_the_rig_drifts_on_at_the_slowed_rate_to_its_limit()
    {
        var (game, rig) = Flying();
        game.Press(game.ScreenOf(new Vector3(0f, -6f, 0f)));
        game.input.Move(game.ScreenOf(new Vector3(0.5f, -6f, 0f)));
        game.Step();
        Vector2 at = game.ScreenOf(new Vector3(0.5f, -6f, 0f));

        game.Release(at);
        Assert.Equal(0.1f, game.world.time.timeScale);
        // Read after the release, so that whatever moved the rig during it is left out of the
        // slowed step measured next.
        float before = rig.position.X;
        game.Step();

        Assert.Equal(before + 5.2f * 0.5f * 3f * Dt * 0.1f, rig.position.X, 4);
        // At a tenth of the speed the drift needs many frames; 2000 are enough to reach cameraMax,
        // where it has to stop.
        game.Step(2000);
        Assert.Equal(game.plane.cameraMax, rig.position.X, 3);
    }
}
