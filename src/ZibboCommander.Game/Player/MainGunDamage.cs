using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Player;

/// <summary>Marks a main-gun projectile. Targets read the damage from <see cref="ZibboPlane.mainGunDamage"/>.</summary>
public sealed class MainGunDamage : Behaviour
{
    public static int damage
    {
        get => RunState.current.flight.mainGunHitDamage;
        set => RunState.current.flight.mainGunHitDamage = value;
    }
}
