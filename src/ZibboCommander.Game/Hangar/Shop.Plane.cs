/*
 * Matches the hangar plane's gun sprites and armour objects to the current levels.
 * DressHangarPlane runs from Start, after the levels are loaded, finds the three gun images and
 * sets the whole look. ShowPurchaseOnPlane runs at the end of Upgrade, changes only the part just
 * bought and plays its particles. Both work through ShowArmor and Dress, which skip scene objects
 * they can't find.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Game.Hangar;

// The hangar plane shows what was bought: armour plates and bigger gun barrels.
public sealed partial class Shop
{
    public const string PlaneName = "ZibboPlane";
    public const string GunLevel1 = "GunLvl1Reference";
    public const string GunLevel2 = "GunLvl2Reference";
    public const string GunLevel3 = "GunLvl3Reference";

    private void DressHangarPlane()
    {
        MainGun = Named("MainGun")?.GetComponent<Image>();
        SideGun = Named("SideGun")?.GetComponent<Image>();
        WingGun = Named("WingGun")?.GetComponent<Image>();
        // Armour levels 0 to 3 change nothing here, 4 to 7 show child 1 of the plane, and 8
        // upwards child 2.
        if (currentStateArmor >= 4)
        {
            ShowArmor("ZibboPlaneArmorLvl1", currentStateArmor >= 8 ? 2 : 1);
        }

        if (currentStateMainGun >= 4)
        {
            Dress(MainGun, currentStateMainGun >= 8 ? GunLevel3 : GunLevel2);
        }

        DressSmallGun(SideGun, currentStateSideGun);
        DressSmallGun(WingGun, currentStateWingGun);
    }

    /// <summary>
    /// Level 0 hides the gun. Above that the thresholds are tested from the top down, since level 8
    /// would also pass the test for 4; level 5 gets GunLevel2.
    /// </summary>
    private void DressSmallGun(Image? gun, int level)
    {
        if (gun is null)
        {
            return;
        }

        if (level == 0)
        {
            gun.enabled = false;
            return;
        }

        Dress(gun, level >= 8 ? GunLevel3 : level >= 4 ? GunLevel2 : GunLevel1);
    }

    // Right after a purchase the plane changes at the levels where a new look begins.
    private void ShowPurchaseOnPlane(int kind, int level)
    {
        // The level is the new one, already raised by Upgrade. A kind or level without a case
        // leaves the plane as it is, such as armour going to 5.
        switch (kind)
        {
            case UpgradeKinds.Armor when level == 4:
                Particles("ArmorParticles");
                ShowArmor("ZibboPlaneArmorLvl1", 1);
                break;
            case UpgradeKinds.Armor when level == 8:
                Particles("ArmorParticles");
                ShowArmor("ZibboPlaneArmorLvl2", 2);
                break;
            case UpgradeKinds.MainGun when level is 1 or 4 or 8:
                Particles("MainGunParticles");
                Dress(MainGun, level == 1 ? GunLevel2 : GunLevel3);
                if (level == 8 && MainGun is not null)
                {
                    MainGun.transform.localScale = new Vector3(1.3f);
                }

                break;
            case UpgradeKinds.WingGun when level is 1 or 4 or 8:
                Particles("WingGunParticles");
                if (WingGun is not null)
                {
                    // DressSmallGun switched the image off at level 0 and Dress only swaps the
                    // sprite, so a first wing gun would stay invisible without this.
                    WingGun.enabled = true;
                }

                Dress(WingGun, level == 1 ? GunLevel1 : level == 4 ? GunLevel2 : GunLevel3);
                break;
            case UpgradeKinds.SideGun when level == 1:
                Particles("SideGunParticles");
                if (SideGun is not null)
                {
                    SideGun.enabled = true;
                }

                Dress(SideGun, GunLevel3);
                break;
        }
    }

    /// <summary>
    /// The child index counts from 0; one past the plane's last child shows nothing, though the
    /// named object is still hidden.
    /// </summary>
    private void ShowArmor(string hide, int shownChild)
    {
        Named(hide)?.SetActive(false);
        Transform? plane = Named(PlaneName)?.transform;
        if (plane is not null && shownChild < plane.childCount)
        {
            plane.GetChild(shownChild).gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Borrows the sprite of a named reference image in the scene; if either image is missing, the
    /// gun keeps the sprite it has.
    /// </summary>
    private void Dress(Image? gun, string reference)
    {
        if (gun is not null && Named(reference)?.GetComponent<Image>() is { } source)
        {
            gun.sprite = source.sprite;
        }
    }

    private void Particles(string name) => Named(name)?.GetComponent<ParticleSystem>()?.Play();
}
