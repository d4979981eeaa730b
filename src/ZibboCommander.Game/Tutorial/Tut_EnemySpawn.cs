using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Tutorial;

/// <summary>The root of a tutorial wave: it releases and removes its slots as every wave does.</summary>
public sealed class Tut_EnemySpawn : EnemySpawn
{
}
