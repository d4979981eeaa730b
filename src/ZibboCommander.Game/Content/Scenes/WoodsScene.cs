using ZibboCommander.Game.Content.Terrain;

namespace ZibboCommander.Game.Content.Scenes;

/// <summary>The first stage scene ("Woods", build index 1), where a run starts and a restart returns; built by the shared stage builder.</summary>
public static class WoodsScene
{
    public static string Name => StageScenes.Woods.name;

    public static int BuildIndex => StageScenes.Woods.buildIndex;
}
