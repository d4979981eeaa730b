using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Enemies;

/// <summary>
/// The damage an enemy projectile (or body part) deals to the player's plane. Rockets and long bullets
/// grow with the stage; pool bullets take the firing enemy's damage at every shot.
/// </summary>
public sealed class EnemyDamage : Behaviour
{
    public int damage;

    protected override void Start()
    {
        string name = gameObject.name;
        int stage = LevelGenerator.currentStage;
        if (name.Contains("Rocket", StringComparison.Ordinal))
        {
            damage += (20 * stage) + 80;
        }
        else if (name.Contains("LongBulletJepPack", StringComparison.Ordinal))
        {
            damage += 12 * stage;
        }
        else if (name.Contains("LongBullet", StringComparison.Ordinal))
        {
            damage += 15 * stage;
        }
    }
}
