using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Enemies;

/// <summary>
/// A common enemy: its health and its damage intake. Kinds, firing, death and drops join this class
/// with the enemies work.
/// </summary>
public class Enemy : Behaviour
{
    public int health = 100;

    public virtual void TakeDamage(int damage)
    {
        health -= damage;
    }
}
