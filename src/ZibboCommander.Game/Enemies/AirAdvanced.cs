/*
 * Numbers the advanced air kinds from 0 to 10; Enemy.HealthIncrement casts the value to an index
 * into AirAdvancedIncrements, so renumbering changes the health a kind receives.
 */
namespace ZibboCommander.Game.Enemies;

/// <summary>Sub-kinds of <see cref="EnemyType.AirAdvanced"/>.</summary>
public enum AirAdvanced
{
    AirAdvanced1Tesla = 0,
    AirAdvanced2OneToMany = 1,
    AirAdvanced3WithDestructableObjectShield = 2,
    AirAdvanced4WithBlades = 3,
    AirAdvanced5FireWithRotation = 4,
    AirAdvanced6FireForwardAllDirections = 5,
    AirAdvanced7AirplaneWithLaser = 6,
    AirAdvanced8MaceGoblin = 7,
    AirAdvanced9AirMines = 8,
    AirAdvanced10Kamikaza = 9,
    AirAdvanced11CountdownMine = 10,
}
