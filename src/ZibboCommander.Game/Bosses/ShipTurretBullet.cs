namespace ZibboCommander.Game.Bosses;

/// <summary>The ship's aimed bullet: always at its own steady speed, climbing or not.</summary>
public sealed class ShipTurretBullet : SmallWingTurretBullet
{
    public static new float speed = 5f;

    protected override float SpeedFor(float targetY, float ownY, int stage) => speed;
}
