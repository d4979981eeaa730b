using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Messaging;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Bosses;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// The Goblin King's plane in the tutorial: the stages' boss plane, called in by the script instead of
/// the stage flow. It keeps its own colours, is as strong on any stage as on the first, opens its main
/// gun's fire cycle with its first wave, and at the end launches its secret weapon.
/// </summary>
public class Tut_BossPlane : BossPlane
{
    public const float SecretWeaponDelay = 3f;
    public const float BossZ = -19.5f;
    public const float BurstDrop = 6f;
    public const string MainGunName = "PlaneMainGunHolder";
    public const string SecretWeaponCloudName = "BombCloud";

    /// <summary>The stage whose share the king's turrets take, whatever the stage.</summary>
    public const int HealthStage = 1;

    public GameObject? bossSecretWeapon;

    private Transform? secretWeaponCloud;

    protected override void TintForStage(int stage)
    {
    }

    protected override int PlayerMainGunLevel => Tut_ZibboPlane.mainGunLvl;

    protected override void ScaleTurretHealths(int stage, int mainGunLvl) => base.ScaleTurretHealths(HealthStage, mainGunLvl);

    /// <summary>The king's plane comes down over the player and holds above the camera.</summary>
    public void FirstPositionBoss()
    {
        Transform? view = Camera.main?.transform;
        cameraOffsetY = 7;
        transform.position = new Vector3(0f, (view?.position.Y ?? 0f) + cameraOffsetY, BossZ);
        if (transform.childCount > 0)
        {
            transform.GetChild(0).gameObject.GetComponent<Animation>()?.Play();
        }

        cameraOffsetY = 8;
        bossCanMove = true;
    }

    public override void FireAway()
    {
        base.FireAway();
        Find(MainGunName)?.SendMessage("MainGunFireStart", SendMessageOptions.DontRequireReceiver);
    }

    public override void EnableSecondWave() => OpenSecondWave();

    public override void EnableThirdWave() => OpenThirdWave();

    /// <summary>The tutorial's pop-ups have no boss-down state.</summary>
    protected override void TellPopUpsBossDestroyed()
    {
    }

    public void LaunchSecretWeapon() => Invoke(nameof(LaunchSecretWeaponWithDelay), SecretWeaponDelay);

    public void LaunchSecretWeaponWithDelay()
    {
        if (bossSecretWeapon is null)
        {
            return;
        }

        secretWeaponCloud = bossSecretWeapon.transform.Find(SecretWeaponCloudName);
        AimAtPlane(bossSecretWeapon.transform);
        bossSecretWeapon.SetActive(true);
    }

    protected override void Update()
    {
        base.Update();
        // The meteor homes on the plane until it bursts: the tutorial ends with it, so it cannot be dodged.
        if (bossSecretWeapon is { activeSelf: true } weapon && secretWeaponCloud is { gameObject.activeSelf: false })
        {
            AimAtPlane(weapon.transform);
        }
    }

    /// <summary>The bomb falls onto the plane: its burst sits <see cref="BurstDrop"/> below the weapon's origin.</summary>
    private static void AimAtPlane(Transform weapon)
    {
        if (Player.ZibboPlane.Instance is { } plane)
        {
            Vector3 target = plane.transform.position;
            weapon.position = new Vector3(target.X, target.Y + BurstDrop, weapon.position.Z);
        }
    }
}
