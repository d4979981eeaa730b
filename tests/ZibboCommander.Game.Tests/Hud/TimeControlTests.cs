/*
 * Checks who stops, slows and restarts time: the pause screen, the interface's pause toggle, its
 * full-speed routine, the app going to the background, and the automatic start of a later stage.
 * The scale takes three values here, 0 for paused, 0.1 for the shop and 1 for flight, and the
 * plane's gameActive flag tells whether the run is live. The last test covers the camera rig,
 * which climbs only while GameManager.canMove is set.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Hud;

public sealed class TimeControlTests
{
    private readonly HudFixture f = new();

    [Fact]
    public void The_pause_screen_stops_time_and_resuming_from_it_returns_to_the_slowed_shop()
    {
        f.popUps.ShowPauseScreen();
        Assert.Equal(0f, f.TimeScale);
        Assert.Equal(2, PopUpHandler.popupType);
        Assert.True(f.plane.menuIsActive);
        Assert.Same(f.popUps.pauseMenu, f.menus.CurrentMenu);
        // The log line is matched by its exact text, so rewording the message breaks this test.
        Assert.Contains(f.logLines.Lines, l => l.Message == "TEST timescale na 0");

        f.popUps.ResumeGameFromPause();
        // Time is read one frame after resuming. The pause screen leads back to the shop at 0.1,
        // not to flight at 1.
        f.world.Step(1f / 60f);
        Assert.Equal(0.1f, f.TimeScale);
        Assert.Equal(1, PopUpHandler.popupType);
        Assert.Same(f.popUps.slowTimeMenu, f.menus.CurrentMenu);
        Assert.False(f.plane.menuIsActive);
    }

    /// <summary>
    /// The overlay's alpha tells the toggle where the pause began: at 0 the second press restores
    /// 1, while at 0.8 the slow time screen counts as showing and it restores 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.8f, 0.1f)]
    public void The_pause_button_pauses_and_resumes_to_slow_time_only_while_the_overlay_shows(float overlayAlpha, float resumedScale)
    {
        f.overlay.color = new Engine.Mathematics.Color(1f, 1f, 1f, overlayAlpha);

        f.hud.PauseGame();
        Assert.Equal(0f, f.TimeScale);
        Assert.False(f.plane.gameActive);

        f.hud.PauseGame();
        Assert.Equal(resumedScale, f.TimeScale);
        Assert.True(f.plane.gameActive);
    }

    [Theory]
    [InlineData(1, -0.25f)]
    [InlineData(2, 0.25f)]
    public void Pausing_puts_the_control_marker_on_the_chosen_control_type(int controlType, float x)
    {
        // The choice is set before pausing because the marker is placed by the pause itself: type
        // 1 puts it at -0.25 and type 2 at 0.25.
        PlaneManager.controlType = controlType;
        f.hud.PauseGame();

        Transform marker = f.hud.transform.Find(Interface.ControlsSelectionPath)!;
        Assert.Equal(new Vector3(x, 0f, -0.1f), marker.localPosition);
    }

    [Fact]
    public void The_interface_routine_restores_full_speed_only_once_a_touch_asked_for_it()
    {
        f.world.time.timeScale = 0.1f;
        f.hud.normalTime = false;
        f.hud.StartCoroutine(f.hud.NormalTime());
        f.world.Step(1f / 60f);
        Assert.Equal(0.1f, f.TimeScale);

        f.hud.normalTime = true;
        // No step follows this start. A coroutine runs up to its first yield inside
        // StartCoroutine, so full speed must be set in that first stretch.
        f.hud.StartCoroutine(f.hud.NormalTime());
        Assert.Equal(1f, f.TimeScale);
    }

    [Fact]
    public void Going_to_the_background_in_flight_pauses_unless_progress_quit_is_set()
    {
        f.world.SendApplicationPause(true);
        Assert.Equal(0f, f.TimeScale);
        Assert.Equal(2, PopUpHandler.popupType);

        // Undoes the first pause by hand. Without this the scale would still be 0 and the second
        // half could not show that nothing happened.
        f.world.time.timeScale = 1f;
        PopUpHandler.popupType = 0;
        f.popUps.ProgresQuitChange(true);
        f.world.SendApplicationPause(true);
        Assert.Equal(1f, f.TimeScale);
        Assert.Equal(0, PopUpHandler.popupType);
    }

    [Fact]
    public void A_stage_reached_by_flying_on_starts_by_itself_after_1_5_s_without_the_circle()
    {
        var flyingOn = new HudFixture(_ =>
        {
            // Stage 3 without a checkpoint marks a stage reached in flight. Both values are set in
            // the callback, since the start circle is already checked before any time has passed.
            LevelGenerator.currentStage = 3;
            LevelGenerator.checkpoint = false;
        });
        flyingOn.plane.gameActive = false;
        Assert.False(flyingOn.hud.transform.Find(Interface.StartCircleName)!.gameObject.activeSelf);

        // The two waits bracket the start at 1.5 s: still idle at 1.45 s, active by 1.55 s.
        flyingOn.Seconds(1.45f);
        Assert.False(flyingOn.plane.gameActive);
        flyingOn.Seconds(0.1f);
        Assert.True(flyingOn.plane.gameActive);
        Assert.True(GameManager.canMove);
    }

    [Fact]
    public void On_stage_1_the_start_circle_stays_and_nothing_starts()
    {
        f.plane.gameActive = false;
        // Two seconds go past the 1.5 s automatic start, so a stage 1 run that began by itself
        // would be caught.
        f.Seconds(2f);

        Assert.True(f.hud.transform.Find(Interface.StartCircleName)!.gameObject.activeSelf);
        Assert.False(f.plane.gameActive);
    }

    [Fact]
    public void The_view_climbs_at_the_scroll_speed_only_while_it_may_move_and_multi_touch_is_off()
    {
        var rig = new GameObject("CameraRig", f.world);
        GameManager manager = rig.AddComponent<GameManager>();
        // Set to true first so that the next check proves the manager's first frame clears it. It
        // is set again below, after that frame, to let the view climb.
        GameManager.canMove = true;
        f.world.Step(1f / 60f);
        Assert.False(GameManager.canMove);
        Assert.False(f.world.input.multiTouchEnabled);

        GameManager.canMove = true;
        f.Seconds(1f);
        // One second moves the rig from 0 to 4, which is a scroll speed of 4 units a second. With
        // speed at 0 it stays at 4 although canMove is still set.
        Assert.Equal(4f, rig.transform.position.Y, 2);

        manager.speed = 0f;
        f.Seconds(1f);
        Assert.Equal(4f, rig.transform.position.Y, 2);
    }
}
