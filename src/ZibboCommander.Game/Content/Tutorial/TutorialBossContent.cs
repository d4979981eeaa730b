using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Content.Bosses;
using ZibboCommander.Game.Tutorial;
using Vector3 = System.Numerics.Vector3;

namespace ZibboCommander.Game.Content.Tutorial;

/// <summary>
/// The Goblin King's plane in the tutorial, "BossPlaneHOLDER_Ultimate": the stages' boss plane assembled
/// from the tutorial's components, with an arrival that holds in mid-air until the script lets it go on,
/// and the secret weapon, a meteor bomb, riding with it.
/// </summary>
public static class TutorialBossContent
{
    /// <summary>
    /// The first level's machine: a new player can live through its guns until the king's last line and
    /// his secret weapon, where the third level's tail laser downs a new player's plane well before.
    /// </summary>
    public const int Level = 1;
    public const string ArrivalClip = Tut_BossReady.ArrivalClip;

    /// <summary>Where the arrival clip holds (its TemporarilyStop event), then where it ends.</summary>
    public const float ArrivalHoldAt = 1.2f;
    public const float ArrivalLength = 2.5f;

    /// <summary>Drops in from above the view and stops short, smaller, as if still far off; no fight opens at its end.</summary>
    private static readonly AnimationClip Arrival = Clip.Named(ArrivalClip, ArrivalLength)
        .PositionY("", AnimationCurve.Smooth((0f, 14f), (ArrivalHoldAt, 2f), (ArrivalLength, 0f)))
        .Scale("", (0f, new Vector3(0.6f)), (ArrivalHoldAt, new Vector3(0.9f)), (ArrivalLength, Vector3.One))
        .Event(0f, nameof(BossReady.BossPlaneArrival))
        .Event(ArrivalHoldAt, nameof(Tut_BossReady.TemporarilyStop))
        .ClampForever();

    private static readonly BossPlaneParts Parts = BossPlaneParts.Stage with
    {
        Boss = static o => o.AddComponent<Tut_BossPlane>(),
        Events = static o => o.AddComponent<Tut_BossReady>(),
        SmallWingTurret = static o => o.AddComponent<Tut_SmallWingTurret>(),
        WingTurret = static o => o.AddComponent<Tut_WingTurret>(),
        TailGun = static o => o.AddComponent<Tut_TailGun>(),
        WingLaserGun = static o => o.AddComponent<Tut_WingLaserGun>(),
        MainGun = static o => o.AddComponent<Tut_MainGun>(),
        Bullet = static o => o.AddComponent<Tut_SmallWingTurretBullet>(),
        MainGunName = Tut_BossPlane.MainGunName,
        Arrival = Arrival,
    };

    public static GameObject Boss() => Boss(Level);

    // The secret weapon rides with the boss, which keeps its place over the scrolling camera.
    internal static GameObject Boss(int level)
    {
        GameObject boss = BossPlaneContent.Build(level, Parts, TutorialEvents.BossName);
        boss.transform.localPosition = new Vector3(0f, 40f, Tut_BossPlane.BossZ);
        // Awake in the scene so that the script finds it by name; the script switches it off at once.
        boss.SetActive(true);
        GameObject weapon = SecretWeapon();
        weapon.transform.SetParent(boss.transform, false);
        boss.GetComponent<Tut_BossPlane>()!.bossSecretWeapon = weapon;

        // The tutorial has no stage boss interface: the king brings the scatterer of his wrecks' stars.
        var stars = new GameObject("BossStars");
        stars.transform.SetParent(boss.transform, false);
        stars.AddComponent<BossStars>();
        return boss;
    }

    // The meteor bomb falls from above the view onto the plane and bursts into a cloud that nothing survives.
    private static GameObject SecretWeapon()
    {
        var weapon = new GameObject("BossSecretWeapon");
        weapon.transform.localPosition = new Vector3(0f, 0f, -1f);
        weapon.AddComponent<Tut_BossReady>();

        var bomb = new GameObject("Weapon");
        bomb.transform.SetParent(weapon.transform, false);
        SpriteRenderer bombSprite = bomb.AddComponent<SpriteRenderer>();
        bombSprite.sprite = Sprite.Create("tutorial/meteor_bomb", 3f, 4.5f);
        bombSprite.sortingLayerName = "Effects";

        // On the enemy bullets' layer, which meets the plane; its tag puts it before every other rule.
        var cloud = new GameObject(Tut_BossPlane.SecretWeaponCloudName) { tag = Tut_ZibboPlane.SecretWeaponTag, layer = GameLayers.EnemyBullet };
        cloud.transform.SetParent(weapon.transform, false);
        cloud.transform.localPosition = new Vector3(0f, -6f, 0f);
        SpriteRenderer blast = cloud.AddComponent<SpriteRenderer>();
        blast.sprite = Sprite.Create("tutorial/blast", 14f, 14f);
        blast.sortingLayerName = "Effects";
        cloud.AddComponent<Rigidbody2D>().isKinematic = true;
        CircleCollider2D burst = cloud.AddComponent<CircleCollider2D>();
        burst.radius = 6f;
        burst.isTrigger = true;
        cloud.SetActive(false);

        Animation fall = weapon.AddComponent<Animation>();
        fall.clip = Clip.Named("SecretWeaponFall", 2.2f)
            .PositionY("Weapon", AnimationCurve.Smooth((0f, 16f), (1.6f, -6f)))
            .RotationZ("Weapon", (0f, 0f), (1.6f, 40f))
            .Scale(Tut_BossPlane.SecretWeaponCloudName, (1.6f, new Vector3(0.2f)), (1.8f, new Vector3(1.2f)), (2.2f, Vector3.One))
            .Event(0.05f, nameof(Tut_BossReady.LaunchingBomb))
            .Event(1.6f, nameof(Tut_BossReady.BombExplode))
            .ClampForever();
        weapon.SetActive(false);
        return weapon;
    }
}
