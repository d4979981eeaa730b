using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Game.Content;

/// <summary>The game's physics layers and sorting layers, and which layers meet.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Player = 8;
    public const int PlayerWeapon = 9;
    public const int EnemyPlane = 10;
    public const int EnemyBullet = 11;
    public const int Pickup = 12;
    public const int Spawn = 13;
    public const int Terrain = 14;

    /// <summary>Interface objects in the world drawn above the interface canvases (the in-flight menu).</summary>
    public const int InterfaceTop = 15;

    /// <summary>
    /// Ground and water enemies (turrets, catapults, tanks, ships): the plane flies over them and is hurt only
    /// by what they fire, while its guns and special weapons still reach them.
    /// </summary>
    public const int GroundEnemy = 16;

    public static readonly string[] SortingLayers =
    {
        "Default", "Background", "Ground", "Shadows", "Enemies", "Player", "Bullets", "Effects", "Foreground", "UI",
    };

    public static void Apply(GameWorld world)
    {
        LayerMask.SetLayerName(Default, "Default");
        LayerMask.SetLayerName(UI, "UI");
        LayerMask.SetLayerName(Player, "Player");
        LayerMask.SetLayerName(PlayerWeapon, "PlayerWeapon");
        LayerMask.SetLayerName(EnemyPlane, "EnemyPlane");
        LayerMask.SetLayerName(EnemyBullet, "EnemyBullet");
        LayerMask.SetLayerName(Pickup, "Pickup");
        LayerMask.SetLayerName(Spawn, "Spawn");
        LayerMask.SetLayerName(Terrain, "Terrain");
        LayerMask.SetLayerName(InterfaceTop, "InterfaceTop");
        LayerMask.SetLayerName(GroundEnemy, "GroundEnemy");

        PhysicsWorld2D physics = world.physics2D;
        for (int a = 0; a < LayerMask.LayerCount; a++)
        {
            for (int b = a; b < LayerMask.LayerCount; b++)
            {
                physics.IgnoreLayerCollision(a, b, true);
            }
        }

        // Only the pairs the game reacts to are tested.
        Meet(physics, Player, EnemyPlane);
        Meet(physics, Player, EnemyBullet);
        Meet(physics, Player, Pickup);
        Meet(physics, PlayerWeapon, EnemyPlane);
        Meet(physics, PlayerWeapon, EnemyBullet);
        Meet(physics, PlayerWeapon, GroundEnemy);
        Meet(physics, Spawn, GroundEnemy);
        Meet(physics, Spawn, EnemyPlane);
        Meet(physics, Spawn, Terrain);
        Meet(physics, Default, Default);

        world.rendering.sortingLayers.SetLayers(SortingLayers);
    }

    private static void Meet(PhysicsWorld2D physics, int a, int b) => physics.IgnoreLayerCollision(a, b, false);
}
