using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tutorial;

/// <summary>A pool member of the tutorial's main and wing guns; it flies as the stages' bullets do.</summary>
public sealed class Tut_Bullet : Bullet
{
}
