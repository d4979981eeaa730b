using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Tutorial;

/// <summary>Marks a preset of the tutorial's fixed terrain. The tutorial does not count terrains going by, so it does nothing.</summary>
public sealed class Tut_MoveBg : Behaviour
{
}
