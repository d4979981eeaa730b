using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Hud;

/// <summary>
/// Marks a button whose press ends the run (giving up, leaving the stage): a player pointing with keys or a pad
/// can move the focus onto it, but the focus never starts there.
/// </summary>
public sealed class EndsRun : Behaviour
{
}
