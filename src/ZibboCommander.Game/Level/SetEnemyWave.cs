using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Level;

/// <summary>
/// A spawn point: when the spawn trigger reaches it, it creates a wave formation chosen by stage and by how
/// far into the stage the player is, and tints its goblins by the plane's strength.
/// </summary>
public class SetEnemyWave : Behaviour
{
    public static int randomNumber
    {
        get => RunState.current.stage.waveNumber;
        set => RunState.current.stage.waveNumber = value;
    }

    public static int randomNumberOld
    {
        get => RunState.current.stage.waveNumberOld;
        set => RunState.current.stage.waveNumberOld = value;
    }

    public GameObject? EnemyWave;
    public int randomLevelOfEnemy;
    public int currentStage;
    public int currentTerrainInStage;
    public Sprite? Blue1;
    public Sprite? Blue2;
    public Sprite? Blue3;
    public Sprite? Yellow1;
    public Sprite? Yellow2;
    public Sprite? Yellow3;
    public Sprite? Orange1;
    public Sprite? Orange2;
    public Sprite? Orange3;
    public Sprite? Hit1;
    public Sprite? Hit2;
    public Sprite? Hit3;

    protected override void Start()
    {
        Blue1 = Template("EnemyBlue1");
        Blue2 = Template("EnemyBlue2");
        Blue3 = Template("EnemyBlue3");
        Yellow1 = Template("EnemyYelow1");
        Yellow2 = Template("EnemyYelow2");
        Yellow3 = Template("EnemyYelow3");
        Orange1 = Template("EnemyOrange1");
        Orange2 = Template("EnemyOrange2");
        Orange3 = Template("EnemyOrange3");
        Hit1 = Template("Enemy1Hit");
        Hit2 = Template("Enemy2Hit");
        Hit3 = Template("Enemy3Hit");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.CompareTag("Spawn"))
        {
            SetEnemyFromTemplate();
        }
    }

    public void SetEnemyFromTemplate()
    {
        string name = SetNameOfEnemy();
        GameObject? template = Resources.Load<GameObject>(WaveFolder + name);
        if (template is null)
        {
            Debug.Warning("No wave formation " + WaveFolder + name);
            return;
        }

        EnemyWave = Instantiate(template, transform.position, template.transform.localRotation);
        if (!TakesTint())
        {
            return;
        }

        TintWave(EnemyWave, SetTypeAndColor());
    }

    /// <summary>Where the formations named by <see cref="SetNameOfEnemy"/> are found.</summary>
    protected virtual string WaveFolder => "EnemyWaves/";

    /// <summary>Whether the formation just chosen is one whose goblins take the colour.</summary>
    protected virtual bool TakesTint() => WaveTables.TakesTint(randomLevelOfEnemy, randomNumber);

    /// <summary>Gives every slot of <paramref name="wave"/> the body and hit sprites of the colour key.</summary>
    public void TintWave(GameObject wave, string key)
    {
        (Sprite? body, Sprite? hit) = SpritesOf(key);
        Tint(wave.transform, body, hit);
    }

    /// <summary>The resource name under <see cref="WaveFolder"/> of the next formation; never the number chosen just before.</summary>
    public virtual string SetNameOfEnemy()
    {
        currentStage = LevelGenerator.currentStage;
        currentTerrainInStage = LevelGenerator.terrainsPassed;
        int t = currentTerrainInStage;
        if (t > 8 && randomLevelOfEnemy != 0)
        {
            string kept = WaveTables.Name(randomLevelOfEnemy, randomNumber);
            if (Resources.Exists("EnemyWaves/" + kept))
            {
                return kept;
            }
        }

        // Past the end of the stage, a point that never chose (or whose kept number names no formation)
        // draws from the end-of-stage table, so a real formation always comes.
        WaveTables.Row row = WaveTables.For(currentStage, t > 8 ? 8 : t);
        int level = Draw(1, row.maxLevel);
        (int min, int max) = row.RangeOf(level);
        int number;
        do
        {
            number = Draw(min, max);
        }
        while (number == randomNumberOld && max > min);

        randomLevelOfEnemy = level;
        randomNumber = number;
        randomNumberOld = number;
        return WaveTables.Name(level, number);
    }

    /// <summary>The colour key: the body variant follows the stage, the colour the plane's strength.</summary>
    public string SetTypeAndColor()
    {
        (StageState stage, PlaneState plane) = TintBasis(RunState.current);
        int e = plane.enemyLevelIndex;
        int x = e <= 1 ? e : e + Random.Range(0, e);
        return WaveTables.ColourKey(stage.currentStage, x);
    }

    /// <summary>The stage and the plane's strength the colour follows: the run's in use.</summary>
    protected virtual (StageState stage, PlaneState plane) TintBasis(RunState run) => (run.stage, run.plane);

    private (Sprite? body, Sprite? hit) SpritesOf(string key) => key switch
    {
        "EnemyBlue1" => (Blue1, Hit1),
        "EnemyBlue2" => (Blue2, Hit2),
        "EnemyBlue3" => (Blue3, Hit3),
        "EnemyYelow1" => (Yellow1, Hit1),
        "EnemyYelow2" => (Yellow2, Hit2),
        "EnemyYelow3" => (Yellow3, Hit3),
        "EnemyOrange1" => (Orange1, Hit1),
        "EnemyOrange2" => (Orange2, Hit2),
        _ => (Orange3, Hit3),
    };

    // Slot → flight-path holder → body renderer, whose second child is the hit overlay.
    private static void Tint(Transform wave, Sprite? body, Sprite? hit)
    {
        for (int i = 0; i < wave.childCount; i++)
        {
            Transform slot = wave.GetChild(i);
            if (slot.childCount == 0 || slot.GetChild(0).childCount == 0)
            {
                continue;
            }

            Transform goblin = slot.GetChild(0).GetChild(0);
            if (goblin.gameObject.GetComponent<SpriteRenderer>() is { } look && body is not null)
            {
                look.sprite = body;
            }

            if (goblin.childCount > 1 && goblin.GetChild(1).gameObject.GetComponent<SpriteRenderer>() is { } overlay && hit is not null)
            {
                overlay.sprite = hit;
            }
        }
    }

    private int Draw(int min, int max) => Random.Range(min, max + 1);

    private Sprite? Template(string name) => Find(name)?.GetComponent<SpriteRenderer>()?.sprite;
}
