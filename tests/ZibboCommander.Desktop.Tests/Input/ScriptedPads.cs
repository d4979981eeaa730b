/*
 * Lets a test play the gamepads: it builds a state with Pad, puts it into a slot between frames,
 * and the controls read it through State.
 */
using Microsoft.Xna.Framework.Input;
using ZibboCommander.Desktop.Input;

namespace ZibboCommander.Desktop.Tests.Input;

/// <summary>Pad slots filled by the test; a slot never set reads as no pad plugged in.</summary>
internal sealed class ScriptedPads : IGamePadSource
{
    public readonly GamePadState[] states = new GamePadState[4];

    public int Slots => states.Length;

    public GamePadState State(int slot) => states[slot];

    /// <summary>
    /// The right stick and the triggers stay at rest.
    /// </summary>
    public static GamePadState Pad(float stickX = 0f, float stickY = 0f, params Buttons[] buttons) =>
        new(new GamePadThumbSticks(new Microsoft.Xna.Framework.Vector2(stickX, stickY), Microsoft.Xna.Framework.Vector2.Zero), new GamePadTriggers(0f, 0f), new GamePadButtons(Combine(buttons)), DPadOf(buttons));

    private static Buttons Combine(Buttons[] buttons)
    {
        Buttons all = 0;
        foreach (Buttons b in buttons)
        {
            all |= b;
        }

        return all;
    }

    private static GamePadDPad DPadOf(Buttons[] buttons)
    {
        // GamePadState takes the direction pad as a separate part, so those buttons are looked up
        // here as well as combined into the flags.
        ButtonState Has(Buttons b) => Array.IndexOf(buttons, b) >= 0 ? ButtonState.Pressed : ButtonState.Released;
        return new GamePadDPad(Has(Buttons.DPadUp), Has(Buttons.DPadDown), Has(Buttons.DPadLeft), Has(Buttons.DPadRight));
    }
}
