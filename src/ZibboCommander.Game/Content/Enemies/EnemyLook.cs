/*
 * Lists the looks that EnemyKit.Body uses to size an enemy's sprite, hit flash and trigger, with
 * Goblin and Own filling in the art paths. The name also becomes the body's object name and picks
 * its death clip, so it is more than a label.
 */
namespace ZibboCommander.Game.Content.Enemies;

/// <summary>How an enemy body is drawn: its art, its hit flash, its size in world units and its collider.</summary>
public sealed record EnemyLook(string name, string art, string hit, float width, float height, float hitWidth, float hitHeight)
{
    /// <summary>
    /// The goblins share the name "Enemy" and all sizes; only their art and hit flash differ.
    /// </summary>
    public static readonly EnemyLook Goblin1 = Goblin(1);
    public static readonly EnemyLook Goblin2 = Goblin(2);
    public static readonly EnemyLook Goblin3 = Goblin(3);
    public static readonly EnemyLook Plane = Own("Enemy", "enemy_plane", 2.2f, 1.95f, 1.8f, 1.2f);
    public static readonly EnemyLook Helicopter = Own("EnemyHelicopter", "helicopter", 2.4f, 2.4f, 1.6f, 1.8f);
    public static readonly EnemyLook Mine = Own("EnemyMine", "air_mine", 1.5f, 1.5f, 1.1f, 1.1f);
    public static readonly EnemyLook Rocket = Own("Rocket", "rocket", 0.5f, 1.25f, 0.4f, 1.1f);
    public static readonly EnemyLook Fireball = Own("EnemyFireball", "fireball", 1.1f, 1.65f, 0.8f, 1.2f);
    public static readonly EnemyLook KamikazeHead = Own("EnemyKamikaze", "kamikaze_head", 1.5f, 1.5f, 1.1f, 1.1f);
    public static readonly EnemyLook Tank = Own("EnemyTank", "tank", 2f, 2f, 1.6f, 1.8f);
    public static readonly EnemyLook Turret = Own("EnemyTurret", "turret", 1.75f, 1.75f, 1.4f, 1.4f);
    public static readonly EnemyLook Ship = Own("EnemyShip", "ship", 2f, 3f, 1.6f, 2.6f);
    public static readonly EnemyLook Catapult = Own("EnemyCatapult", "catapult", 2f, 2f, 1.6f, 1.6f);

    /// <summary>
    /// The collider is smaller than the drawn size, as in every look here.
    /// </summary>
    private static EnemyLook Goblin(int variant) =>
        new("Enemy", $"enemies/goblin{variant}_blue", $"enemies/goblin{variant}_hit", 1.8f, 1.8f, 1.3f, 1.3f);

    /// <summary>
    /// One art stem gives both sprites: "tank" becomes "enemies/tank" and "enemies/tank_hit".
    /// </summary>
    private static EnemyLook Own(string name, string art, float w, float h, float hw, float hh) =>
        new(name, "enemies/" + art, "enemies/" + art + "_hit", w, h, hw, hh);
}
