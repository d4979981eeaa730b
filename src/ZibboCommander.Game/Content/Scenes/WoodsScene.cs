using ZibboCommander.Engine.Scenes;
using ZibboCommander.Game.Content.Terrain;

namespace ZibboCommander.Game.Content.Scenes;

/// <summary>The first stage scene ("Woods", build index 1): the woods stage of the shared stage builder.</summary>
public static class WoodsScene
{
    public static string Name => StageScenes.Woods.name;

    public static int BuildIndex => StageScenes.Woods.buildIndex;

    public static void Build(SceneBuilder scene) => StageScenes.Build(scene, StageScenes.Woods);
}
