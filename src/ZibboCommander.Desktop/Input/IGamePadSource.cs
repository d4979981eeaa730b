using Microsoft.Xna.Framework.Input;

namespace ZibboCommander.Desktop.Input;

/// <summary>Where pad states come from: MonoGame's GamePad in the window, a script in tests.</summary>
internal interface IGamePadSource
{
    /// <summary>How many pad slots to look at.</summary>
    int Slots { get; }

    /// <summary>The raw state of a slot (no dead zone applied); not connected when no pad is plugged in there.</summary>
    GamePadState State(int slot);
}
