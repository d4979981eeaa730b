using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Level;

/// <summary>
/// The stage flow. Lays the chain of terrain presets (its children) when the stage starts, prepares
/// the stage's boss, switches to the boss's ground near the end, and after the boss clears the stage
/// and loads the next one. The stage counters, boss levels and scene bag are the run's and survive
/// scene loads.
/// </summary>
public partial class LevelGenerator : Behaviour
{
    public const string StartTerrainName = "TerrainPreset3";
    public const string BridgeToWaterName = "TerrainBossBridge";
    public const string BridgeToLandName = "TerrainBossBridge2";

    /// <summary>The boss's ground type when it takes any ground (or no boss is there to say).</summary>
    public const int AnyTerrain = -1;

    public static int terrainsPassed
    {
        get => RunState.current.stage.terrainsPassed;
        set => RunState.current.stage.terrainsPassed = value;
    }

    public static int currentStage
    {
        get => RunState.current.stage.currentStage;
        set => RunState.current.stage.currentStage = value;
    }

    public static int currentBossPlaneLevel
    {
        get => RunState.current.stage.currentBossPlaneLevel;
        set => RunState.current.stage.currentBossPlaneLevel = value;
    }

    public static int currentBossShipLevel
    {
        get => RunState.current.stage.currentBossShipLevel;
        set => RunState.current.stage.currentBossShipLevel = value;
    }

    public static int currentBossTankLevel
    {
        get => RunState.current.stage.currentBossTankLevel;
        set => RunState.current.stage.currentBossTankLevel = value;
    }

    public static List<int>? levels
    {
        get => RunState.current.stage.levels;
        set => RunState.current.stage.levels = value;
    }

    public static int minimalLevel
    {
        get => RunState.current.stage.minimalLevel;
        set => RunState.current.stage.minimalLevel = value;
    }

    public static bool checkpoint
    {
        get => RunState.current.stage.checkpoint;
        set => RunState.current.stage.checkpoint = value;
    }

    public bool stageCleared;
    public Transform? activeTerrain;
    public Transform? snapObject;
    public List<int> availableTerrainIndexes = new();
    public int terenaUPocetku = 8;
    public MoveBg? activeTerrainProperties;
    public MoveBg? newTerrainProperties;
    public GameObject? currentBoss;
    public int currentBossAvailableTerrainType = AnyTerrain;
    public int currentBossCameraOffsetY;
    public GameObject? warpZoneTemplate;

    public static LevelGenerator? Instance => GameWorld.FindSingle<LevelGenerator>();

    protected override void Awake() => world?.SetSingle<LevelGenerator>(this);

    // The class-wide handle must not outlive the scene: it would keep every object of a finished one alive.
    protected override void OnDestroy()
    {
        world?.ForgetSingle<LevelGenerator>(this);
    }

    protected override void Start()
    {
        if (!TakeStartTerrain())
        {
            return;
        }

        for (int i = 1; i < terenaUPocetku; i++)
        {
            PlaceNextNormal();
        }

        SummoningBoss();
    }

    /// <summary>The starting terrain, already in place, becomes the top of the chain; false when the scene has none.</summary>
    protected bool TakeStartTerrain()
    {
        Transform? first = transform.Find(StartTerrainName);
        if (first is null)
        {
            Debug.Error($"LevelGenerator: no \"{StartTerrainName}\" among the presets of \"{gameObject.name}\"; the stage has no ground");
            return false;
        }

        MakeActive(first);
        return true;
    }

    /// <summary>The normal chain: a free preset that may follow the active one; a copy of a busy one when none is free.</summary>
    private void PlaceNextNormal()
    {
        CollectNormalCandidates(requireAvailable: true);
        if (availableTerrainIndexes.Count > 0)
        {
            Place(transform.GetChild(Draw()));
            return;
        }

        CollectNormalCandidates(requireAvailable: false);
        if (availableTerrainIndexes.Count > 0)
        {
            Place(Copy(transform.GetChild(Draw())));
            return;
        }

        Debug.Warning($"LevelGenerator: no preset may follow \"{activeTerrain?.gameObject.name}\" in stage {currentStage}; the chain ends there");
    }

