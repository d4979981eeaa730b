namespace ZibboCommander.Game.Enemies;

/// <summary>The five kinds of common enemy; each has its own sub-kind enumeration.</summary>
public enum EnemyType
{
    AirBasic = 0,
    AirIntermediate = 1,
    AirAdvanced = 2,
    GroundAndWaterStatic = 3,
    GroundAndWaterMobile = 4,
}
