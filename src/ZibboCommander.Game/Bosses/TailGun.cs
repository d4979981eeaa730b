namespace ZibboCommander.Game.Bosses;

/// <summary>The plane's first-wave laser in its tail.</summary>
public class TailGun : LaserTurret
{
    public override int Wave => 1;

    protected override int HealthFromBoss() => (boss as BossPlane)?.tailGunHealth ?? health;
}
