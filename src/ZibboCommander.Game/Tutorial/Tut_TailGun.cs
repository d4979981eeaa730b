using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Bosses;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// The tail laser of the king's plane: as on the stages, but its fall leaves the next wave closed and only
/// pulls its beam back (it is not switched off afterwards).
/// </summary>
public sealed class Tut_TailGun : TailGun
{
    protected override bool OpensNextWave => false;

    protected override bool SwitchesBeamOffAfterDeath => false;

    /// <summary>Only the beam's leaving ends its damage.</summary>
    protected override bool BeamGone(GameObject beam) => false;
}
