using System.Numerics;
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Hud;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Input;

/// <summary>
/// The keyboard and the pads, played through one <see cref="VirtualFinger"/>. While the finger is up
/// and the screen offers something to press, the arrows and the D-pad move a focus among those
/// targets and Return (or X) touches the focused one, as a tap there would; otherwise they move the
/// finger. Everything reaches the game as the pointer events and back presses of the frame's queue.
/// The device used last (the mouse too) is remembered for the focus ring and the hints.
/// </summary>
internal sealed class VirtualControls
{
    /// <summary>How far the finger goes in a second at full tilt, in screen heights.</summary>
    public const float FingerSpeed = 0.8f;

    public VirtualControls(IGamePadSource? pads = null)
    {
        Pad = new GamePadPlay(pads ?? new MonoGamePads());
    }

    public KeyboardPlay Keys { get; } = new();

    public GamePadPlay Pad { get; }

    public VirtualFinger Finger { get; } = new();

    public DialogFocus Focus { get; } = new();

    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    // The keys' finger was taken away (the pointer pressed, or a dialog came up under it); it stays up until they let go.
    private bool heldBack;

    /// <summary>The focus ring is up: a key or pad player, the finger lifted and something to press.</summary>
    public bool FocusShown => LastDevice != InputDevice.Pointer && !Finger.IsDown && Focus.HasTargets;

    /// <summary>The mouse or a touch was pressed: the pointer is the device in use.</summary>
    public void NotePointer() => LastDevice = InputDevice.Pointer;

    /// <summary>
    /// A mouse or touch press comes (queue it after this): a finger the keys or a pad hold is taken away first,
    /// without a release, and stays away until they let go, so the press is a touch of its own and its tap counts.
    /// </summary>
    public void YieldToPointer(InputQueue queue)
    {
        if (Finger.IsDown)
        {
            Finger.Cancel(queue);
            heldBack = true;
        }
    }

    /// <summary>Takes the virtual finger away and forgets held keys (the window lost focus).</summary>
    public void Cancel(InputQueue queue)
    {
        Keys.ReleaseAll();
        Finger.Cancel(queue);
    }

    /// <param name="pointerHeld">The mouse or a touch holds the finger; keys and pads then leave it alone.</param>
    public void Step(float deltaSeconds, GameWorld world, PixelRect viewport, bool pointerHeld, InputQueue queue)
    {
        Pad.Read();
        if (Keys.Used)
        {
            LastDevice = InputDevice.Keyboard;
        }

        if (Pad.Used)
        {
            LastDevice = InputDevice.GamePad;
        }

        ControlHints.device = (int)LastDevice;

        if (viewport.IsEmpty || pointerHeld)
        {
            Keys.EndFrame();
            return;
        }

        Finger.PlaceIfNew(viewport);
        bool wantDown = Keys.FingerHeld || Pad.FingerHeld;
        heldBack &= wantDown;
        if (Finger.IsDown && LastDevice != InputDevice.Pointer && !PlaneTakesFinger())
        {
            // A dialog came up under the held finger (the keep-playing offer after a loss): the finger lets go of
            // it without a tap, so the ring shows and a press there counts.
            Focus.Refresh(world, new Vector2(Finger.X, Finger.Y));
            if (Focus.HasTargets)
            {
                Finger.Cancel(queue);
                heldBack = true;
            }
        }

        wantDown &= !heldBack;
        if (LastDevice == InputDevice.Pointer || Finger.IsDown)
        {
            Focus.Clear();
        }
        else
        {
            Focus.Refresh(world, new Vector2(Finger.X, Finger.Y));
        }

        // Space or Z before the start: the finger goes down on the start circle, and flies on from there.
        if (wantDown && !Finger.IsDown && StartCircle() is Vector2 circle)
        {
            Finger.MoveTo(circle.X, circle.Y, viewport, queue);
        }

        bool dialog = !Finger.IsDown && !wantDown && Focus.HasTargets;
        if (dialog)
        {
            for (int i = 0; i < Keys.ArrowPresses.Count; i++)
            {
                Focus.Move(Keys.ArrowPresses[i]);
            }

            for (int i = 0; i < Pad.DPadPresses.Count; i++)
            {
                Focus.Move(Pad.DPadPresses[i]);
            }

            if (Keys.ReturnPresses + Pad.TapPresses > 0)
            {
                Vector2 at = Focus.Focused.screenRect.center;
                Finger.Tap(at.X, at.Y, viewport, queue);
            }
        }

        // In a dialog the arrows and the D-pad belong to the focus; WASD and the stick still move the finger.
        var move = new Vector2(Keys.MoveX(!dialog), Keys.MoveY(!dialog)) + Pad.Stick + (dialog ? Vector2.Zero : Pad.DPadHeld);
        if (move.LengthSquared() > 1f)
        {
            move = Vector2.Normalize(move);
        }

        if (move != Vector2.Zero)
        {
            float step = FingerSpeed * viewport.Height * deltaSeconds;
            Finger.MoveBy(move.X * step, move.Y * step, viewport, queue);
        }

        if (wantDown)
        {
            Finger.Press(queue);
        }
        else
        {
            Finger.Release(queue);
        }

        for (int i = 0; i < Pad.BackPresses; i++)
        {
            queue.AddBackPress();
        }

        // Start pauses and resumes; over the other pop-ups the back key would mean leaving, so it is left out there.
        if (Pad.PausePresses > 0 && PopUpHandler.popupType is 0 or 1 or 2)
        {
            queue.AddBackPress();
        }

        Keys.EndFrame();
    }

    private Vector2? StartCircle()
    {
        IReadOnlyList<Engine.UI.InterfaceTarget> targets = Focus.Targets;
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i].gameObject.name == Interface.StartCircleName)
            {
                return targets[i].screenRect.center;
            }
        }

        return null;
    }

    // In flight (and while the boss's pilot talks) a held finger is the game's own; elsewhere it is a touch on a dialog.
    private static bool PlaneTakesFinger() => PlaneManager.Instance is { } plane && (plane.gameActive || plane.bossTimePart);
}
