using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Tests.StageFlow;

/// <summary>A boss that only tells the stage flow which ground it needs and counts its calls.</summary>
public sealed class FakeBoss : Behaviour
{
    public int availableTerrainType = LevelGenerator.AnyTerrain;
    public int speedAdjusted;
    public int cameraOffsetSet;

    public void GetAvailableTerrainType() => LevelGenerator.Instance!.currentBossAvailableTerrainType = availableTerrainType;

    public void AdjustSpeed() => speedAdjusted++;

    public void SetCameraOffsetY() => cameraOffsetSet++;
}
