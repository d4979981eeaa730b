namespace ZibboCommander.Game.Bosses;

/// <summary>The ship's main gun: more spreads per attack on higher levels, back to one in its own wave.</summary>
public sealed class ShipMainGun : MainGunTurret
{
    protected override string ArrivalClip => "MainGunArrivingAnimationShip";

    protected override int RegularDamageBase => 70;

    protected override int HealthFromBoss() => (boss as BossShip)?.mainGunHealth ?? health;

    protected override int AttacksFor(int level) => level is >= 1 and <= 3 ? level : 1;

    protected override int UniqueDamageFor(int stage) => (stage * 10) + 190;

    protected override float ThirdWaveInterval(int level) => level switch
    {
        1 => 4f,
        2 => 3.5f,
        _ => 3f,
    };

    protected override void ThirdWaveAttacks(MainGunFireEvent fire) => fire.numberOfAttacks = 1;
}
