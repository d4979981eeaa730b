using System.Numerics;
using Microsoft.Xna.Framework.Input;

namespace ZibboCommander.Desktop.Input;

/// <summary>
/// Pads as a finger: the left stick (past a round dead zone, rescaled so it starts from nothing) and
/// the D-pad move it, A held is the finger down, X presses the focused button, the D-pad moves that
/// focus while a dialog offers buttons, B is the back key and Start pauses. Every connected pad is
/// read each frame, so one plugged in mid-run works at once; the pad that did something last is the
/// one whose buttons count.
/// </summary>
internal sealed class GamePadPlay
{
    /// <summary>Stick travel below this (of its full reach) is noise from a resting stick.</summary>
    public const float DeadZone = 0.24f;

    private readonly IGamePadSource source;
    private readonly List<FocusDirection> dpadPresses = new(4);
    private GamePadState[] previous = new GamePadState[4];
    private int activeSlot = -1;

    public GamePadPlay(IGamePadSource source)
    {
        this.source = source;
    }

    /// <summary>Something was pressed or moved on a pad this frame.</summary>
    public bool Used { get; private set; }

    public bool FingerHeld { get; private set; }

    /// <summary>The left stick after the dead zone, each axis −1..1 (y up).</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>The D-pad held, each axis −1, 0 or 1 (y up).</summary>
    public Vector2 DPadHeld { get; private set; }

    public int TapPresses { get; private set; }

    public int BackPresses { get; private set; }

    public int PausePresses { get; private set; }

    public IReadOnlyList<FocusDirection> DPadPresses => dpadPresses;

    /// <summary>The stick after the dead zone: zero inside it, then rising from zero to full at the rim.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (!(length > DeadZone))
        {
            return Vector2.Zero;
        }

        float scaled = Math.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return stick / length * scaled;
    }

    public void Read()
    {
        Used = false;
        TapPresses = BackPresses = PausePresses = 0;
        dpadPresses.Clear();
        int slots = source.Slots;
        if (previous.Length < slots)
        {
            Array.Resize(ref previous, slots);
        }

        for (int slot = 0; slot < slots; slot++)
        {
            GamePadState now = source.State(slot);
            GamePadState before = previous[slot];
            previous[slot] = now;
            if (!now.IsConnected)
            {
                if (slot == activeSlot)
                {
                    // The pad was pulled out: whatever it held is let go.
                    activeSlot = -1;
                    FingerHeld = false;
                    Stick = DPadHeld = Vector2.Zero;
                }

                continue;
            }

            if (slot != activeSlot && !Active(now, before))
            {
                continue;
            }

            activeSlot = slot;
            ReadActive(now, before);
        }
    }

    private void ReadActive(GamePadState now, GamePadState before)
    {
        Stick = ApplyDeadZone(new Vector2(now.ThumbSticks.Left.X, now.ThumbSticks.Left.Y));
        DPadHeld = new Vector2(
            (now.DPad.Right == ButtonState.Pressed ? 1 : 0) - (now.DPad.Left == ButtonState.Pressed ? 1 : 0),
            (now.DPad.Up == ButtonState.Pressed ? 1 : 0) - (now.DPad.Down == ButtonState.Pressed ? 1 : 0));
        FingerHeld = now.Buttons.A == ButtonState.Pressed;
        TapPresses += Pressed(now.Buttons.X, before.Buttons.X);
        BackPresses += Pressed(now.Buttons.B, before.Buttons.B);
        PausePresses += Pressed(now.Buttons.Start, before.Buttons.Start);
        DPad(now.DPad.Up, before.DPad.Up, FocusDirection.Up);
        DPad(now.DPad.Down, before.DPad.Down, FocusDirection.Down);
        DPad(now.DPad.Left, before.DPad.Left, FocusDirection.Left);
        DPad(now.DPad.Right, before.DPad.Right, FocusDirection.Right);
        Used |= Active(now, before);
    }

    /// <summary>A press of anything, or a stick out of its dead zone: this pad is in use.</summary>
    private static bool Active(GamePadState now, GamePadState before) =>
        now.Buttons != before.Buttons && HasPress(now)
        || now.DPad != before.DPad && HasDPad(now)
        || ApplyDeadZone(new Vector2(now.ThumbSticks.Left.X, now.ThumbSticks.Left.Y)) != Vector2.Zero;

    private static bool HasPress(GamePadState s) =>
        s.Buttons.A == ButtonState.Pressed || s.Buttons.B == ButtonState.Pressed || s.Buttons.X == ButtonState.Pressed
        || s.Buttons.Y == ButtonState.Pressed || s.Buttons.Start == ButtonState.Pressed;

    private static bool HasDPad(GamePadState s) =>
        s.DPad.Up == ButtonState.Pressed || s.DPad.Down == ButtonState.Pressed || s.DPad.Left == ButtonState.Pressed || s.DPad.Right == ButtonState.Pressed;

    private static int Pressed(ButtonState now, ButtonState before) => now == ButtonState.Pressed && before == ButtonState.Released ? 1 : 0;

    private void DPad(ButtonState now, ButtonState before, FocusDirection direction)
    {
        if (Pressed(now, before) == 1)
        {
            dpadPresses.Add(direction);
        }
    }
}
