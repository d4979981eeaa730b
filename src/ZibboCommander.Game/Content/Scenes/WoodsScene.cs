using ZibboCommander.Engine.Scenes;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Content.Interface;
using ZibboCommander.Game.Content.Player;

namespace ZibboCommander.Game.Content.Scenes;

/// <summary>The first stage scene ("Woods", build index 1).</summary>
public static class WoodsScene
{
    public const string Name = "Woods";
    public const int BuildIndex = 1;

    public static void Build(SceneBuilder scene)
    {
        PlayerContent.AddToStage(scene);
        FlightInterfaceContent.AddToStage(scene);

        // Until the terrain chain lays its presets' spawn points, the stage has its own line of them.
        scene.Add(StageSpawnPoints.Build());
    }
}
