/*
 * The values index EnemyHealthTables.GroundStaticIncrements, so Catapult adds 140 health.
 */
namespace ZibboCommander.Game.Enemies;

/// <summary>Sub-kinds of <see cref="EnemyType.GroundAndWaterStatic"/>.</summary>
public enum GroundAndWaterStatic
{
    TankStatic = 0,
    Turret1 = 1,
    Turret2 = 2,
    Catapult = 3,
}
