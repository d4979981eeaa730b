using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Game.Bosses;

/// <summary>The ship's first-wave laser behind a door: it cannot be hit until the door has opened.</summary>
public sealed class BottomLaserGun : LaserTurret
{
    public Animation? doorAnimation;

    public override int Wave => 1;

    protected override int HealthFromBoss() => (boss as BossShip)?.bottomGunHealth ?? health;

    public override void FireAway()
    {
        if (GetComponent<Collider2D>() is { } trigger)
        {
            trigger.enabled = false;
        }

        Invoke(nameof(LaserArrival), 2f);
    }

    public void LaserArrival()
    {
        doorAnimation?.Play();
        StartLasers();
        if (!Dead && GetComponent<Collider2D>() is { } trigger)
        {
            trigger.enabled = true;
        }
    }
}
