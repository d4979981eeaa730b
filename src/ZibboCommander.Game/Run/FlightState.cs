namespace ZibboCommander.Game.Run;

/// <summary>
/// Flight-wide switches and speeds: the control type, the finger held, the open pop-up, the scroller's
/// movement, the projectiles' class-wide speeds and the main gun's hit damage.
/// </summary>
public sealed class FlightState
{
    public float turretBulletSpeed = 5f;
    public int bulletSpeed = 70;
    public bool canMove;
    public int mainGunHitDamage;
    public int controlType = 1;
    public bool pressedAndHold;
    public bool videoAlwaysAvailable = true;
    public bool gameStarted;
    public int popupType = 5;
    public int sideBulletSpeed = 35;

    internal void Visit(IRunStateVisitor visitor)
    {
        visitor.Value("turretBulletSpeed", ref turretBulletSpeed);
        visitor.Value("bulletSpeed", ref bulletSpeed);
        visitor.Value("canMove", ref canMove);
        visitor.Value("mainGunHitDamage", ref mainGunHitDamage);
        visitor.Value("controlType", ref controlType);
        visitor.Value("pressedAndHold", ref pressedAndHold);
        visitor.Value("videoAlwaysAvailable", ref videoAlwaysAvailable);
        visitor.Value("gameStarted", ref gameStarted);
        visitor.Value("popupType", ref popupType);
        visitor.Value("sideBulletSpeed", ref sideBulletSpeed);
    }
}
