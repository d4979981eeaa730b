using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// The tutorial's goblins: health from the plane's levels with a small increment for the basic kinds
/// only, shots that grow with the tutorial's stage and the tutorial plane's health, and deaths that
/// score and scatter stars but count no kills towards a power-up.
/// </summary>
public sealed class Tut_Enemy : Enemy
{
    /// <summary>A twentieth of the tutorial plane's second health entry a stage.</summary>
    public const float ShotShare = 0.05f;

    // The tutorial is the first flight, so nothing saved is asked for.
    protected override int ReadMaxStage() => MaxStageGuard.FirstStage;

    protected override int ShotDamage() => (int)(Tut_LevelGenerator.currentStage * Tut_ZibboPlane.healthValues[1] * ShotShare);

    protected override int scoreStage => Tut_LevelGenerator.currentStage;

    protected override string StarResource => Tut_StarDestroyer.Resource;

    protected override bool engineSoundAllowed => true;

    /// <summary>Basic goblins add 10 for the first two sub-kinds and 5 more for each next pair up to the sixteenth; nothing else adds.</summary>
    protected override int HealthIncrement() =>
        TypeOfEnemy == EnemyType.AirBasic && (int)AirBasicReference is >= 0 and <= 15 ? 10 + (5 * ((int)AirBasicReference / 2)) : 0;

    protected override void CountKill()
    {
    }
}
