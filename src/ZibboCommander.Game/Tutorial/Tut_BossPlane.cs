using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// The Goblin King's plane in the tutorial: called in by the script, it arrives above the player,
/// keeps its place over the scrolling camera and, at the end, launches its secret weapon.
/// </summary>
public sealed class Tut_BossPlane : Behaviour
{
    public const float SecretWeaponDelay = 3f;
    public const float BossZ = -19.5f;
    public const float BurstDrop = 6f;

    public float cameraOffsetY = 8f;
    public bool bossCanMove;
    public GameObject? bossSecretWeapon;

    private Transform? view;

    protected override void Awake() => bossSecretWeapon?.SetActive(false);

    protected override void Update()
    {
        if (bossCanMove && view is not null)
        {
            Vector3 at = transform.position;
            transform.position = new Vector3(at.X, view.position.Y + cameraOffsetY, at.Z);
        }
    }

    public void FirstPositionBoss()
    {
        view = world!.rendering.mainCamera?.transform;
        cameraOffsetY = 7f;
        float y = view?.position.Y ?? 0f;
        transform.position = new Vector3(0f, y + cameraOffsetY, BossZ);
        if (transform.childCount > 0)
        {
            transform.GetChild(0).gameObject.GetComponent<Animation>()?.Play();
        }

        cameraOffsetY = 8f;
        bossCanMove = true;
    }

    /// <summary>The fight: the boss sways over the player (the script plays its movement clip).</summary>
    public void FireAway()
    {
    }

    public void LaunchSecretWeapon() => Invoke(nameof(LaunchSecretWeaponWithDelay), SecretWeaponDelay);

    public void LaunchSecretWeaponWithDelay()
    {
        if (bossSecretWeapon is null)
        {
            return;
        }

        // The bomb falls where the plane is now: its burst sits this far below the weapon's origin.
        if (Player.ZibboPlane.Instance is { } plane)
        {
            Vector3 target = plane.transform.position;
            bossSecretWeapon.transform.position = new Vector3(target.X, target.Y + BurstDrop, bossSecretWeapon.transform.position.Z);
        }

        bossSecretWeapon.SetActive(true);
    }
}
