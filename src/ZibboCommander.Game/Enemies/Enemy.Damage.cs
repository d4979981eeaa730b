/*
 * Turns contacts into damage and takes a common enemy from its last hit to its removal.
 * OnTriggerEnter2D chooses the damage by tag: single hits go straight to TakeDamage, while beams
 * start DoContinuousDamage, which calls it repeatedly until continuousDamage is cleared.
 * TakeDamage either lowers health or calls Die, which silences and disables the enemy, starts its
 * removal, then awards score, stars and perhaps a power-up. The dead flag makes the death steps
 * run only once.
 */
using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Enemies;

// Hits by the tag of what touches, beams that hurt while they touch, and the death steps.
public partial class Enemy
{
    private static readonly WaitForSeconds ContinuousDamageStep = new(0.1f);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // This comes before the bullet is deactivated, so a bullet touching a dead enemy, or one
        // 22 or more units above the camera, is not spent. With the camera at Y 100, an enemy at
        // 122 is out of reach.
        if (dead || transform.position.Y >= CameraY + ContactCeiling)
        {
            return;
        }

        GameObject source = other.gameObject;
        if (ZibboPlane.BulletDamage(source.tag) is int bulletDamage)
        {
            // A bullet is spent on the first thing it strikes.
            source.SetActive(false);
            TakeDamage(bulletDamage);
            return;
        }

        switch (source.tag)
        {
            case "Shield":
                Bomb? shield = source.GetComponent<Bomb>();
                if (shield is not null)
                {
                    // The routine is started on the shield, not on this enemy, because the hit
                    // that follows may deactivate the enemy.
                    shield.StartCoroutine(shield.ShieldHit());
                }

                TakeDamage(5000);
                break;
            case "Bomb":
                TakeDamage(ZibboPlane.bombDamage);
                break;
            case "Laser":
                // The flag has to be true before the routine first tests it, or the beam would do
                // no damage.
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
        // The first tick lands without waiting. Die clears the flag too, so a kill also ends the
        // loop.
        while (continuousDamage)
        {
            TakeDamage(damage);
            yield return ContinuousDamageStep;
        }
    }

    /// <summary>A hit that would take health below 0 kills; exactly 0 stays alive until the next hit.</summary>
    public virtual void TakeDamage(int damage)
    {
        if (dead)
        {
            return;
        }

        // With 30 health left, a hit of 30 leaves 0 and a hit of 31 kills.
        if (health - damage >= 0)
        {
            SoundManager.Instance?.Play_EnemyHit();
            Flash();
            health -= damage;
            return;
        }

        Die();
    }

    private void Die()
    {
        // Set before the other steps, so a further hit returns at once from TakeDamage.
        dead = true;
        if (engineSound is not null && engineSound.isPlaying && engineSoundAllowed)
        {
            engineSound.Stop();
        }

        PlayExplosionSound();
        continuousDamage = false;
        health = 0;
        canShoot = false;
        if (hitOverlay is not null)
        {
            // The killing hit may come while an earlier flash is still showing.
            hitOverlay.enabled = false;
        }

        // The death clip explodes the enemy where it is and ends by removing it; the collider goes at once.
        Collider2D? body = GetComponent<Collider2D>();
        if (body is not null)
        {
            body.enabled = false;
        }

        Transform? parent = transform.parent;
        Animation? clips = parent?.gameObject.GetComponent<Animation>();
        // The clip belongs to the parent's animation; without a parent or a "Death" clip the enemy
        // is removed directly.
        if (clips is not null && clips["Death"] is not null)
        {
            clips.Play("Death");
        }
        else
        {
            gameObject.SetActive(false);
            Destroy(gameObject);
        }

        // A kill on stage 3 is worth 75.
        ZibboPlane.Instance?.AddScore(25 * scoreStage);
        CoinsOnDeath();
        CountKill();
    }

    /// <summary>Every so many kills a power-up drops; the threshold is drawn again each time.</summary>
    protected virtual void CountKill()
    {
        ZibboPlane.enemiesKilledFromLastCollectable++;
        if (ZibboPlane.enemiesKilledFromLastCollectable >= ZibboPlane.collectableNumber)
        {
            ZibboPlane.enemiesKilledFromLastCollectable = 0;
            // The upper bounds are exclusive: 15 to 25 kills once the settings hold a MaxStage
            // entry, otherwise 8 to 15, so drops come sooner.
            ZibboPlane.collectableNumber = Settings.HasKey(Save.SaveKeys.MaxStage) ? Random.Range(15, 26) : Random.Range(8, 16);
            CollectableOnDeath();
        }
    }

    private void PlayExplosionSound()
    {
        SoundManager? sound = SoundManager.Instance;
        if (sound is null)
        {
            return;
        }

        switch (TypeOfEnemy)
        {
            case EnemyType.GroundAndWaterStatic:
                // Static kinds not listed here explode without a sound.
                switch (GroundAndWaterStaticReference)
                {
                    case GroundAndWaterStatic.Turret1:
                    case GroundAndWaterStatic.Turret2:
                        sound.Play_TurretExplode();
                        break;
                    case GroundAndWaterStatic.TankStatic:
                        sound.Play_TankExplode();
                        break;
                }

                break;
            case EnemyType.GroundAndWaterMobile:
                if (GroundAndWaterMobileReference == GroundAndWaterMobile.TankMobile)
                {
                    sound.Play_TankExplode();
                }
                else
                {
                    sound.Play_ShipExplode();
                }

                break;
            default:
                sound.Play_EnemyPlaneExplode();
                break;
        }
    }
}
