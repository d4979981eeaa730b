using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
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

    public static GameObject Main(int level, int members)
    {
        string art = level >= 8 ? "weapons/bullet_main_lv4" : level >= 4 ? "weapons/bullet_main_lv3" : level >= 1 ? "weapons/bullet_main_lv2" : "weapons/bullet_main_lv1";
        Vector2 size = level >= 8 ? new(0.6f, 0.8f) : level >= 4 ? new(0.42f, 0.65f) : level >= 1 ? new(0.33f, 0.5f) : new(0.25f, 0.4f);
        float spread = 0.18f + 0.025f * level;
        var pool = new GameObject("BulletPool" + level);
        for (int i = 0; i < members; i++)
        {
            GameObject member = Child(pool, "Bullet" + i, Bullet.ParkedPosition.X);
            member.AddComponent<Bullet>();
            Half(member, "Left", -spread, art, size, "PlayerBullet").AddComponent<MainGunDamage>();
            Half(member, "Right", spread, art, size, "PlayerBullet").AddComponent<MainGunDamage>();
        }

        return pool;
    }

    public static GameObject Wing(int level, int members)
    {
        float scale = 1f + 0.05f * level;
        var size = new Vector2(0.2f * scale, 0.4f * scale);
        var pool = new GameObject("WingBulletPool" + level);
        for (int i = 0; i < members; i++)
        {
            GameObject member = Child(pool, "WingBullet" + i, Bullet.ParkedPosition.X);
            member.AddComponent<Bullet>();
            Half(member, "Left", -0.95f, "weapons/bullet_wing", size, "WingBullet").AddComponent<WingGunDamage>();
            Half(member, "Right", 0.95f, "weapons/bullet_wing", size, "WingBullet").AddComponent<WingGunDamage>();
        }

        return pool;
    }

    public static GameObject Side(int level, int members)
    {
        float scale = 1f + 0.05f * level;
        var size = new Vector2(0.35f * scale, 0.45f * scale);
        var pool = new GameObject("SideBulletPool" + level);
        for (int i = 0; i < members; i++)
        {
            GameObject member = Child(pool, "SideBullet" + i, Bullet.ParkedPosition.X);
            member.AddComponent<SideBullet>();
            SideHalf(member, "Bullet_L", -0.5f, size, flip: true);
            SideHalf(member, "Bullet_R", 0.5f, size, flip: false);
        }

        return pool;
    }

    // A holder whose default clip is the launch flash; its first child is the visible, tagged shot.
    private static GameObject Half(GameObject member, string name, float x, string art, Vector2 size, string tag)
    {
        GameObject holder = Child(member, name, x);
        Animation flash = holder.AddComponent<Animation>();
        flash.playAutomatically = false;
        flash.clip = Launch;
        GameObject shot = Child(holder, "Shot");
        shot.tag = tag;
        shot.layer = GameLayers.PlayerWeapon;
        Art(shot, art, size.X, size.Y, "Bullets", 0);
        BoxCollider2D hit = shot.AddComponent<BoxCollider2D>();
        hit.size = size;
        hit.isTrigger = true;
        GameObject muzzle = Inactive(Child(holder, "Flash"));
        Art(muzzle, "weapons/muzzle_flash", 0.6f, 0.6f, "Effects", 0);
        return shot;
    }

    private static void SideHalf(GameObject member, string bulletName, float x, Vector2 size, bool flip)
    {
        GameObject holder = Child(member, bulletName + "Holder", x);
        Animation flash = holder.AddComponent<Animation>();
        flash.playAutomatically = false;
        flash.clip = Launch;
        GameObject shot = Child(holder, bulletName);
        shot.tag = "SideBullet";
        shot.layer = GameLayers.PlayerWeapon;
        BoxCollider2D hit = shot.AddComponent<BoxCollider2D>();
        hit.size = size;
        hit.isTrigger = true;
        shot.AddComponent<SideGunDamage>();

        // The art leans 30° right of up; turned back so the shot points along its own up axis.
        GameObject look = Child(shot, "Shot");
        look.transform.localRotation = Rotation.AboutZ(flip ? -30f : 30f);
        SpriteRenderer renderer = Art(look, "weapons/bullet_side", size.X, size.Y, "Bullets", 0);
        renderer.flipX = flip;
        GameObject muzzle = Inactive(Child(holder, "Flash"));
        Art(muzzle, "weapons/muzzle_flash", 0.5f, 0.5f, "Effects", 0);
    }
}
