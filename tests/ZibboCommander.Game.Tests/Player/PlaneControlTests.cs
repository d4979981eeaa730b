/*
 * Tests how touches steer the plane, using PlayerWorld to build a stage, script the finger and
 * step frames. Most tests call Fly first, which taps the start circle and waits until play has
 * begun. Press and Release step a frame themselves, while input.Move needs a Step after it.
 * Several tests set GameManager.speed to zero or measure against the camera rig, since the
 * climbing view would otherwise shift the heights.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Player;

public sealed class PlaneControlTests
{
    /// <summary>
    /// A finger at 0 sends the plane to 4.75 and one at -3 to 1.75. A finger at 9 asks for 13.75,
    /// so the limit of boundUp less ceilingDrop decides instead.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(9f)] // near the top: pinned under the top bar
    public void Finger_control_flies_4_75_above_the_finger_clamped_to_the_top(float fingerY)
    {
        var game = new PlayerWorld();
        game.Fly();
        // Hold the view still so heights read directly.
        game.world.FindObjectOfType<GameManager>()!.speed = 0f;
        Vector2 at = game.ScreenOf(new Vector3(1f, fingerY, 0f));

        game.Press(at);
        // The plane closes only part of the gap in each frame, so four seconds are given for the
        // remainder to shrink below the tolerance.
        game.Step(240);

        // The bounds ride 11 units above the camera rig.
        float rigY = game.world.Find("CameraRig")!.transform.position.Y;
        Assert.Equal(11f, game.plane.boundUp - rigY, 3);
        Assert.Equal(Math.Min(fingerY + 4.75f, game.plane.boundUp - game.plane.ceilingDrop), game.plane.transform.position.Y, 2);
    }

    /// <summary>
    /// Type 2 is parallel control, which follows the finger's movement rather than its position, so
    /// the finger is brought back down and pulled up a second time.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void However_the_finger_pulls_the_planes_nose_stays_below_the_flight_interfaces_top_bar(int control)
    {
        var game = new PlayerWorld();
        PlaneManager.controlType = control;
        game.Fly();
        game.world.FindObjectOfType<GameManager>()!.speed = 0f;

        // To the very top of the window (screen y runs up), and on past it again in parallel control.
        float top = game.world.screen.height - 1f;
        game.Press(new Vector2(270f, 600f));
        game.input.Move(new Vector2(270f, top));
        game.Step(240);
        game.input.Move(new Vector2(270f, 600f));
        game.Step();
        game.input.Move(new Vector2(270f, top));
        game.Step(120);

        // The bar's lower edge in world units, as the bar rests at the top of the view (anchored there).
        Engine.UI.RectTransform bar = game.world.Find("Canvas")!.transform.Find("FlightMenu/AnimationHolder/HudTop")!.GetComponent<Engine.UI.RectTransform>()!;
        Assert.Equal(1f, bar.anchorMin.Y);
        float viewTop = game.mainCamera.transform.position.Y + Game.Content.Player.StageRig.HalfHeight;
        // The bar hangs from the view's top edge, so its lower edge is the anchored offset less
        // the part of its height below the pivot, turned from pixels into units. With offset 0,
        // height 100 and pivot 1 that is 100 pixels below the top.
        float barBottom = viewTop + ((bar.anchoredPosition.Y - (bar.sizeDelta.Y * bar.pivot.Y)) * Game.Content.Player.StageRig.UnitsPerPixel);
        float nose = game.plane.transform.position.Y + (Game.Content.Player.PlanePrefab.BodyHeight / 2f);
        Assert.True(nose <= barBottom + 0.01f, $"nose at {nose}, the bar from {barBottom}");
        // The lower limit keeps the first check from passing merely because the plane stopped far
        // down the screen.
        Assert.True(nose > barBottom - 0.3f, $"the plane stops {barBottom - nose} units short of the bar");
    }

    [Fact]
    public void Finger_control_closes_8_times_the_frame_time_of_the_gap_each_frame()
    {
        var game = new PlayerWorld();
        game.Fly();
        game.world.FindObjectOfType<GameManager>()!.speed = 0f;
        game.Press(game.ScreenOf(new Vector3(2f, -7f, 0f)));
        // Press has already stepped one frame, so the start is taken after it and the comparison
        // covers just the next frame.
        Vector3 from = game.plane.transform.position;

        game.Step();

        // The target is the finger (in world units, as the rig now stands), 4.75 higher; one held frame covers 8/60 of the way.
        Assert.Equal(2f, game.plane.endX, 0);
        // The target is built from endX and endY after the step, so it uses the finger position
        // the plane itself worked out.
        var target = new Vector3(game.plane.endX, game.plane.endY + 4.75f, from.Z);
        // The fraction is 8/60, about 0.133, so a gap of 3 units shrinks by 0.4 in this frame.
        Vector3 expected = Vector3.Lerp(from, target, 8f * PlayerWorld.Frame);
        Vector3 now = game.plane.transform.position;
        Assert.Equal(expected.X, now.X, 3);
        Assert.Equal(expected.Y, now.Y, 3);
    }

    [Fact]
    public void Parallel_control_moves_45_units_per_screen_height()
    {
        var game = new PlayerWorld();
        PlaneManager.controlType = 2;
        game.Fly();
        // The plane rides with the climbing rig, so its move is measured against the rig.
        Transform rig = game.plane.cameraParent!.transform;
        float OnScreenY() => game.plane.transform.position.Y - rig.position.Y;
        float startY = OnScreenY();
        int quarter = game.world.screen.height / 4;

        game.Press(new Vector2(270f, 100f));
        game.input.Move(new Vector2(270f, 100f + quarter));
        game.Step();

        // A quarter of the screen height gives 45 / 4 = 11.25 units, reached in the single frame
        // after the move, with no easing.
        Assert.Equal(startY + 45f / 4f, OnScreenY(), 3);
    }

    /// <summary>
    /// Local Euler angles read from 0 to 360, so a bank of -35 appears as 325. Moving the finger
    /// right gives 325, moving it left 35.
    /// </summary>
    [Theory]
    [InlineData(3f, 325f)]
    [InlineData(-3f, 35f)]
    public void Bank_never_exceeds_35_degrees(float fingerMove, float expected)
    {
        var game = new PlayerWorld();
        game.Fly();
        Vector2 from = game.ScreenOf(new Vector3(0f, -8f, 0f));
        Vector2 to = game.ScreenOf(new Vector3(fingerMove, -8f, 0f));

        game.Press(from);
        game.input.Move(to);
        game.Step();

        Assert.Equal(expected, game.plane.planeChild!.transform.localEulerAngles.Y, 2);
    }

    [Fact]
    public void A_tap_on_empty_sky_eases_the_bank_halfway_back()
    {
        var game = new PlayerWorld();
        game.Fly();
        // Fly waits until this has dropped back to 0; setting it to 1 again keeps the release from
        // switching on slow time during the tap.
        game.plane.dontSlowTime = 1;
        Transform body = game.plane.planeChild!.transform;
        body.localRotation = Engine.Mathematics.Rotation.Euler(0f, 30f, 0f);
        Vector2 sky = game.ScreenOf(new Vector3(0f, 0f, 0f));

        game.Press(sky);
        game.Release(sky);

        Assert.Equal("", game.plane.clickedItem);
        Assert.Equal("", game.plane.releasedItem);
        // The press and the release take a frame each, yet the bank goes from 30 to 15, so the
        // halving happens once per tap.
        Assert.Equal(15f, body.localEulerAngles.Y, 1);
    }

    [Fact]
    public void Touching_the_start_circle_starts_the_stage()
    {
        var game = new PlayerWorld();
        Assert.False(game.plane.gameActive);
        GameObject circle = game.world.Find("StartCircleHolder")!;
        Engine.Rendering.Camera gui = game.plane.guiCamera!;
        // The circle belongs to the interface, so its screen position comes from the GUI camera;
        // ScreenOf would use the main camera.
        Vector3 s = gui.WorldToScreenPoint(circle.transform.position);
        var at = new Vector2(s.X, s.Y);

        game.Press(at);

        // These checks come before the release, so touching the circle is enough to start the
        // stage.
        Assert.Equal("StartCircleHolder", game.plane.clickedItem);
        Assert.True(game.plane.gameActive);
        Assert.True(game.plane.isShooting);
        Assert.True(GameManager.canMove);
        Assert.False(Level.LevelGenerator.checkpoint);
        Assert.Equal(1, game.plane.dontSlowTime);
        game.Release(at);
        game.Run(0.5f);
        // Slow time is blocked from the touch and allowed again about half a second later, while
        // the circle itself is only required to be gone after roughly 1.7 seconds.
        Assert.Equal(0, game.plane.dontSlowTime);
        game.Run(1.2f);
        Assert.False(circle.activeSelf);
    }
}
