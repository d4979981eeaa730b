using Microsoft.Xna.Framework.Input;

namespace ZibboCommander.Desktop.Input;

/// <summary>The pads SDL's game-controller mapping knows, read through MonoGame; a pad plugged in later shows up in its slot.</summary>
internal sealed class MonoGamePads : IGamePadSource
{
    public int Slots => Math.Min(GamePad.MaximumGamePadCount, 4);

    public GamePadState State(int slot) => GamePad.GetState(slot, GamePadDeadZone.None);
}
