/*
 * Scatters stars and power-ups at the spot where an enemy died. Die calls CoinsOnDeath for each
 * kill, while CountKill calls CollectableOnDeath only when its threshold is reached. The last
 * power-up drawn is remembered in ZibboPlane's static fields, so enemies share it.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Enemies;

// What a destroyed enemy leaves behind: stars, and every so many kills a power-up.
public partial class Enemy
{
    /// <summary>
    /// Indexed by power-up kind, 1 to 5; entry 0 only fills the unused place.
    /// </summary>
    private static readonly string[] PowerUpResources =
    {
        "", "Collectables/PowerUp_Health", "Collectables/PowerUp_DoubleStars", "Collectables/PowerUp_Magnet",
        "Collectables/PowerUp_Shield", "Collectables/PowerUp_Armor",
    };

    /// <summary>The star pick-up this enemy scatters.</summary>
    protected virtual string StarResource => "StarHolder";

    /// <summary>0 to 4 stars around the enemy, each turned at random.</summary>
    public void CoinsOnDeath()
    {
        // The upper bound is exclusive, so a kill may leave no stars at all.
        int count = Random.Range(0, 5);
        Vector3 at = transform.position;
        for (int i = 0; i < count; i++)
        {
            int angle = Random.Range(-179, 179);
            GameObject? template = Resources.Load<GameObject>(StarResource);
            if (template is null)
            {
                return;
            }

            var place = new Vector3(at.X + Random.Range(-2f, 2f), at.Y + Random.Range(-2f, 2f), -45f);
            Instantiate(template, place, Rotation.AboutZ(angle));
        }
    }

    /// <summary>A power-up other than the last one; none while the boss is on.</summary>
    public void CollectableOnDeath()
    {
        int size = ZibboPlane.collectables.Count;
        if (size == 0)
        {
            return;
        }

        // Both fields hold positions in the collectables list, not kinds. The size check stops a
        // list of one from looping forever.
        do
        {
            ZibboPlane.generatedCollectable = Random.Range(0, size);
        }
        while (size > 1 && ZibboPlane.generatedCollectable == ZibboPlane.lastGeneratedCollectable);

        // Recorded before the boss check, so a draw made during the boss fight still counts as the
        // last one.
        ZibboPlane.lastGeneratedCollectable = ZibboPlane.generatedCollectable;
        if (GameManager.Instance is { bossTime: true })
        {
            return;
        }

        int kind = ZibboPlane.collectables[ZibboPlane.generatedCollectable];
        if (kind < 1 || kind >= PowerUpResources.Length)
        {
            return;
        }

        GameObject? template = Resources.Load<GameObject>(PowerUpResources[kind]);
        if (template is null)
        {
            return;
        }

        Vector3 at = transform.position;
        GameObject drop = Instantiate(template, new Vector3(at.X, at.Y, -46f), Quaternion.Identity);
        if (drop.transform.childCount > 0 && drop.transform.GetChild(0).gameObject.GetComponent<Animation>() is { } look)
        {
            // The default clip plays first and the idle clip follows when it ends.
            look.Play();
            look.PlayQueued("PowerUpIdle");
        }
    }
}
