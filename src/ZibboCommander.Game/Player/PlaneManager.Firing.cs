using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Player;

// Gun timers, launching pool members in strict rotation, and setting the guns up for the run's levels.
public partial class PlaneManager
{
    private Bullet[] mainMembers = System.Array.Empty<Bullet>();
    private Bullet[] wingMembers = System.Array.Empty<Bullet>();
    private SideBullet[] sideMembers = System.Array.Empty<SideBullet>();

    private void Firing()
    {
        if (!isShooting)
        {
            return;
        }

        float dt = Time.deltaTime;
        if (Due(ref fireRateCounter, fireRate, dt))
        {
            FireMainBullet();
        }

        if (wingBulletPool && Due(ref wingFireRateCounter, wingFireRate, dt))
        {
            FireWingBullet();
        }

        if (sideBulletPool && Due(ref sideFireRateCounter, sideFireRate, dt))
        {
            FireSideBullet();
        }
    }

    // A gun fires on the frame its counter has reached the rate; otherwise the counter grows.
    private static bool Due(ref float counter, float rate, float dt)
    {
        if (counter >= rate)
        {
            counter = 0f;
            return true;
        }

        counter += dt;
        return false;
    }

    // Strict rotation over a pool: the member to try now. A busy member is skipped, since the
    // index moves on whether or not a shot left.
    private static int Turn(ref int index, int count)
    {
        if (index >= count)
        {
            index = 0;
        }

        return index++;
    }

    internal void FireMainBullet()
    {
        int i = Turn(ref bulletIndex, mainMembers.Length);
        if (mainMembers.Length > 0 && mainMembers[i].available)
        {
            mainMembers[i].initialized = true;
            SoundManager.Instance?.Play_FireBullet();
        }
    }

    private void FireWingBullet()
    {
        int i = Turn(ref wingBulletIndex, wingMembers.Length);
        if (wingMembers.Length > 0 && wingMembers[i].available)
        {
            wingMembers[i].initialized = true;
        }
    }

    private void FireSideBullet()
    {
        int i = Turn(ref sideBulletIndex, sideMembers.Length);
        if (sideMembers.Length > 0 && sideMembers[i].available)
        {
            sideMembers[i].initialized = true;
        }
    }

    /// <summary>Pools, gun models, fire rates and the armoured look for the run's upgrade levels. Once per stage.</summary>
    public virtual void DetermineGunsAndArmorLevel()
    {
        int main = ZibboPlane.mainGunLvl;
        string mainModel = main >= 8 ? "Level4" : main >= 4 ? "Level3" : main >= 1 ? "Level2" : "Level1";
        ArmMainGuns("Bullets/BulletPool" + main, mainModel);

        int wing = ZibboPlane.wingGunLvl;
        if (wing > 0)
        {
            ArmWingGuns("Bullets/WingBulletPool" + wing, wing >= 8 ? "Level3" : wing >= 4 ? "Level2" : "Level1");
        }

        int side = ZibboPlane.sideGunLvl;
        if (side > 0)
        {
            ArmSideGuns("Bullets/SideBulletPool" + side);
        }

        fireRate -= 0.025f * main;
        wingFireRate -= 0.025f * wing;

        int armorLevel = ZibboPlane.armorLvl;
        if (armorLevel >= 8)
        {
            ArmouredLook("PlaneReferences/ZibboPlaneArmor3Gameplay", "PlaneReferences/ZibboPlaneArmor3HIT");
        }
        else if (armorLevel >= 4)
        {
            ArmouredLook("PlaneReferences/ZibboPlaneArmor2Gameplay", "PlaneReferences/ZibboPlaneArmor2HIT");
        }
    }

    /// <summary>The main guns fire from the pool made of <paramref name="pool"/>; their model "Level1".."Level4" shows.</summary>
    protected void ArmMainGuns(string pool, string model)
    {
        bulletPool = CreatePool(pool);
        mainMembers = Members<Bullet>(bulletPool);
        activeMainGuns = ShowGuns("GunsHolder/MainGuns/" + model);
    }

    /// <summary>The wing guns fire from the pool made of <paramref name="pool"/>; their model "Level1".."Level3" shows.</summary>
    protected void ArmWingGuns(string pool, string model)
    {
        wingBulletPool = CreatePool(pool);
        wingMembers = Members<Bullet>(wingBulletPool);
        activeWingGuns = ShowGuns("GunsHolder/WingGuns/" + model);
    }

    /// <summary>The side guns fire from the pool made of <paramref name="pool"/> and show.</summary>
    protected void ArmSideGuns(string pool)
    {
        sideBulletPool = CreatePool(pool);
        sideMembers = Members<SideBullet>(sideBulletPool);
        activeSideGuns = ShowGuns("GunsHolder/SideGuns");
    }

    private GameObject? ShowGuns(string path)
    {
        GameObject? guns = transform.GetChild(0).Find(path)?.gameObject;
        guns?.SetActive(true);
        return guns;
    }

    private GameObject? CreatePool(string resource)
    {
        GameObject? template = Resources.Load<GameObject>(resource);
        if (template is null)
        {
            Debug.Error($"[PlaneManager] No projectile pool \"{resource}\"; that gun stays silent.");
            return null;
        }

        return Instantiate(template, template.transform.localPosition, template.transform.localRotation);
    }

    private static T[] Members<T>(GameObject? pool) where T : class
    {
        if (pool is null)
        {
            return System.Array.Empty<T>();
        }

        Transform root = pool.transform;
        var members = new T[root.childCount];
        int count = 0;
        for (int i = 0; i < root.childCount; i++)
        {
            T? member = root.GetChild(i).gameObject.GetComponent<T>();
            if (member is not null)
            {
                members[count++] = member;
            }
        }

        System.Array.Resize(ref members, count);
        return members;
    }

    /// <summary>The body and its hit overlay take the sprites of two "PlaneReferences" objects.</summary>
    protected void ArmouredLook(string bodySource, string hitSource)
    {
        SpriteRenderer? bodyRenderer = planeChild?.GetComponent<SpriteRenderer>();
        SpriteRenderer? hitRenderer = planeChild is { transform.childCount: > 0 }
            ? planeChild.transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>()
            : null;
        SpriteRenderer? bodyLook = Find(bodySource)?.GetComponent<SpriteRenderer>();
        SpriteRenderer? hitLook = Find(hitSource)?.GetComponent<SpriteRenderer>();
        if (bodyRenderer is not null && bodyLook is not null)
        {
            bodyRenderer.sprite = bodyLook.sprite;
        }

        if (hitRenderer is not null && hitLook is not null)
        {
            hitRenderer.sprite = hitLook.sprite;
        }
    }
}
