using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Game.Player;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Player;

/// <summary>
/// The 31 projectile pools "Bullets/BulletPool0".."10", "Bullets/WingBulletPool1".."10",
/// "Bullets/SideBulletPool1".."10". A higher level brings more members and bigger or wider shots.
/// </summary>
public static class ProjectilePools
{
    private static readonly AnimationClip Launch = Clip.Named("BulletLaunch", 0.08f)
        .Active("Flash", (0f, true), (0.06f, false))
        .Scale("Flash", (0f, new Vector3(0.6f, 0.6f, 1f)), (0.06f, new Vector3(1.2f, 1.2f, 1f)))
        .Once();

    private const float GunMuzzle = 0.6f;
    private const float SideMuzzle = 0.5f;

    private static readonly string[] MainArt =
    {
        "weapons/bullet_main_lv1", "weapons/bullet_main_lv2", "weapons/bullet_main_lv3", "weapons/bullet_main_lv4",
    };

    private static readonly Vector2[] MainSizes = { new(0.25f, 0.4f), new(0.33f, 0.5f), new(0.42f, 0.65f), new(0.6f, 0.8f) };

    public static void Register(GameWorld world)
    {
        for (int level = 0; level <= 10; level++)
        {
            int l = level;
            world.resources.RegisterPrefab("Bullets/BulletPool" + l, () => Main(l, MembersFor(l)));
            if (l > 0)
            {
                world.resources.RegisterPrefab("Bullets/WingBulletPool" + l, () => Wing(l, MembersFor(l)));
                world.resources.RegisterPrefab("Bullets/SideBulletPool" + l, () => Side(l, MembersFor(l)));
            }
        }
    }

    /// <summary>Members of a pool at <paramref name="level"/>: enough that the gun's rotation rarely meets a busy one.</summary>
    public static int MembersFor(int level) => 10 + 2 * level;

    public static GameObject Main(int level, int members) => Main<Bullet>(level, members);

    /// <summary>A main-gun pool whose members fly as <typeparamref name="TBullet"/>.</summary>
    public static GameObject Main<TBullet>(int level, int members) where TBullet : Bullet, new()
    {
        int tier = MainTier(level);
        string art = MainArt[tier];
        Vector2 size = MainSizes[tier];
        float spread = 0.18f + 0.025f * level;
        return Pool("BulletPool", "Bullet", level, members, member =>
        {
            member.AddComponent<TBullet>();
            Shot(member, "Left", "Shot", -spread, size, "PlayerBullet", art, GunMuzzle).AddComponent<MainGunDamage>();
            Shot(member, "Right", "Shot", spread, size, "PlayerBullet", art, GunMuzzle).AddComponent<MainGunDamage>();
        });
    }

    public static GameObject Wing(int level, int members) => Wing<Bullet>(level, members);

    /// <summary>A wing-gun pool whose members fly as <typeparamref name="TBullet"/>.</summary>
    public static GameObject Wing<TBullet>(int level, int members) where TBullet : Bullet, new()
    {
        float scale = 1f + 0.05f * level;
        var size = new Vector2(0.2f * scale, 0.4f * scale);
        return Pool("WingBulletPool", "WingBullet", level, members, member =>
        {
            member.AddComponent<TBullet>();
            Shot(member, "Left", "Shot", -0.95f, size, "WingBullet", "weapons/bullet_wing", GunMuzzle).AddComponent<WingGunDamage>();
            Shot(member, "Right", "Shot", 0.95f, size, "WingBullet", "weapons/bullet_wing", GunMuzzle).AddComponent<WingGunDamage>();
        });
    }

    public static GameObject Side(int level, int members) => Side<SideBullet>(level, members);

    /// <summary>A side-gun pool whose members fly as <typeparamref name="TBullet"/>.</summary>
    public static GameObject Side<TBullet>(int level, int members) where TBullet : SideBullet, new()
    {
        float scale = 1f + 0.05f * level;
        var size = new Vector2(0.35f * scale, 0.45f * scale);
        return Pool("SideBulletPool", "SideBullet", level, members, member =>
        {
            member.AddComponent<TBullet>();
            SideShot(member, "Bullet_L", -0.5f, size, flip: true);
            SideShot(member, "Bullet_R", 0.5f, size, flip: false);
        });
    }

    // Levels 0, 1-3, 4-7 and 8-10 draw the four main bullets.
    private static int MainTier(int level) => level >= 8 ? 3 : level >= 4 ? 2 : level >= 1 ? 1 : 0;

    private static GameObject Pool(string name, string memberName, int level, int members, Action<GameObject> addMember)
    {
        var pool = new GameObject(name + level);
        for (int i = 0; i < members; i++)
        {
            addMember(Child(pool, memberName + i, Bullet.ParkedPosition.X));
        }

        return pool;
    }

    /// <summary>
    /// A holder whose default clip is the launch flash; its first child is the tagged trigger shot, drawn
    /// with <paramref name="art"/> (null: the caller draws it), and the muzzle flash comes after it.
    /// </summary>
    private static GameObject Shot(GameObject member, string holderName, string shotName, float x, Vector2 size, string tag, string? art, float muzzle)
    {
        GameObject holder = Child(member, holderName, x);
        Animation flash = holder.AddComponent<Animation>();
        flash.playAutomatically = false;
        flash.clip = Launch;
        GameObject shot = Child(holder, shotName);
        shot.tag = tag;
        shot.layer = GameLayers.PlayerWeapon;
        if (art is not null)
        {
            Art(shot, art, size.X, size.Y, "Bullets", 0);
        }

        BoxCollider2D hit = shot.AddComponent<BoxCollider2D>();
        hit.size = size;
        hit.isTrigger = true;
        Art(Inactive(Child(holder, "Flash")), "weapons/muzzle_flash", muzzle, muzzle, "Effects", 0);
        return shot;
    }

    private static void SideShot(GameObject member, string bulletName, float x, Vector2 size, bool flip)
    {
        GameObject shot = Shot(member, bulletName + "Holder", bulletName, x, size, "SideBullet", null, SideMuzzle);
        shot.AddComponent<SideGunDamage>();

        // The art leans 30° right of up; turned back so the shot points along its own up axis.
        GameObject look = Child(shot, "Shot");
        look.transform.localRotation = Rotation.AboutZ(flip ? -30f : 30f);
        Art(look, "weapons/bullet_side", size.X, size.Y, "Bullets", 0).flipX = flip;
    }
}
