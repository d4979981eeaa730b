using ZibboCommander.Engine.Scenes;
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
    }
}
