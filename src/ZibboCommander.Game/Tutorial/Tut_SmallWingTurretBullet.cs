using ZibboCommander.Game.Bosses;

namespace ZibboCommander.Game.Tutorial;

/// <summary>The aimed bullet of the king's plane's guns: the stages' own, with its shared speed.</summary>
public sealed class Tut_SmallWingTurretBullet : SmallWingTurretBullet
{
}
