using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Game.Content.Bosses;
using ZibboCommander.Game.Content.Interface;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Content.Terrain;

/// <summary>
/// The seven stage scenes, build indices 1 to 7. They share one builder; only the styles differ.
/// The woods darken into the dark woods from stage 4 on.
/// </summary>
public static class StageScenes
{
    /// <summary>Below the view, where presets wait until the chain needs them.</summary>
    public static readonly Vector3 ParkedPosition = new(0f, -1000f, 0f);

    /// <summary>The starting terrain's bottom edge, level with the bottom of the view when the stage opens.</summary>
    public const float StartTerrainY = -StageRig.HalfHeight;

    public static readonly StageSceneDefinition Woods = new("Woods", 1, (TerrainKits.Woods, PresetLayouts.Coastal), (TerrainKits.DarkWoods, PresetLayouts.Inland));

    public static readonly StageSceneDefinition[] All =
    [
        Woods,
        new("Ice", 2, (TerrainKits.Ice, PresetLayouts.UniformLand)),
        new("Lava", 3, (TerrainKits.Lava, PresetLayouts.UniformLand)),
        new("Sea", 4, (TerrainKits.Sea, PresetLayouts.UniformWater)),
        new("Tropic", 5, (TerrainKits.Tropic, PresetLayouts.UniformWater)),
        new("Jungle", 6, (TerrainKits.Jungle, PresetLayouts.UniformLand)),
        new("Wasteland", 7, (TerrainKits.Wasteland, PresetLayouts.UniformLand)),
    ];

    public static void Register(GameWorld world)
    {
        foreach (StageSceneDefinition stage in All)
        {
            world.sceneManager.Register(stage.name, stage.buildIndex, scene => Build(scene, stage));
        }
    }

    public static void Build(SceneBuilder scene, StageSceneDefinition stage) => Build(scene, stage, PlayerContent.AddToStage);

    /// <summary>
    /// A stage whose player is added by <paramref name="addPlayer"/> and its flight interface by
    /// <paramref name="addInterface"/> (the stages' own when not given); the tutorial flies its own plane
    /// and brings its own panels under the boss interface's names, so it goes without that interface.
    /// </summary>
    public static void Build(SceneBuilder scene, StageSceneDefinition stage, Func<SceneBuilder, GameObject> addPlayer, bool bossInterface = true, Action<SceneBuilder>? addInterface = null) =>
        Build(scene, BuildLevelGenerator(stage), stage.styles[0].kit.sky, addPlayer, bossInterface, addInterface);

    /// <summary>A stage around a level generator built elsewhere (a stage whose terrain is fixed), under a sky of <paramref name="sky"/>.</summary>
    public static void Build(SceneBuilder scene, GameObject levelGenerator, Engine.Mathematics.Color sky, Func<SceneBuilder, GameObject> addPlayer, bool bossInterface = true, Action<SceneBuilder>? addInterface = null)
    {
        GameObject rig = addPlayer(scene);
        (addInterface ?? FlightInterfaceContent.AddToStage)(scene);
        scene.Add(StageBannersContent.Build());
        if (bossInterface)
        {
            BossInterfaceContent.AddToStage(scene);
        }

        GameObject warpZone = scene.Add(WarpZoneTemplate());
        GameObject generator = scene.Add(levelGenerator);
        generator.GetComponent<LevelGenerator>()!.warpZoneTemplate = warpZone;

        if (rig.transform.Find("Main Camera")?.gameObject.GetComponent<Camera>() is { } view)
        {
            view.backgroundColor = sky;
        }
    }

    public static GameObject BuildLevelGenerator(StageSceneDefinition stage)
    {
        var root = new GameObject("LevelGenerator");
        root.AddComponent<LevelGenerator>();
        foreach ((TerrainKit kit, PresetLayout[] layouts) in stage.styles)
        {
            foreach (PresetLayout layout in layouts)
            {
                GameObject preset = TerrainPresetBuilder.Build(layout, kit);
                preset.transform.SetParent(root.transform, false);
                bool start = layout.name == LevelGenerator.StartTerrainName;
                preset.transform.localPosition = start ? new Vector3(0f, StartTerrainY, 0f) : ParkedPosition;
                // The starting terrain is in place from the first frame, so it counts when it goes by.
                preset.GetComponent<MoveBg>()!.isAvailable = !start;
            }
        }

        return root;
    }

    /// <summary>What the beaten boss leaves behind to fly through; the boss copies it.</summary>
    private static GameObject WarpZoneTemplate()
    {
        var warp = new GameObject("WarpZone");
        SpriteRenderer ring = warp.AddComponent<SpriteRenderer>();
        ring.sprite = Sprite.Create("fx/start_circle", 6f, 6f);
        ring.color = new Engine.Mathematics.Color(0.45f, 0.9f, 1f, 1f);
        ring.sortingLayerName = "Effects";
        // The beaten boss switches the scroller on as the zone opens.
        warp.AddComponent<AnimatedTexture>().enabled = false;
        warp.SetActive(false);
        return warp;
    }
}
