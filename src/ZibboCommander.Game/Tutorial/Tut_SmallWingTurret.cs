using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Bosses;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// One of the small wings' guns of the king's plane: as on the stages, but its bullets carry a fixed 20, and
/// its fall leaves the next wave closed (the script, not the player, decides how the fight ends).
/// </summary>
public sealed class Tut_SmallWingTurret : SmallWingTurret
{
    public const int TutorialBulletDamage = 20;

    protected override int BulletDamageFor(int stage) => TutorialBulletDamage;

    protected override bool OpensNextWave => false;

    /// <summary>Only the beam's leaving ends its damage.</summary>
    protected override bool BeamGone(GameObject beam) => false;
}
