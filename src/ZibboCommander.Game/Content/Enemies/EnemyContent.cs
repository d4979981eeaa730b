using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Enemies;

/// <summary>
/// The enemies' part of a stage: the wave formations as resources, the shared "EnemyBulletPool", the goblin
/// colour templates, the spawn triggers that ride with the camera rig and the stage's spawn points.
/// </summary>
public static class EnemyContent
{
    /// <summary>Enough bullets that the shared rotation rarely meets one still in flight.</summary>
    public const int PoolSize = 160;

    /// <summary>Above the top of the view (12 units up), so waves are created just out of sight.</summary>
    public const float SpawnTriggerY = 13f;

    public const float KillTriggerY = -14f;

    private static readonly string[] Colours = { "Blue", "Yelow", "Orange" };
    private static readonly string[] ArtColours = { "blue", "yellow", "orange" };

    public static void Register(GameWorld world)
    {
        foreach (Formation f in WaveFormations.All)
        {
            Formation row = f;
            world.resources.RegisterPrefab("EnemyWaves/" + row.resource, () => WaveBuilder.Build(row));
        }

        GroundGroups.Register(world);
    }

    /// <summary>The pool's members rest at its origin, far to the side of the playfield; every third one aims.</summary>
    public static GameObject BulletPool() => BulletPool<EnemyBullet>();

    /// <summary>The same pool, its members flying as <typeparamref name="TBullet"/> (a variant's own bullets).</summary>
    public static GameObject BulletPool<TBullet>() where TBullet : EnemyBullet, new()
    {
        var pool = new GameObject("EnemyBulletPool");
        pool.transform.localPosition = new Vector3(-60f, 0f, 0f);
        for (int i = 0; i < PoolSize; i++)
        {
            GameObject bullet = Child(pool, "EnemyBullet" + i);
            bullet.tag = "EnemyBullet";
            bullet.layer = GameLayers.EnemyBullet;
            EnemyBullet flight = bullet.AddComponent<TBullet>();
            flight.FireStraight = i % 3 != 2;
            flight.speed = flight.FireStraight ? 10 : 8;
            bullet.AddComponent<EnemyDamage>();
            Art(bullet, flight.FireStraight ? "enemies/enemy_bullet" : "enemies/enemy_bullet_aimed", 0.5f, 0.5f, "Bullets", 1);
            CircleCollider2D hit = bullet.AddComponent<CircleCollider2D>();
            hit.radius = 0.16f;
            hit.isTrigger = true;
        }

        return pool;
    }

    /// <summary>"EnemyBlue1".."EnemyOrange3" and "Enemy1Hit".."Enemy3Hit": sprite sources of the goblin tints, never drawn.</summary>
    public static GameObject Templates()
    {
        var root = new GameObject("EnemyTemplates");
        for (int variant = 1; variant <= 3; variant++)
        {
            for (int c = 0; c < Colours.Length; c++)
            {
                Template(root, "Enemy" + Colours[c] + variant, $"enemies/goblin{variant}_{ArtColours[c]}");
            }

            Template(root, $"Enemy{variant}Hit", $"enemies/goblin{variant}_hit");
        }

        return root;
    }

    /// <summary>"Spawn" above the view and "EnemyKill" below it, children of the camera rig.</summary>
    public static void AddSpawnTriggers(GameObject rig)
    {
        Trigger(rig, "SpawnTrigger", "Spawn", SpawnTriggerY);
        Trigger(rig, "EnemyKillTrigger", "EnemyKill", KillTriggerY);
    }

    /// <summary>A spawn point at world height <paramref name="y"/>: a wave comes when the spawn trigger reaches it.</summary>
    public static GameObject SpawnPoint(GameObject parent, string name, float x, float y) => SpawnPoint<SetEnemyWave>(parent, name, x, y);

    /// <summary>The same spawn point, choosing its formations as <typeparamref name="TPoint"/> does.</summary>
    public static GameObject SpawnPoint<TPoint>(GameObject parent, string name, float x, float y) where TPoint : SetEnemyWave, new()
    {
        GameObject point = Child(parent, name, x, y);
        point.layer = GameLayers.Terrain;
        BoxCollider2D hit = point.AddComponent<BoxCollider2D>();
        hit.size = new Vector2(1f, 1f);
        hit.isTrigger = true;
        point.AddComponent<TPoint>();
        return point;
    }

    private static void Trigger(GameObject rig, string name, string tag, float y)
    {
        GameObject trigger = Child(rig, name, 0f, y);
        trigger.tag = tag;
        trigger.layer = GameLayers.Spawn;
        BoxCollider2D hit = trigger.AddComponent<BoxCollider2D>();
        hit.size = new Vector2(40f, 0.5f);
        hit.isTrigger = true;
    }

    private static void Template(GameObject root, string name, string art)
    {
        Art(Child(root, name), art, 1.8f, 1.8f, "Enemies", 0).enabled = false;
    }
}
