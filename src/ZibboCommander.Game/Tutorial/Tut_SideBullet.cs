using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tutorial;

/// <summary>A pool member of the tutorial's side guns; it flies as the stages' side shots do.</summary>
public sealed class Tut_SideBullet : SideBullet
{
}
