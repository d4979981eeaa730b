namespace ZibboCommander.Game.Bosses;

/// <summary>The plane's main gun under its nose; its unique damage is the scene's until the weapon sets its own.</summary>
public class MainGun : MainGunTurret
{
    protected override string ArrivalClip => "MainGunArrivingAnimation";

    protected override int RegularDamageBase => 40;

    protected override int HealthFromBoss() => (boss as BossPlane)?.mainGunHealth ?? health;

    protected override float ThirdWaveInterval(int level) => level switch
    {
        1 => 5f,
        2 => 3.5f,
        _ => 2f,
    };
}
