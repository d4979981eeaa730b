using ZibboCommander.Game.Bosses;

namespace ZibboCommander.Game.Tutorial;

/// <summary>The aimed bullet of the king's plane's guns: the stages' own, counting the tutorial's stage.</summary>
public sealed class Tut_SmallWingTurretBullet : SmallWingTurretBullet
{
    protected override int Stage => Tut_LevelGenerator.currentStage;
}
