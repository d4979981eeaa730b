using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Messaging;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Enemies;

namespace ZibboCommander.Game.Player;

// What touches the plane: enemy projectiles, enemy bodies, stars and power-ups.
public partial class ZibboPlane
{
    private static readonly WaitForSeconds ContinuousDamageStep = new(0.1f);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        GameObject source = other.gameObject;
        if (source.layer == GameLayers.EnemyBullet)
        {
            EnemyProjectile(other, source);
        }
        else if (source.layer == GameLayers.EnemyPlane)
        {
            EnemyBody(source);
        }
        else if (source.CompareTag("Star"))
        {
            CollectStar(other, source);
        }
        else
        {
            CollectPowerUp(other, source);
        }
    }

    /// <summary>An enemy projectile touches the plane; each kind hurts its own way.</summary>
    protected virtual void EnemyProjectile(Collider2D other, GameObject source)
    {
        switch (source.tag)
        {
            case "Laser":
                BeamContact(source);
                break;
            case "Mace":
                if (!shieldActive)
                {
                    TakeDamage(maceDamage);
                }

                break;
            case "MineExplosion":
                other.enabled = false;
                if (!shieldActive)
                {
                    TakeDamage(100);
                }

                break;
            case "LongBullet":
                if (source.name.Contains("Rocket"))
                {
                    Transform? rocket = source.transform.parent;
                    if (rocket is not null)
                    {
                        rocket.gameObject.GetComponent<Animation>()?.Play("Death");
                        DisableHoming(rocket.gameObject);

                        rocket.gameObject.SendMessage("AvoidAutoDestruction", SendMessageOptions.DontRequireReceiver);
                    }

                    SoundManager.Instance?.Play_EnemyPlaneExplode();
                }
                else
                {
                    Destroy(source);
                }

                if (!shieldActive)
                {
                    TakeDamage(DamageOf(source));
                }

                break;
            case "Blades":
                if (!shieldActive)
                {
                    TakeDamage(DamageOf(source));
                }

                other.enabled = false;
                break;
            default:
                BulletContact(source);
                break;
        }
    }

    /// <summary>A beam hurts for as long as it touches, unless the shield is up.</summary>
    protected void BeamContact(GameObject source)
    {
        if (!shieldActive)
        {
            continuousDamage = true;
            StartCoroutine(DoContinuousDamage(DamageOf(source), source));
        }
    }

    /// <summary>A bullet goes back to its pool and hurts once, unless the shield is up.</summary>
    protected void BulletContact(GameObject source)
    {
        int damage = DamageOf(source);
        source.SendMessage("ResetBullet", SendMessageOptions.DontRequireReceiver);
        if (!shieldActive)
        {
            TakeDamage(damage);
        }
    }

    private void EnemyBody(GameObject source)
    {
        if (source.CompareTag("Meteor"))
        {
            if (!shieldActive)
            {
                TakeDamage(750);
            }

            return;
        }

        Enemy? enemy = source.GetComponent<Enemy>();
        if (!shieldActive)
        {
            TakeDamage(BodyContactCost(enemy));
        }

        enemy?.TakeDamage(5000);
    }

    /// <summary>What an enemy body costs the plane: what it has left, at most 500.</summary>
    protected virtual int BodyContactCost(Enemy? enemy)
    {
        int remaining = enemy is null ? 0 : enemy.health;
        return remaining > 500 ? 500 : remaining;
    }

    // The rocket's steering belongs to the enemies' code; it is found by its class name.
    private static void DisableHoming(GameObject rocket)
    {
        var behaviours = new System.Collections.Generic.List<Behaviour>();
        rocket.GetComponents(behaviours);
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i].GetType().Name == "Homming")
            {
                behaviours[i].enabled = false;
            }
        }
    }

    private static int DamageOf(GameObject source) => source.GetComponent<EnemyDamage>()?.damage ?? 0;

    /// <summary>A beam keeps hurting every 0.1 s while it touches and its source is alive.</summary>
    public IEnumerator DoContinuousDamage(int damage, GameObject source)
    {
        while (continuousDamage)
        {
            if (BeamStillThere(source))
            {
                TakeDamage(damage);
                yield return ContinuousDamageStep;
            }
            else
            {
                continuousDamage = false;
            }
        }
    }

    /// <summary>Whether a touching beam still hurts: its object is alive and on.</summary>
    protected virtual bool BeamStillThere(GameObject source) => source && source.activeInHierarchy;
}
