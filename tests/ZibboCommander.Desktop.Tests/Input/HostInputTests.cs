/*
 * Feeds raw window events to HostInput and checks the pointer events, back presses, toggles and
 * pause state that come out. Frame plays one frame's events through Process into a shared
 * InputQueue, while PointerAt and Touch report the mouse position and fingers separately. Window
 * positions have y down and the queue has y up, measured at pixel centres inside the letterboxed
 * game area. Unless a test calls queue.Clear or input.EndFrame, events pile up over several Frame
 * calls, and the indexes in the asserts count from the first of them.
 */
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.Input;

namespace ZibboCommander.Desktop.Tests.Input;

public class HostInputTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no held button, pause or queued
    /// event carries over from one test to the next.
    /// </summary>
    private readonly HostInput input = new();
    private readonly InputQueue queue = new();
    private readonly Letterbox portrait = new(540, 960);

    /// <summary>
    /// Both scales are 1 here, so window points equal drawable pixels; the HiDPI test calls Process
    /// itself to pass 2.
    /// </summary>
    private void Frame(Letterbox box, params RawInput[] events) => input.Process(new List<RawInput>(events), 1f, 1f, box, queue);

    private static RawInput Down(int x, int y) => new(RawInputKind.MouseDown, x, y);

    private static RawInput Up(int x, int y) => new(RawInputKind.MouseUp, x, y);

    private List<PointerEvent> Events()
    {
        var list = new List<PointerEvent>();
        for (int i = 0; i < queue.Count; i++)
        {
            list.Add(queue[i]);
        }

        return list;
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_still_one_tap()
    {
        // Window y 860 in a 960 high area becomes 959 - 860 + 0.5 = 99.5, and x 100 becomes 100.5.
        Frame(portrait, Down(100, 860), Up(100, 860));
        Assert.Equal(
            [new PointerEvent(PointerEventKind.Down, 100.5f, 99.5f), new PointerEvent(PointerEventKind.Up, 100.5f, 99.5f)],
            Events());
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void A_mouse_press_while_Space_holds_the_keys_finger_takes_it_away_first_and_it_stays_away_until_Space_is_let_go()
    {
        var world = new Engine.Core.GameWorld();
        Frame(portrait, new RawInput(RawInputKind.KeyDown, KeyboardPlay.Space, 0));
        input.Controls.Step(1f / 60f, world, StageWorld.Viewport, input.PointerHeld, queue);
        Assert.True(input.Controls.Finger.IsDown);
        queue.Clear();

        // Space is still down here. The Cancel has to stand before the mouse's Down, or the game
        // would see a second press while the first finger was still on the screen.
        Frame(portrait, Down(100, 860), Up(100, 860));
        input.Controls.Step(1f / 60f, world, StageWorld.Viewport, input.PointerHeld, queue);

        Assert.Equal([PointerEventKind.Cancel, PointerEventKind.Down, PointerEventKind.Up], Events().Select(e => e.Kind));
        Assert.False(input.Controls.Finger.IsDown);

        // The controls take one Step with Space up before it goes down again; that release is what
        // lets the key's finger return.
        queue.Clear();
        Frame(portrait, new RawInput(RawInputKind.KeyUp, KeyboardPlay.Space, 0));
        input.Controls.Step(1f / 60f, world, StageWorld.Viewport, input.PointerHeld, queue);
        Frame(portrait, new RawInput(RawInputKind.KeyDown, KeyboardPlay.Space, 0));
        input.Controls.Step(1f / 60f, world, StageWorld.Viewport, input.PointerHeld, queue);
        Assert.Equal([PointerEventKind.Down], Events().Select(e => e.Kind));
    }

    [Fact]
    public void Two_taps_inside_one_frame_are_two_taps()
    {
        Frame(portrait, Down(10, 10), Up(10, 10), Down(20, 20), Up(20, 20));
        Assert.Equal(4, queue.Count);
        Assert.Equal(PointerEventKind.Down, queue[2].Kind);
    }

    [Fact]
    public void A_held_pointer_is_followed_and_standing_still_adds_nothing()
    {
        Frame(portrait, Down(270, 700));
        // Same spot as the press, so no Move is queued and the count stays at 1.
        input.PointerAt(270, 700, 1f, 1f, portrait, queue);
        Assert.Equal(1, queue.Count);
        input.PointerAt(300, 600, 1f, 1f, portrait, queue);
        Assert.Equal(new PointerEvent(PointerEventKind.Move, 300.5f, 359.5f), queue[1]);
        // Released where the pointer already is, so the Up follows directly as the third event
        // with no extra Move before it.
        Frame(portrait, Up(300, 600));
        Assert.Equal(PointerEventKind.Up, queue[2].Kind);
    }

    [Fact]
    public void A_release_somewhere_else_moves_there_before_lifting()
    {
        // The game would otherwise see the pointer lift at a place it never reached: the Move to
        // (200.5, 659.5) comes first and the Up repeats that position.
        Frame(portrait, Down(100, 100), Up(200, 300));
        Assert.Equal([PointerEventKind.Down, PointerEventKind.Move, PointerEventKind.Up], Events().ConvertAll(e => e.Kind));
        Assert.Equal(200.5f, queue[2].X);
    }

    [Fact]
    public void A_press_in_the_letterbox_bars_is_no_touch_and_neither_is_its_release()
    {
        var landscape = new Letterbox(1920, 1080);
        // In a 1920 wide window the game area starts at x = 656, so 50 lies in the left bar. The
        // press is refused there, and moving to 900 with the button still down does not start a
        // touch late.
        Frame(landscape, Down(50, 500));
        input.PointerAt(900, 500, 1f, 1f, landscape, queue);
        Frame(landscape, Up(900, 500));
        Assert.Equal(0, queue.Count);

        // The next press in the game area counts again.
        Frame(landscape, Down(900, 500));
        Assert.Equal(new PointerEvent(PointerEventKind.Down, 900.5f - 656f, 579.5f), queue[0]);
    }

    [Fact]
    public void A_drag_out_of_the_game_area_is_clamped_to_its_edge()
    {
        var landscape = new Letterbox(1920, 1080);
        Frame(landscape, Down(900, 500));
        // Unclamped this would be x = 5.5 - 656 = -650.5 and y = 1079 + 40 + 0.5 = 1119.5; both
        // are pulled to the nearest edge, 0 and 1080.
        input.PointerAt(5, -40, 1f, 1f, landscape, queue);
        Assert.Equal(new PointerEvent(PointerEventKind.Move, 0f, 1080f), queue[1]);
    }

    [Fact]
    public void Losing_focus_cancels_a_held_touch_and_pauses_until_focus_returns()
    {
        Frame(portrait, Down(100, 100));
        Frame(portrait, new RawInput(RawInputKind.FocusLost, 0, 0));
        Assert.True(input.Paused);
        Assert.Equal(PointerEventKind.Cancel, queue[1].Kind);

        // The button's release, arriving after the cancel, is not a second lift.
        Frame(portrait, Up(100, 100));
        Assert.Equal(2, queue.Count);
        Frame(portrait, new RawInput(RawInputKind.FocusGained, 0, 0));
        Assert.False(input.Paused);

        // Minimizing pauses and restoring resumes just as the focus pair does, here with no touch
        // held.
        Frame(portrait, new RawInput(RawInputKind.Minimized, 0, 0));
        Assert.True(input.Paused);
        Frame(portrait, new RawInput(RawInputKind.Restored, 0, 0));
        Assert.False(input.Paused);
    }

    [Fact]
    public void The_cancel_queued_when_focus_goes_is_kept_through_the_pause_and_nothing_piles_up()
    {
        Frame(portrait, Down(100, 100));
        // This frame runs, so EndFrame empties the queue and the Down is gone; the next EndFrame
        // comes while paused and must leave the Cancel in place.
        input.EndFrame(queue);
        Frame(portrait, new RawInput(RawInputKind.FocusLost, 0, 0));
        input.EndFrame(queue);

        // Paused frames: a late release, a finger, the pointer, a back key; none reaches the queue.
        for (int i = 0; i < 100; i++)
        {
            Frame(portrait, Up(100, 100), new RawInput(RawInputKind.KeyDown, KeyMap.Escape, 0));
            input.Touch(PointerEventKind.Down, 50, 50, 1f, 1f, portrait, queue);
            input.Touch(PointerEventKind.Move, 60, 60 + i, 1f, 1f, portrait, queue);
            input.PointerAt(200, 200 + i, 1f, 1f, portrait, queue);
            input.EndFrame(queue);
        }

        Assert.Equal([new PointerEvent(PointerEventKind.Cancel, 100.5f, 859.5f)], Events());
        Assert.Equal(0, queue.BackPresses);

        // The frame that runs again hands the engine the cancel, then starts empty.
        Frame(portrait, new RawInput(RawInputKind.FocusGained, 0, 0));
        Assert.Equal(PointerEventKind.Cancel, queue[0].Kind);
        input.EndFrame(queue);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void A_press_on_the_window_resumes_before_the_late_focus_notice_and_is_kept()
    {
        Frame(portrait, new RawInput(RawInputKind.FocusLost, 0, 0));
        Assert.True(input.Paused);

        // No FocusGained has come yet; the press itself lifts the pause, and does so before it is
        // handled, so that the Down is not dropped with other paused input.
        Frame(portrait, Down(100, 100), Up(100, 100));
        Assert.False(input.Paused);
        Assert.Equal([PointerEventKind.Down, PointerEventKind.Up], [queue[0].Kind, queue[1].Kind]);
    }

    [Fact]
    public void HiDPI_window_points_are_scaled_to_drawable_pixels()
    {
        var retina = new Letterbox(1080, 1920);
        // The letterbox is measured in drawable pixels, so the point (270, 480) is doubled to
        // (540, 960) before the flip, which gives y = 959.5.
        input.Process([Down(270, 480)], 2f, 2f, retina, queue);
        Assert.Equal(new PointerEvent(PointerEventKind.Down, 540.5f, 1919f - 960f + 0.5f), queue[0]);
    }

    [Fact]
    public void Back_keys_queue_back_presses_and_fullscreen_keys_count_toggles()
    {
        // The entries with a final 1 add nothing, so Escape and Backspace make 2 back presses and
        // F3 makes 1 toggle. F11 and Return with 0x0100 make the 2 fullscreen toggles; Return with
        // 0 is not one.
        Frame(
            portrait,
            new RawInput(RawInputKind.KeyDown, KeyMap.Escape, 0),
            new RawInput(RawInputKind.KeyDown, KeyMap.Backspace, 0),
            new RawInput(RawInputKind.KeyDown, KeyMap.Escape, 0, 1),
            new RawInput(RawInputKind.KeyDown, KeyMap.F11, 0),
            new RawInput(RawInputKind.KeyDown, KeyMap.Return, 0x0100),
            new RawInput(RawInputKind.KeyDown, KeyMap.Return, 0),
            new RawInput(RawInputKind.KeyDown, KeyMap.F3, 0),
            new RawInput(RawInputKind.KeyDown, KeyMap.F3, 0, 1));
        Assert.Equal(2, queue.BackPresses);
        Assert.Equal(2, input.FullscreenToggles);
        Assert.Equal(1, queue.FrameRateToggles);

        // The fullscreen count covers a single Process call, so even a frame without events sets
        // it back to 0.
        Frame(portrait);
        Assert.Equal(0, input.FullscreenToggles);
    }

    [Fact]
    public void Touches_share_the_one_primary_pointer_with_the_mouse()
    {
        input.Touch(PointerEventKind.Down, 50, 50, 1f, 1f, portrait, queue);
        // The finger already owns the pointer, so this mouse press adds no second Down and the
        // finger's Move and Up go on as one touch.
        Frame(portrait, Down(300, 300));
        input.Touch(PointerEventKind.Move, 60, 70, 1f, 1f, portrait, queue);
        input.Touch(PointerEventKind.Up, 60, 70, 1f, 1f, portrait, queue);
        Assert.Equal([PointerEventKind.Down, PointerEventKind.Move, PointerEventKind.Up], Events().ConvertAll(e => e.Kind));
    }
}
