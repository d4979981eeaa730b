using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Content.Enemies;

/// <summary>
/// The components a formation's enemies are built with: the wave's root, each enemy, and an aiming gun.
/// The main game's are <see cref="Main"/>; a variant of the game (the tutorial) brings its own.
/// </summary>
public sealed record EnemyParts(Func<GameObject, EnemySpawn> spawn, Func<GameObject, Enemy> enemy, Func<GameObject, TargetPlane> aim)
{
    public static readonly EnemyParts Main = Of<EnemySpawn, Enemy, TargetPlane>();

    /// <summary>Parts made of the given component kinds.</summary>
    public static EnemyParts Of<TSpawn, TEnemy, TAim>()
        where TSpawn : EnemySpawn, new()
        where TEnemy : Enemy, new()
        where TAim : TargetPlane, new() =>
        new(root => root.AddComponent<TSpawn>(), body => body.AddComponent<TEnemy>(), gun => gun.AddComponent<TAim>());
}
