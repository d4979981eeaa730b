using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Enemies;

/// <summary>
/// A gun that fires a volley of straight pool bullets at set angles instead of one shot: a star that turns a
/// little further each volley, or a ring in every direction. Angles are degrees about the view axis, 0 being
/// straight down; a straight bullet flies along its own down axis, so turning it is all the aim it needs.
/// </summary>
public sealed class FirePattern : Behaviour
{
    /// <summary>Bullets in one volley.</summary>
    public int shots = 8;

    /// <summary>Angle between neighbouring bullets of a volley.</summary>
    public float step = 45f;

    /// <summary>Angle of the first bullet of the first volley.</summary>
    public float start;

    /// <summary>How much further each volley starts than the one before it.</summary>
    public float turn;

    /// <summary>Volleys fired so far.</summary>
    public int volley;

    /// <summary>The angle of bullet <paramref name="k"/> of volley <paramref name="v"/>, in 0..360.</summary>
    public float AngleOf(int v, int k)
    {
        float a = (start + (v * turn) + (k * step)) % 360f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>
    /// Claims the pool's next straight members in the shared rotation, one per bullet of the volley; aimed
    /// members are passed over, and a member still in flight costs that bullet, as with a single shot.
    /// </summary>
    public void Volley(Transform pool, Vector3 from, int damage)
    {
        int members = pool.childCount;
        if (members == 0)
        {
            return;
        }

        bool fired = false;
        for (int k = 0; k < shots; k++)
        {
            EnemyBullet? bullet = NextStraight(pool, members);
            if (bullet is null || !bullet.available)
            {
                continue;
            }

            EnemyDamage? carried = bullet.gameObject.GetComponent<EnemyDamage>();
            if (carried is not null)
            {
                carried.damage = damage;
            }

            bullet.transform.localRotation = Rotation.AboutZ(AngleOf(volley, k));
            bullet.enemyPosition = from;
            bullet.initialized = true;
            fired = true;
        }

        volley++;
        if (fired)
        {
            SoundManager.Instance?.Play_EnemyFire();
        }
    }

    private static EnemyBullet? NextStraight(Transform pool, int members)
    {
        for (int tries = 0; tries < members; tries++)
        {
            if (Enemy.bulletIndex >= members)
            {
                Enemy.bulletIndex = 0;
            }

            EnemyBullet? bullet = pool.GetChild(Enemy.bulletIndex).gameObject.GetComponent<EnemyBullet>();
            Enemy.bulletIndex++;
            if (bullet is not null && bullet.FireStraight)
            {
                return bullet;
            }
        }

        return null;
    }
}
