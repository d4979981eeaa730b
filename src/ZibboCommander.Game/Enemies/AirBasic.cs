/*
 * Gives each basic flight path the number that selects its extra health: Enemy.HealthIncrement
 * casts the value to an index into AirBasicIncrements. The values run from 0 to 22 without gaps,
 * one below the number in the name, so AirBasic13CikCak is 12. Inserting or reordering members
 * would pair kinds with other increments.
 */
namespace ZibboCommander.Game.Enemies;

/// <summary>Sub-kinds of <see cref="EnemyType.AirBasic"/>, named after their flight paths.</summary>
public enum AirBasic
{
    AirBasic1StraighForward = 0,
    AirBasic2UpperLeftLowerRight = 1,
    AirBasic3UpperRightLowerLeft = 2,
    AirBasic4Upper180RightToLeft = 3,
    AirBasic5LeftMiddleRightMiddlePlusOffset = 4,
    AirBasic6RightMiddleLeftMiddlePlusOffset = 5,
    AirBasic7MiddleLeftToRightWithJump = 6,
    AirBasic8LeftToRightMiddleDown = 7,
    AirBasic9TwoEnemiesMiddleThenLeftRight = 8,
    AirBasic10FromRightAndLeftToMiddle = 9,
    AirBasic11UpperLeftMiddleRightTwoWaves = 10,
    AirBasic12MiddleToRightTurnAndBackStraightLine = 11,
    AirBasic13CikCak = 12,
    AirBasic14TwoWavesStraightForwardAndLeftToRight = 13,
    AirBasic15TwoWavesStraightForwardLeftAndRight = 14,
    AirBasic16Loop = 15,
    AirBasic17Fireballs = 16,
    AirBasic18AirMines = 17,
    AirBasic19Rockets = 18,
    AirBasic20JetPackOne = 19,
    AirBasic21JetPackTwo = 20,
    AirBasic22Tesla = 21,
    AirBasic23JetPackRockets = 22,
}
