using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Player;

/// <summary>Marks a wing-gun projectile. Targets read the damage from <see cref="ZibboPlane.wingGunDamage"/>.</summary>
public sealed class WingGunDamage : Behaviour
{
}
