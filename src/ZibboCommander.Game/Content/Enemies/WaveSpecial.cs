namespace ZibboCommander.Game.Content.Enemies;

/// <summary>What a formation adds to its enemies besides their flight paths.</summary>
public enum WaveSpecial
{
    None,
    FireLanes,
    Rockets,
    TeslaPair,
    Fence,
    Shield,
    Blades,
    Aiming,
    Mace,
    Laser,
    Countdown,
    TeslaGoblin,
    RotatingFire,
    JetPackRockets,
    AllDirections,
}
