/*
 * Numbers the intermediate air kinds from 0 to 20, one below the number in each name.
 * Enemy.HealthIncrement uses the value as an index into AirIntermediateIncrements, so the order
 * must match that table. It also singles out AirIntermediate17Kamikaza, value 16, to schedule a
 * laugh.
 */
namespace ZibboCommander.Game.Enemies;

/// <summary>Sub-kinds of <see cref="EnemyType.AirIntermediate"/>.</summary>
public enum AirIntermediate
{
    AirIntermediate1Fireballs = 0,
    AirIntermediate2AirMines = 1,
    AirIntermediate3AirLavirint = 2,
    AirIntermediate4GroundThunder = 3,
    AirIntermediate5DumbSentinels = 4,
    AirIntermediate6OneAndFire = 5,
    AirIntermediate7TwoAndFire = 6,
    AirIntermediate8BottomLeftThenBottomRight = 7,
    AirIntermediate9AirplaneBombKamikaza = 8,
    AirIntermediate10CikCakWithPauseAndFire = 9,
    AirIntermediate11Rockets = 10,
    AirIntermediate12UpperRightToMiddleWithFire = 11,
    AirIntermediate13Helicopter = 12,
    AirIntermediate14RightUpToCenterPauseFireToLeftDown = 13,
    AirIntermediate15JetPackOne = 14,
    AirIntermediate16JetPackTwo = 15,
    AirIntermediate17Kamikaza = 16,
    AirIntermediate18CountdownMine = 17,
    AirIntermediate19Tesla = 18,
    AirIntermediate20MaceGoblin = 19,
    AirIntermediate21JetPackRockets = 20,
}
