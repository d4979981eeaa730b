using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// Kept beside the tutorial's other enemy parts; it does nothing: the tutorial's projectiles carry the
/// main <see cref="Enemies.EnemyDamage"/>, which also grows rockets and long bullets with the stage.
/// </summary>
public sealed class Tut_EnemyDamage : Behaviour
{
}
