using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Enemies;

/// <summary>The damage an enemy projectile (or body part) deals to the player's plane.</summary>
public sealed class EnemyDamage : Behaviour
{
    public int damage;
}
