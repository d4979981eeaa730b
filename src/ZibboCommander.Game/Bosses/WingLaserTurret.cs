using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Bosses;

/// <summary>
/// A laser gun on a wing or side of its boss: fires through its own <see cref="LaserGunFire"/> animation,
/// counts its wing down at its death and leaves its engine wrecked.
/// </summary>
public abstract class WingLaserTurret : LaserTurret
{
    public Animation? LaserGunFire;
    public Transform? wingNormal;
    public Transform? wingDamaged;
    public Transform? LaserGunEngineDamaged;
    public Transform? LaserGunRootNormal;
    public bool leftWing;

    protected WingLaserTurret()
    {
        health = 20;
    }

    protected override void Start()
    {
        shotAnimation = LaserGunFire ?? shotAnimation;
        base.Start();
    }

    public override int Wave => 2;

    protected override void MemberWreck()
    {
        LaserGunEngineDamaged?.gameObject.SetActive(true);
        if (WingFalls(leftWing) && wingNormal is { gameObject.activeSelf: true })
        {
            Swap(wingNormal, wingDamaged);
            WingFell();
        }
    }

    /// <summary>What else on the wing breaks with it.</summary>
    protected virtual void WingFell()
    {
    }
}
