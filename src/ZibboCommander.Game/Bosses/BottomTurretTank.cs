/*
 * Tunes the shared burst gun for the tank and adds its own wreck to the common death: Fall in the
 * base class calls WreckSteps once the common wreck sprites are shown.
 */
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Bosses;

/// <summary>The tank's first-wave gun over its wheels; its fall wrecks the wheels it stands on.</summary>
public sealed class BottomTurretTank : BulletTurret
{
    public List<Transform> wheelHits = new();
    public Transform? wheelObjectDamaged1;
    public Transform? wheelRendererDamaged2;

    public override int Wave => 1;

    protected override int DamageBase => 10;

    /// <summary>
    /// A boss that is not a BossTank leaves the health as set.
    /// </summary>
    protected override int HealthFromBoss() => (boss as BossTank)?.turretBottomHealth ?? health;

    protected override void WreckSteps()
    {
        SetShown(wheelHits, false);
        wheelObjectDamaged1?.gameObject.SetActive(true);
        if (wheelRendererDamaged2?.gameObject.GetComponent<Engine.Rendering.Renderer>() is { } wreck)
        {
            wreck.enabled = true;
        }
    }
}
