using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Player;

/// <summary>Marks a side-gun projectile. Targets read the damage from <see cref="ZibboPlane.sideGunDamage"/>.</summary>
public sealed class SideGunDamage : Behaviour
{
}
