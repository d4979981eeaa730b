using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Bosses;

/// <summary>The end of a boss rocket's flight: it bursts where it is.</summary>
public sealed class BossProjectileEvents : Behaviour
{
    public void Explode() => GetComponent<Animation>()?.Play("Death");

    /// <summary>The plane took the hit; the rocket has already burst.</summary>
    public void AvoidAutoDestruction() => GetComponent<Animation>()?.Stop("RocketFly");
}
