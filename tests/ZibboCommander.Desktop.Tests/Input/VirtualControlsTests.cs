/*
 * Checks that VirtualControls lets keyboard and game pad play the real stage by producing the same
 * pointer events a mouse would. KeyFrame is the usual path: key changes go into controls.Keys,
 * controls.Step turns them and the pad state into events on the StageWorld's queue, and game.Step
 * hands that queue to the engine, clears it and runs one frame. Tests that need another held
 * state, or want to read the queue before it is cleared, call controls.Step directly. Pop-up type,
 * stars and the plane are class-wide, so a test sets the ones it depends on and reads them from
 * the newest stage.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Tests.Input;

// The stage keeps its plane, pop-ups and levels in class-wide fields; tests that build one run one at a time.
[Collection("Host player")]
public class VirtualControlsTests
{
    private const int Right = KeyboardPlay.Right;

    /// <summary>One frame of the keyboard world: keys go down or up, the controls add their pointer events, the world runs.</summary>
    private static List<PointerEvent> KeyFrame(StageWorld game, VirtualControls controls, int[] down, int[] up)
    {
        foreach (int k in down)
        {
            // Downs are applied before ups, so a key listed in both is tapped within one frame,
            // and the Step below still has to notice it.
            controls.Keys.KeyDown(k, false);
        }

        foreach (int k in up)
        {
            controls.Keys.KeyUp(k);
        }

        // Runs before game.Step so that this frame's key events reach the engine in the same
        // frame.
        controls.Step(StageWorld.Frame, game.world, StageWorld.Viewport, false, game.queue);
        // Copied now because game.Step clears the queue.
        var sent = new List<PointerEvent>();
        for (int i = 0; i < game.queue.Count; i++)
        {
            sent.Add(game.queue[i]);
        }

        game.Step();
        return sent;
    }

    [Fact]
    public void Keys_fly_the_plane_along_the_same_path_as_the_mouse_moved_the_same_way()
    {
        // Return on the start circle, half a second to let play begin, then Space held while the
        // finger goes right, up and left, Space let go (slow time), Space again.
        var script = new List<(int[] down, int[] up)>();
        // Puts the key changes on the first of the given frames and leaves the rest empty; a key
        // stays held until a later entry lists it as up. Add(40, Return) is one frame with the
        // press and 39 without changes.
        void Add(int frames, int[] down, int[] up)
        {
            script.Add((down, up));
            for (int i = 1; i < frames; i++)
            {
                script.Add(([], []));
            }
        }

        Add(40, [KeyboardPlay.Return], []);
        Add(10, [KeyboardPlay.Space], []);
        Add(25, ['d'], []);
        Add(20, ['w'], ['d']);
        Add(15, [KeyboardPlay.Left], ['w']);
        Add(10, [], [KeyboardPlay.Left, KeyboardPlay.Space]);
        Add(10, [KeyboardPlay.Space, 's'], []);
        Add(10, [], ['s', KeyboardPlay.Space]);

        var keyGame = new StageWorld();
        var controls = new VirtualControls(new ScriptedPads());
        controls.Keys.KeyDown('w', false);
        controls.Keys.KeyUp('w');
        var sentPerFrame = new List<List<PointerEvent>>();
        var keyPath = new List<Vector3>();
        foreach ((int[] down, int[] up) in script)
        {
            sentPerFrame.Add(KeyFrame(keyGame, controls, down, up));
            keyPath.Add(keyGame.PlanePosition);
        }

        // The plane is looked up through the class-wide PlaneManager.Instance, so this has to be
        // read before the second StageWorld is built.
        Assert.True(keyGame.plane.isShooting, "the Return on the start circle began play");

        // The mouse makes the same moves through the window's pointer tracker.
        var mouseGame = new StageWorld();
        var tracker = new PointerTracker();
        var box = new Letterbox(540, 960);
        var mousePath = new List<Vector3>();
        foreach (List<PointerEvent> frame in sentPerFrame)
        {
            // Each event is turned back from game coordinates to a window position, so the
            // tracker's own conversion has to arrive at the same point again. Frame boundaries are
            // kept, since the plane's path depends on which frame a move lands in.
            foreach (PointerEvent e in frame)
            {
                (float wx, float wy) = box.ScreenToWindow(e.X, e.Y);
                switch (e.Kind)
                {
                    case PointerEventKind.Down:
                        tracker.Press(wx, wy, box, mouseGame.queue);
                        break;
                    case PointerEventKind.Move:
                        tracker.MoveTo(wx, wy, box, mouseGame.queue);
                        break;
                    case PointerEventKind.Up:
                        tracker.Release(wx, wy, box, mouseGame.queue);
                        break;
                }
            }

            mouseGame.Step();
            mousePath.Add(mouseGame.PlanePosition);
        }

        // Compares the positions of all 140 frames without a tolerance, so a single event that is
        // late, lost or rounded differently fails the test.
        Assert.Equal(mousePath, keyPath);
        // Two planes that never moved would also have equal paths; the reach and climb checks rule
        // that out.
        float reach = keyPath.Max(p => p.X) - keyPath.Min(p => p.X);
        Assert.True(reach > 2f, $"the plane flew sideways by only {reach} units");
        // Frame 49 is the last one before D goes down (40 frames of Return and 10 of Space), so
        // the climb is measured from where steering began.
        Assert.True(keyPath.Max(p => p.Y) - keyPath[49].Y > 1f, "W took the plane up");
    }

    [Fact]
    public void The_focus_ring_walks_each_dialog_in_reading_order_and_Return_presses_the_ringed_button()
    {
        var game = new StageWorld();
        ZibboPlane.stars = 5000;
        var controls = new VirtualControls(new ScriptedPads());
        // A tap of A is enough to make the controls list their targets; before play the start
        // circle is the only one.
        KeyFrame(game, controls, ['a'], ['a']);
        Assert.Equal(["StartCircleHolder"], Names(controls));
        KeyFrame(game, controls, [KeyboardPlay.Return], [KeyboardPlay.Return]);
        for (int i = 0; i < 40; i++)
        {
            KeyFrame(game, controls, [], []);
        }

        // The back key in flight: the pause screen.
        game.queue.AddBackPress();
        for (int i = 0; i < 60; i++)
        {
            KeyFrame(game, controls, [], []);
        }

        Assert.Equal(2, PopUpHandler.popupType);
        Assert.Equal(["ResumeButton", "LeaveButton", "ControlsType1", "ControlsType2"], Names(controls));

        // The ring starts on the pause panel's button nearest the finger (which rests low, on the start circle):
        // the panel shows before the control choice under it has come down.
        Assert.Equal("LeaveButton", Focused(controls));
        KeyFrame(game, controls, [KeyboardPlay.Up], [KeyboardPlay.Up]);
        Assert.Equal("ResumeButton", Focused(controls));
        // Resume is the top button, and a further Up stays there instead of wrapping round to the
        // bottom.
        KeyFrame(game, controls, [KeyboardPlay.Up], [KeyboardPlay.Up]);
        Assert.Equal("ResumeButton", Focused(controls));
        // Down goes back to Leave, which Return then presses.
        KeyFrame(game, controls, [KeyboardPlay.Down], [KeyboardPlay.Down]);
        KeyFrame(game, controls, [KeyboardPlay.Return], [KeyboardPlay.Return]);
        for (int i = 0; i < 60; i++)
        {
            KeyFrame(game, controls, [], []);
        }

        // Leave asks first: Yes and No side by side.
        Assert.Equal(5, PopUpHandler.popupType);
        List<string> confirm = Names(controls);
        // Filtered to the two answers, so other targets in the list do not matter; Where keeps the
        // order, which must be Yes before No.
        Assert.Equal(["YesButton", "NoButton"], confirm.Where(n => n is "YesButton" or "NoButton"));
        KeyFrame(game, controls, [KeyboardPlay.Right], [KeyboardPlay.Right]);
        Assert.Equal("NoButton", Focused(controls));
        KeyFrame(game, controls, [KeyboardPlay.Left], [KeyboardPlay.Left]);
        Assert.Equal("YesButton", Focused(controls));
        // Back on No, so that Return declines and the pop-up type returns from 5 to 2, the pause
        // screen.
        KeyFrame(game, controls, [KeyboardPlay.Right], [KeyboardPlay.Right]);
        KeyFrame(game, controls, [KeyboardPlay.Return], [KeyboardPlay.Return]);
        for (int i = 0; i < 60; i++)
        {
            KeyFrame(game, controls, [], []);
        }

        Assert.Equal(2, PopUpHandler.popupType);
    }

    [Fact]
    public void Space_on_the_start_screen_presses_the_start_circle_and_flies_on_while_held()
    {
        var game = new StageWorld();
        var controls = new VirtualControls(new ScriptedPads());
        // Space is never listed as up in this test, so the press that starts play is also the
        // finger that later steers the plane.
        KeyFrame(game, controls, [KeyboardPlay.Space], []);
        Assert.True(game.plane.gameActive, "Space began play on the start circle");
        Vector3 from = game.PlanePosition;
        for (int i = 0; i < 40; i++)
        {
            KeyFrame(game, controls, i == 0 ? ['d'] : [], []);
        }

        Assert.True(game.plane.isShooting);
        Assert.True(controls.Finger.IsDown, "the held Space is still the finger");
        Assert.True(game.PlanePosition.X - from.X > 0.5f, "D moved the held finger and the plane followed");
    }

    [Fact]
    public void With_Space_held_the_keep_playing_offer_rings_a_way_on_not_Give_up_and_a_mouse_tap_on_it_counts()
    {
        var game = new StageWorld();
        // Stars to spend, as Pay takes some of them further down.
        ZibboPlane.stars = 5000;
        var controls = new VirtualControls(new ScriptedPads());
        KeyFrame(game, controls, [KeyboardPlay.Space], []);
        for (int i = 0; i < 40; i++)
        {
            KeyFrame(game, controls, [], []);
        }

        // Far more damage than the plane can take, which ends the run; the 240 frames (4 seconds)
        // let the offer, pop-up type 3, come up.
        ZibboPlane.Instance!.TakeDamage(1_000_000);
        for (int i = 0; i < 240; i++)
        {
            KeyFrame(game, controls, [], []);
        }

        Assert.Equal(3, PopUpHandler.popupType);
        Assert.True(controls.FocusShown, "the ring shows over the offer though Space is still held");
        Assert.NotEqual("GiveUpButton", Focused(controls));
        // Give up can still be reached by the ring; it just must not be where the ring starts,
        // since the player is likely to be pressing Space at that moment.
        Assert.Contains("GiveUpButton", Names(controls));

        // The mouse taps Pay while Space is still down.
        Vector2 pay = controls.Focus.Targets.First(t => t.gameObject.name == "PayButton").screenRect.center;
        int stars = ZibboPlane.stars;
        // Called before the tap is queued, so that anything the controls send to let go of the
        // held finger stands ahead of the mouse's Down.
        controls.NotePointer();
        controls.YieldToPointer(game.queue);
        game.queue.Add(new PointerEvent(PointerEventKind.Down, pay.X, pay.Y));
        // Steps the game alone, not through KeyFrame, so the controls add nothing between press
        // and release while Space is down.
        game.Step();
        game.queue.Add(new PointerEvent(PointerEventKind.Up, pay.X, pay.Y));
        game.Step();

        Assert.True(ZibboPlane.stars < stars, "the tap on Pay kept the run going for stars");
        Assert.Equal(0, PopUpHandler.popupType);
    }

    private static string Focused(VirtualControls controls) => controls.Focus.Focused.gameObject.name;

    private static List<string> Names(VirtualControls controls) => controls.Focus.Targets.Select(t => t.gameObject.name).ToList();

    [Fact]
    public void The_mouse_taking_over_hides_the_ring_and_keys_leave_a_held_mouse_alone()
    {
        var game = new StageWorld();
        var controls = new VirtualControls(new ScriptedPads());
        KeyFrame(game, controls, [KeyboardPlay.Right], [KeyboardPlay.Right]);
        Assert.Equal(InputDevice.Keyboard, controls.LastDevice);
        // The ring goes by the device used last: with the pointer noted and no key pressed after
        // it, the next frame hides it.
        controls.NotePointer();
        KeyFrame(game, controls, [], []);
        Assert.False(controls.FocusShown);

        controls.Keys.KeyDown(KeyboardPlay.Space, false);
        // KeyFrame passes false for pointerHeld, so Step is called directly with true; Space must
        // then queue nothing and leave the finger up.
        controls.Step(StageWorld.Frame, game.world, StageWorld.Viewport, pointerHeld: true, game.queue);
        Assert.Equal(0, game.queue.Count);
        Assert.False(controls.Finger.IsDown);
    }

    /// <summary>
    /// The rows fit a dead zone of 0.24 with the rest stretched to the full range: (0.62 - 0.24) /
    /// (1 - 0.24) = 0.5. The row (0.8, 0.6) has length 1 and must keep it; cutting 0.24 off each
    /// axis separately would give about 0.88.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.15f, 0.15f, 0f)]
    [InlineData(0.62f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.8f, 0.6f, 1f)]
    public void The_stick_dead_zone_is_round_and_the_rest_of_the_travel_starts_from_nothing(float x, float y, float expectedLength)
    {
        Vector2 v = GamePadPlay.ApplyDeadZone(new Vector2(x, y));
        Assert.Equal(expectedLength, v.Length(), 2);
        // A zero vector has no direction to compare: Atan2(0, 0) is 0, while the input (0.15,
        // 0.15) points at 45 degrees.
        if (expectedLength > 0f)
        {
            // The direction is kept.
            Assert.Equal(MathF.Atan2(y, x), MathF.Atan2(v.Y, v.X), 3);
        }
    }

    [Fact]
    public void A_pad_plugged_in_mid_run_flies_the_plane_and_pulling_it_out_lets_go()
    {
        var game = new StageWorld();
        var pads = new ScriptedPads();
        var controls = new VirtualControls(pads);
        // With no pad connected and no key pressed, the device stays at its starting value,
        // Pointer.
        KeyFrame(game, controls, [], []);
        Assert.Equal(InputDevice.Pointer, controls.LastDevice);

        // Plugged into the second slot: X on the focused start circle begins play.
        pads.states[1] = ScriptedPads.Pad(buttons: Buttons.X);
        KeyFrame(game, controls, [], []);
        Assert.Equal(InputDevice.GamePad, controls.LastDevice);
        // Still plugged in but with nothing pressed, so X is let go and the later A is a new
        // press.
        pads.states[1] = ScriptedPads.Pad();
        for (int i = 0; i < 40; i++)
        {
            KeyFrame(game, controls, [], []);
        }

        Assert.True(game.plane.isShooting);

        // A held, stick right: the finger is down and the plane goes right.
        pads.states[1] = ScriptedPads.Pad(buttons: Buttons.A);
        // One frame with A alone puts the finger down before the stick moves, so the distance is
        // measured from a plane already under control.
        KeyFrame(game, controls, [], []);
        float before = game.PlanePosition.X;
        pads.states[1] = ScriptedPads.Pad(1f, 0f, Buttons.A);
        for (int i = 0; i < 20; i++)
        {
            KeyFrame(game, controls, [], []);
        }

        Assert.True(controls.Finger.IsDown);
        Assert.True(game.PlanePosition.X > before + 1f, $"{game.PlanePosition.X} vs {before}");

        // A stick resting inside its dead zone does not move the finger.
        pads.states[1] = ScriptedPads.Pad(0.2f, 0.1f, Buttons.A);
        float fingerX = controls.Finger.X;
        KeyFrame(game, controls, [], []);
        Assert.Equal(fingerX, controls.Finger.X);

        // Unplugged while A is held: the finger comes up (the game sees a release).
        pads.states[1] = default;
        List<PointerEvent> sent = KeyFrame(game, controls, [], []);
        Assert.False(controls.Finger.IsDown);
        Assert.Contains(sent, e => e.Kind == PointerEventKind.Up);
    }

    [Fact]
    public void Pad_B_is_the_back_key_and_Start_pauses_only_in_flight_and_on_the_pause_screen()
    {
        var game = new StageWorld();
        var pads = new ScriptedPads();
        var controls = new VirtualControls(pads);
        pads.states[0] = ScriptedPads.Pad(buttons: Buttons.B);
        // Only the controls are stepped, here and in the loop: the back presses stay in the queue
        // to be counted, and the world does not run and react to them or to the pop-up type set by
        // hand.
        controls.Step(StageWorld.Frame, game.world, StageWorld.Viewport, false, game.queue);
        Assert.Equal(1, game.queue.BackPresses);
        game.queue.Clear();

        // Start counts as back with types 0 to 2, which include flight (0) and the pause screen
        // (2), but not with 3 to 5, such as the keep-playing offer (3) or the leave question (5),
        // where a back press would answer the dialog.
        foreach ((int type, int presses) in new[] { (0, 1), (1, 1), (2, 1), (3, 0), (4, 0), (5, 0) })
        {
            PopUpHandler.popupType = type;
            // A step with nothing pressed comes between, so Start is a fresh press for each type
            // and not one held over from the type before.
            pads.states[0] = ScriptedPads.Pad();
            controls.Step(StageWorld.Frame, game.world, StageWorld.Viewport, false, game.queue);
            pads.states[0] = ScriptedPads.Pad(buttons: Buttons.Start);
            controls.Step(StageWorld.Frame, game.world, StageWorld.Viewport, false, game.queue);
            Assert.True(presses == game.queue.BackPresses, $"pop-up type {type}: {game.queue.BackPresses} back presses");
            game.queue.Clear();
        }
    }
}
