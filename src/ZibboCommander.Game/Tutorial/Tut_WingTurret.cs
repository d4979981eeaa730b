using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Bosses;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// One of the wing guns of the king's plane: as on the stages, but its bullets carry a fixed 30, and
/// its fall leaves the next wave closed (the script, not the player, decides how the fight ends).
/// </summary>
public sealed class Tut_WingTurret : WingTurret
{
    public const int TutorialBulletDamage = 30;

    protected override int BulletDamageFor(int stage) => TutorialBulletDamage;

    protected override bool OpensNextWave => false;

    /// <summary>Only the beam's leaving ends its damage.</summary>
    protected override bool BeamGone(GameObject beam) => false;
}
