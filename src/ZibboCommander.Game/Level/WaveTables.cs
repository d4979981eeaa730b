namespace ZibboCommander.Game.Level;

/// <summary>
/// Which wave formations a spawn point may choose, by stage and by how far into the stage the player is.
/// Ranges include both bounds; a level range without a formation range never draws that level.
/// </summary>
public static class WaveTables
{
    public const int Basic = 1;
    public const int Intermediate = 2;
    public const int Advanced = 3;

    public const int BasicCount = 24;
    public const int IntermediateCount = 22;
    public const int AdvancedCount = 10;

    /// <summary>One row: the highest level drawn and the number range of each level (max 0: none).</summary>
    public readonly record struct Row(int maxLevel, int basicMin, int basicMax, int intermediateMin, int intermediateMax, int advancedMin, int advancedMax)
    {
        public (int min, int max) RangeOf(int level) => level switch
        {
            Basic => (basicMin, basicMax),
            Intermediate => (intermediateMin, intermediateMax),
            _ => (advancedMin, advancedMax),
        };
    }

    // Stage bands 1–2, 3–4, 5–6, 7–8, 9–10, 11–12, 13 and above.
    private static readonly int[] FirstTerrainsBasicMax = { 5, 8, 11, 14, 17, 20, 24 };

    // Terrains 3..6; the lowest basic number is twice the terrain count (filled in by the caller).
    private static readonly Row[] MiddleTerrains =
    {
        new(2, 0, 15, 1, 5, 0, 0),
        new(2, 0, 17, 1, 5, 0, 0),
        new(2, 0, 19, 1, 7, 0, 0),
        new(2, 0, 20, 1, 10, 0, 0),
        new(3, 0, 21, 1, 13, 1, 2),
        new(3, 0, 22, 1, 8, 1, 4),
        new(3, 0, 24, 1, 20, 1, 5),
    };

    private static readonly Row[] LastTerrains =
    {
        new(2, 5, 24, 1, 5, 0, 0),
        new(2, 14, 24, 1, 8, 0, 0),
        new(3, 17, 24, 1, 11, 1, 5),
        new(3, 20, 24, 1, 14, 1, 6),
        new(3, 23, 24, 1, 17, 4, 7),
        new(2, 18, 24, 4, 19, 0, 0),
        new(3, 19, 24, 5, 22, 6, 10),
    };

    public static int Band(int stage) => stage <= 2 ? 0 : stage >= 13 ? 6 : (stage - 1) / 2;

    /// <summary>The row for stage <paramref name="stage"/> and terrains passed <paramref name="terrains"/> (0..8).</summary>
    public static Row For(int stage, int terrains)
    {
        int band = Band(stage);
        if (terrains <= 2)
        {
            return new Row(1, 1, FirstTerrainsBasicMax[band], 0, 0, 0, 0);
        }

        if (terrains <= 6)
        {
            return MiddleTerrains[band] with { basicMin = 2 * terrains };
        }

        return LastTerrains[band];
    }

    /// <summary>The resource name under "EnemyWaves/" of a formation.</summary>
    public static string Name(int level, int number) => level switch
    {
        Basic => "Basic/EnemyWaveBasic" + number,
        Intermediate => "Intermediate/EnemyWaveIntermediate" + number,
        _ => "Advanced/EnemyWaveAdvanced" + number,
    };

    /// <summary>Goblin formations whose bodies take the colour of the plane's strength.</summary>
    public static bool TakesTint(int level, int number) => level switch
    {
        Basic => number is >= 1 and <= 16 or 24,
        Intermediate => number is 6 or 7 or 8 or 10,
        _ => number == 2,
    };

    /// <summary>The colour key for stage <paramref name="stage"/> and strength draw <paramref name="x"/>.</summary>
    public static string ColourKey(int stage, int x)
    {
        int variant = stage <= 2 ? 1 : stage <= 4 ? 2 : 3;
        (int yellowFrom, int orangeFrom) = stage <= 2 ? (20, 30) : stage <= 4 ? (17, 28) : stage <= 6 ? (16, 28) : (15, 27);
        string colour = x < yellowFrom ? "EnemyBlue" : x < orangeFrom ? "EnemyYelow" : "EnemyOrange";
        return colour + variant;
    }
}
