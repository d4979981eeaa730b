using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Content.Terrain;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Game.Content.Tutorial;

/// <summary>
/// The tutorial's stage: a fixed chain of woods presets laid once, meadows and rivers while the Sensei
/// teaches, then the coast and the open sea where the Goblin King fights; eight spawn points placed so the
/// waves come at the script's pace; and the tutorial's eight waves, the main basic formations flown by
/// the tutorial's goblins.
/// </summary>
public static class TutorialStageContent
{
    /// <summary>The components of the tutorial's waves and goblins.</summary>
    public static readonly EnemyParts Parts = EnemyParts.Of<Tut_EnemySpawn, Tut_Enemy, Tut_TargetPlane>();

    /// <summary>
    /// Seconds of the script at which each spawn point meets the spawn trigger: three waves to shoot before
    /// the stars are explained at 16 s, targets for the free weapons around the forced menu (23 s to 30 s),
    /// the last before the king comes at 43 s. Nothing comes during his fight.
    /// </summary>
    public static readonly float[] WaveSeconds = [6f, 10.5f, 15f, 19.5f, 25f, 29.5f, 34f, 39f];

    /// <summary>From this formation on the goblins fire, once the player has learnt to fly and shoot.</summary>
    public const int FiringFrom = 5;

    /// <summary>
    /// Bottom to top. Land seams meet land and water seams water, as the stages' own chains do; the water
    /// runs on well past the script's end, the king's ground for as long as his fight may last.
    /// </summary>
    public static readonly string[] Chain =
    [
        "TerrainPreset3", "TerrainPreset1", "TerrainPreset4", "TerrainPreset2", "TerrainPreset5", "TerrainPreset11",
        "TerrainPreset6", "TerrainPreset7", "TerrainPreset8", "TerrainPreset10", "TerrainPreset7", "TerrainPreset8",
        "TerrainPreset10", "TerrainPreset7", "TerrainPreset8", "TerrainPreset10",
    ];

    public static void Register(GameWorld world)
    {
        for (int number = 1; number <= WaveSeconds.Length; number++)
        {
            Formation wave = Wave(number);
            world.resources.RegisterPrefab(Tut_SetEnemyWave.Folder + wave.resource, () => WaveBuilder.Build(wave, Parts));
        }
    }

    /// <summary>The tutorial's formation <paramref name="number"/>: the main basic one, under the tutorial's name.</summary>
    public static Formation Wave(int number) =>
        WaveFormations.BasicNumber(number) with { resource = Tut_SetEnemyWave.NameOf(number), gun = number >= FiringFrom };

    /// <summary>
    /// The stage around the plane that <paramref name="addPlayer"/> adds and the flight interface that
    /// <paramref name="addInterface"/> adds; the tutorial brings its own panels.
    /// </summary>
    public static void Build(SceneBuilder scene, Func<SceneBuilder, GameObject> addPlayer, Action<SceneBuilder>? addInterface = null) =>
        StageScenes.Build(scene, LevelGenerator(), TerrainKits.Woods.sky, addPlayer, bossInterface: false, addInterface);

    /// <summary>World height of a spawn point the spawn trigger reaches <paramref name="seconds"/> into the script.</summary>
    public static float SpawnHeight(float seconds) => EnemyContent.SpawnTriggerY + (StageRig.ScrollSpeed * seconds);

    private static GameObject LevelGenerator()
    {
        var root = new GameObject("LevelGenerator");
        root.AddComponent<Tut_LevelGenerator>();
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < Chain.Length; i++)
        {
            PresetLayout layout = Layout(Chain[i]);
            GameObject preset = TerrainPresetBuilder.BuildGround(layout, TerrainKits.Woods);
            // A preset laid again takes a number, so each one of the chain can be told apart.
            int seen = names.GetValueOrDefault(layout.name);
            names[layout.name] = seen + 1;
            if (seen > 0)
            {
                preset.name = $"{layout.name} ({seen})";
            }

            preset.AddComponent<Tut_MoveBg>();
            preset.transform.SetParent(root.transform, false);
            preset.transform.localPosition = new Vector3(0f, BottomOf(i), 0f);
        }

        AddSpawnPoints(root);
        return root;
    }

    // Each spawn point goes on the preset it lies over.
    private static void AddSpawnPoints(GameObject root)
    {
        for (int i = 0; i < WaveSeconds.Length; i++)
        {
            float y = SpawnHeight(WaveSeconds[i]);
            int preset = Math.Clamp((int)((y - StageScenes.StartTerrainY) / PresetLayouts.Height), 0, Chain.Length - 1);
            Transform holder = root.transform.GetChild(preset);
            Transform? points = holder.Find(TerrainPresetBuilder.SpawnPointsName);
            if (points is null)
            {
                var made = new GameObject(TerrainPresetBuilder.SpawnPointsName);
                made.transform.SetParent(holder, false);
                points = made.transform;
            }

            EnemyContent.SpawnPoint<Tut_SetEnemyWave>(points.gameObject, "SpawnPoint" + (i + 1), 0f, y - BottomOf(preset));
        }
    }

    private static float BottomOf(int index) => StageScenes.StartTerrainY + (index * PresetLayouts.Height);

    private static PresetLayout Layout(string name)
    {
        foreach (PresetLayout layout in PresetLayouts.Coastal)
        {
            if (layout.name == name)
            {
                return layout;
            }
        }

        throw new ArgumentException($"no woods preset \"{name}\"", nameof(name));
    }
}
