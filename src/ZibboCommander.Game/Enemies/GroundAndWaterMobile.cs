namespace ZibboCommander.Game.Enemies;

/// <summary>Sub-kinds of <see cref="EnemyType.GroundAndWaterMobile"/>.</summary>
public enum GroundAndWaterMobile
{
    TankMobile = 0,
    ShipMobile = 1,
}
