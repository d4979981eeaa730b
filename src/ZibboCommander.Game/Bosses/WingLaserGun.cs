using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Bosses;

/// <summary>The plane's second-wave laser on a wing engine; its root breaks, and with the wing the other engine.</summary>
public class WingLaserGun : WingLaserTurret
{
    public Transform? otherLaserGunEngineNormal;
    public Transform? otherLaserGunEngineDamaged;

    protected override int HealthFromBoss()
    {
        if (boss is not BossPlane plane)
        {
            return health;
        }

        bool small = wholeParent?.name.Contains("Small", StringComparison.Ordinal) ?? false;
        return small ? plane.wingLaserGunSmallHealth : plane.wingLaserGunLargeHealth;
    }

    protected override void MemberWreck()
    {
        LaserGunRootNormal?.gameObject.SetActive(false);
        base.MemberWreck();
    }

    protected override void WingFell() => Swap(otherLaserGunEngineNormal, otherLaserGunEngineDamaged);
}
