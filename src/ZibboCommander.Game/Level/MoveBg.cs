using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Level;

/// <summary>
/// One terrain preset of the chain: its ground type, the types that may follow it, its style and
/// the first stage it may appear in. Each frame it watches for its bottom ("EndPos") to scroll
/// below the screen, then frees itself for reuse and moves the stage on: boss time near the end,
/// one more terrain during boss time, the boss when the last terrain or a bridge goes by.
/// </summary>
public sealed class MoveBg : Behaviour
{
    /// <summary>The stage styles; each preset carries its own. Lower-case as the scenes and saves name them.</summary>
#pragma warning disable CS8981
    public enum stage
    {
        woods = 0,
        ice = 1,
        lava = 2,
        sea = 3,
        tropic = 4,
        jungle = 5,
        wasteland = 6,
        darkWoods = 7,
    }
#pragma warning restore CS8981

    public const string SnapObjectName = "SnapObject";
    public const string EndPosName = "EndPos";

    /// <summary>A bridge has been laid or the boss summoned in this stage.</summary>
    public static bool hasBridge
    {
        get => RunState.current.stage.hasBridge;
        set => RunState.current.stage.hasBridge = value;
    }

    public Transform? snapObject;
    public Transform? endPos;
    public bool isAvailable = true;
    public int minimumStage = 1;
    public bool notAvailableUntilBoss;
    public int TerrainType;
    public int[] availableTerrainTypes = [];
    public Transform? cameraTransform;
    public stage stageSelected;

    private Camera? view;

    protected override void Start()
    {
        snapObject = transform.Find(SnapObjectName);
        endPos = transform.Find(EndPosName);
        view = Camera.main;
        cameraTransform = view?.transform;
    }

    protected override void Update()
    {
        if (isAvailable || endPos is null || cameraTransform is null || view is null)
        {
            return;
        }

        float screenBottom = cameraTransform.position.Y - view.orthographicSize;
        if (endPos.position.Y > screenBottom)
        {
            return;
        }

        Passed();
    }

    /// <summary>Allows <paramref name="type"/> to follow this preset.</summary>
    public bool Accepts(int type) => Array.IndexOf(availableTerrainTypes, type) >= 0;

    private void Passed()
    {
        isAvailable = true;
        LevelGenerator.terrainsPassed++;
        LevelGenerator? generator = LevelGenerator.Instance;
        GameManager? manager = GameManager.Instance;
        if (generator is null || manager is null)
        {
            return;
        }

        int passed = LevelGenerator.terrainsPassed;
        if (manager.bossTime)
        {
            generator.RepositionSingleTerrainForBoss();
        }

        if (generator.terenaUPocetku == passed + 2)
        {
            if (!manager.bossTime)
            {
                generator.RepositionTerrainForBoss(stageSelected);
                manager.bossTime = true;
            }

            return;
        }

        if (gameObject.name.Contains("Bridge", StringComparison.Ordinal))
        {
            generator.SummonBoss();
        }
        else if (passed == generator.terenaUPocetku && !hasBridge)
        {
            generator.SummonBoss();
            hasBridge = true;
        }
    }
}
