namespace ZibboCommander.Game.Enemies;

/// <summary>A standing target of the practice stages: an enemy whose health is the one set on it, whatever the plane's strength.</summary>
public sealed class PracticeTarget : Enemy
{
    public override void InitializeEnemyHealth()
    {
    }
}
