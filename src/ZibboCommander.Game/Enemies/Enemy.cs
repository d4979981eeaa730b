using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Enemies;

/// <summary>
/// A common enemy: its health and its damage intake by the tag of what touches it. Kinds, firing and
/// drops join this class with the enemies work.
/// </summary>
public class Enemy : Behaviour
{
    /// <summary>Above camera + this, contacts are ignored (the enemy has not come on screen yet).</summary>
    public const float ContactCeiling = 22f;

    private static readonly WaitForSeconds ContinuousDamageStep = new(0.1f);

    public int health = 100;
    public bool continuousDamage;
    public bool canShoot;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Camera? view = world!.rendering.mainCamera;
        if (view is not null && transform.position.Y >= view.transform.position.Y + ContactCeiling)
        {
            return;
        }

        GameObject source = other.gameObject;
        switch (source.tag)
        {
            case "PlayerBullet":
                source.SetActive(false);
                TakeDamage(ZibboPlane.mainGunDamage);
                break;
            case "WingBullet":
                source.SetActive(false);
                TakeDamage(ZibboPlane.wingGunDamage);
                break;
            case "SideBullet":
                source.SetActive(false);
                TakeDamage(ZibboPlane.sideGunDamage);
                break;
            case "Shield":
                Bomb? shield = source.GetComponent<Bomb>();
                if (shield is not null)
                {
                    shield.StartCoroutine(shield.ShieldHit());
                }

                TakeDamage(5000);
                break;
            case "Bomb":
                TakeDamage(ZibboPlane.bombDamage);
                break;
            case "Laser":
                continuousDamage = true;
                StartCoroutine(DoContinuousDamage(ZibboPlane.laserDamage));
                break;
            case "Tesla":
                continuousDamage = true;
                StartCoroutine(DoContinuousDamage(ZibboPlane.teslaDamage));
                break;
            case "Blades":
                TakeDamage(ZibboPlane.bladesDamage);
                break;
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        continuousDamage = false;
    }

    /// <summary>Every 0.1 s while a beam touches; one exit ends every such routine.</summary>
    public IEnumerator DoContinuousDamage(int damage)
    {
        while (continuousDamage)
        {
            TakeDamage(damage);
            yield return ContinuousDamageStep;
        }
    }

    /// <summary>A hit that would take health below 0 kills; exactly 0 stays alive until the next hit.</summary>
    public virtual void TakeDamage(int damage)
    {
        if (health - damage >= 0)
        {
            SoundManager.Instance?.Play_EnemyHit();
            health -= damage;
            return;
        }

        Die();
    }

    protected virtual void Die()
    {
        SoundManager.Instance?.Play_EnemyPlaneExplode();
        continuousDamage = false;
        health = 0;
        canShoot = false;
        Transform? parent = transform.parent;
        Animation? death = parent?.gameObject.GetComponent<Animation>();
        if (death is not null && death["Death"] is not null)
        {
            death.Play("Death");
        }
        else
        {
            // No death clip: the enemy goes at once.
            gameObject.SetActive(false);
            Destroy(parent is null ? gameObject : parent.gameObject);
        }

        ZibboPlane.Instance?.AddScore(25 * LevelGenerator.currentStage);
    }
}
