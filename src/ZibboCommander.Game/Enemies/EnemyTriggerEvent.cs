using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Game.Enemies;

/// <summary>A destructible blocker: a main-gun bullet that reaches it is stopped, and the blocker breaks.</summary>
public sealed class EnemyTriggerEvent : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.CompareTag("PlayerBullet"))
        {
            gameObject.SetActive(false);
            other.gameObject.SetActive(false);
        }
    }
}
