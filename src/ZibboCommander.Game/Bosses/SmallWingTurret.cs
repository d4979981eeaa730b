using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Bosses;

/// <summary>The plane's first-wave gun on its small wing; its wing shows the damage at once.</summary>
public class SmallWingTurret : BulletTurret
{
    public Transform? normalWing;
    public Transform? damagedWing;

    public override int Wave => 1;

    protected override int DamageBase => 10;

    protected override int HealthFromBoss() => (boss as BossPlane)?.smallWingTurretHealth ?? health;

    protected override void WreckSteps()
    {
        SetShown(normalWing, false);
        SetShown(damagedWing, true);
    }

    private static void SetShown(Transform? part, bool shown)
    {
        if (part?.gameObject.GetComponent<Engine.Rendering.Renderer>() is { } look)
        {
            look.enabled = shown;
        }
    }
}
