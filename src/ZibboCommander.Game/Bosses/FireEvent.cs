/*
 * Walks round the pool one bullet per animation event, marking an available bullet initialized
 * instead of spawning a copy.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Enemies;

namespace ZibboCommander.Game.Bosses;

/// <summary>A boss gun's animation event: launches the next bullet of the "BulletPool" beside the gun.</summary>
public sealed class FireEvent : Behaviour
{
    public const string PoolName = "BulletPool";

    public GameObject? BossGun;
    public int bulletIndex;
    public int fireRate = 25;
    public float fireRateCounter;

    protected override void Start() => BossGun = gameObject;

    public void BossGunFireBullet()
    {
        Transform? pool = transform.parent?.Find(PoolName);
        if (pool is null || pool.childCount == 0)
        {
            return;
        }

        if (bulletIndex >= pool.childCount)
        {
            bulletIndex = 0;
        }

        // A bullet still in flight is skipped but the index moves on, so that event launches
        // nothing and the next one tries the following bullet.
        if (pool.GetChild(bulletIndex).gameObject.GetComponent<EnemyBullet>() is { available: true } bullet)
        {
            bullet.initialized = true;
        }

        bulletIndex++;
    }
}
