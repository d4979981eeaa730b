using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Enemies;

/// <summary>Removes a dead enemy when its death clip ends.</summary>
public sealed class EnemyDeleteEvent : Behaviour
{
    public void DeleteThisObject() => Destroy(gameObject);
}
