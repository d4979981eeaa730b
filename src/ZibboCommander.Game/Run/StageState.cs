namespace ZibboCommander.Game.Run;

/// <summary>
/// The stage flow's run: the stage counter, progress within the stage, the boss levels, the scene bag and
/// the checkpoint flag, the bridge and the last formation numbers. Read through <c>LevelGenerator</c>, <c>MoveBg</c>,
/// <c>SetEnemyWave</c> and <c>Enemy</c>.
/// </summary>
public sealed class StageState
{
    public int enemyBulletIndex;
    public int terrainsPassed;
    public int currentStage = 1;
    public int currentBossPlaneLevel = 1;
    public int currentBossShipLevel = 1;
    public int currentBossTankLevel = 1;
    public List<int>? levels;
    public int minimalLevel = 2;
    public bool checkpoint = true;
    public bool hasBridge;
    public int waveNumber;
    public int waveNumberOld;

    internal void Visit(IRunStateVisitor visitor)
    {
        visitor.Value("enemyBulletIndex", ref enemyBulletIndex);
        visitor.Value("terrainsPassed", ref terrainsPassed);
        visitor.Value("currentStage", ref currentStage);
        visitor.Value("currentBossPlaneLevel", ref currentBossPlaneLevel);
        visitor.Value("currentBossShipLevel", ref currentBossShipLevel);
        visitor.Value("currentBossTankLevel", ref currentBossTankLevel);
        visitor.Value("levels", ref levels);
        visitor.Value("minimalLevel", ref minimalLevel);
        visitor.Value("checkpoint", ref checkpoint);
        visitor.Value("hasBridge", ref hasBridge);
        visitor.Value("waveNumber", ref waveNumber);
        visitor.Value("waveNumberOld", ref waveNumberOld);
    }
}
