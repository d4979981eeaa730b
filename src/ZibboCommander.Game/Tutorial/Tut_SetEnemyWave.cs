using ZibboCommander.Game.Level;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// A tutorial spawn point: the formations come in a fixed order across all the tutorial's spawn points,
/// from "TutorialEnemyWaves/", and goblin formations take the colour as in the main game.
/// </summary>
public sealed class Tut_SetEnemyWave : SetEnemyWave
{
    public const string Folder = "TutorialEnemyWaves/";

    /// <summary>Next entry of <see cref="row"/> to use; shared by every tutorial spawn point.</summary>
    public static int currentIndex
    {
        get => RunState.current.tutorial.currentIndex;
        set => RunState.current.tutorial.currentIndex = value;
    }

    public int[] row = [2, 1, 3, 4, 5, 6, 7, 8];

    protected override string WaveFolder => Folder;

    /// <summary>
    /// The next formation of the order. A spawn point beyond the order's length keeps bringing its last
    /// formation rather than reading past the end.
    /// </summary>
    public override string SetNameOfEnemy()
    {
        currentStage = Tut_LevelGenerator.currentStage;
        currentTerrainInStage = LevelGenerator.terrainsPassed;
        randomNumber = row[Math.Min(currentIndex, row.Length - 1)];
        if (currentIndex < row.Length)
        {
            currentIndex++;
        }

        return NameOf(randomNumber);
    }

    /// <summary>The name under "TutorialEnemyWaves/" of formation <paramref name="number"/>.</summary>
    public static string NameOf(int number) => number switch
    {
        <= 16 => "Basic/EnemyWave" + number,
        <= 28 => "Intermediate/EnemyWave" + number,
        _ => "Advanced/EnemyWave" + number,
    };

    /// <summary>The tutorial's goblins take their colour from the main game's stage and plane, which have not flown yet.</summary>
    protected override (StageState stage, PlaneState plane) TintBasis(RunState run) => (run.mainStage, run.mainPlane);

    protected override bool TakesTint() => randomNumber is >= 1 and <= 16 or >= 22 and <= 35;
}