    private void CollectNormalCandidates(bool requireAvailable)
    {
        availableTerrainIndexes.Clear();
        if (activeTerrainProperties is null)
        {
            return;
        }

        for (int i = 0; i < transform.childCount; i++)
        {
            MoveBg? preset = transform.GetChild(i).gameObject.GetComponent<MoveBg>();
            if (preset is not null && preset.minimumStage <= currentStage && (preset.isAvailable || !requireAvailable)
                && !preset.notAvailableUntilBoss && activeTerrainProperties.Accepts(preset.TerrainType))
            {
                availableTerrainIndexes.Add(i);
            }
        }
    }

    /// <summary>
    /// Boss time: one terrain has gone by, one more goes on top, on the boss's ground. When no free
    /// preset fits, a copy of one that does goes on instead, so the ground never ends during a fight.
    /// </summary>
    public void RepositionSingleTerrainForBoss()
    {
        CollectBossCandidates(requireAvailable: true, currentBossAvailableTerrainType);
        if (availableTerrainIndexes.Count > 0)
        {
            Place(transform.GetChild(Draw()));
            return;
        }

        CollectBossCandidates(requireAvailable: false, currentBossAvailableTerrainType);
        if (availableTerrainIndexes.Count == 0)
        {
            // This style has no ground of the boss's type: keep to what may follow.
            CollectBossCandidates(requireAvailable: false, AnyTerrain);
        }

        if (availableTerrainIndexes.Count > 0)
        {
            Place(Copy(transform.GetChild(Draw())));
        }
        else if (activeTerrain is not null)
        {
            Place(Copy(activeTerrain));
        }
    }

    private void CollectBossCandidates(bool requireAvailable, int bossType)
    {
        availableTerrainIndexes.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            MoveBg? preset = transform.GetChild(i).gameObject.GetComponent<MoveBg>();
            if (preset is null || preset.minimumStage > currentStage || (!preset.isAvailable && requireAvailable))
            {
                continue;
            }

            bool fits = bossType == AnyTerrain
                ? activeTerrainProperties is not null && activeTerrainProperties.Accepts(preset.TerrainType)
                : preset.TerrainType == bossType;
            if (fits)
            {
                availableTerrainIndexes.Add(i);
            }
        }
    }

    /// <summary>Boss time starts: lays a bridge when the boss needs the other kind of ground.</summary>
    public void RepositionTerrainForBoss(MoveBg.stage currentStage)
    {
        int t = activeTerrainProperties?.TerrainType ?? AnyTerrain;
        int b = currentBossAvailableTerrainType;
        string? bridge = currentStage switch
        {
            MoveBg.stage.woods when t is 0 or 3 or 5 && b == 2 => BridgeToWaterName,
            MoveBg.stage.woods when t is 1 or 2 or 4 && b == 0 => BridgeToLandName,
            MoveBg.stage.darkWoods when t is 0 or 3 && b == 2 => BridgeToWaterName,
            _ => null,
        };
        if (bridge is null)
        {
            return;
        }

        Transform? preset = transform.Find(bridge);
        if (preset is null)
        {
            Debug.Warning($"LevelGenerator: the bridge \"{bridge}\" is not among the presets; the boss fights over the ground it finds");
            return;
        }

        Place(preset);
        MoveBg.hasBridge = true;
    }

    private int Draw() => availableTerrainIndexes[Random.Range(0, availableTerrainIndexes.Count)];

    private Transform Copy(Transform preset) => Instantiate(preset.gameObject, transform).transform;

    /// <summary>The preset's origin goes to the joint on top of the chain, and it becomes the top.</summary>
    private void Place(Transform preset)
    {
        if (snapObject is not null)
        {
            preset.position = snapObject.position;
        }

        PresetSeams? below = activeTerrain?.gameObject.GetComponent<PresetSeams>();
        preset.gameObject.GetComponent<PresetSeams>()?.JoinOnto(below);
        MakeActive(preset);
        if (activeTerrainProperties is not null)
        {
            activeTerrainProperties.isAvailable = false;
        }
    }

    private void MakeActive(Transform preset)
    {
        activeTerrain = preset;
        snapObject = preset.Find(MoveBg.SnapObjectName);
        activeTerrainProperties = preset.gameObject.GetComponent<MoveBg>();
        newTerrainProperties = activeTerrainProperties;
    }
}
