using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Scenes;

namespace ZibboCommander.Game.Content.Interface;

/// <summary>The flight interface and the in-game pop-ups of a stage scene.</summary>
public static class FlightInterfaceContent
{
    /// <summary>Resources the interface loads by path.</summary>
    public static void Register(GameWorld world)
    {
    }

    /// <summary>Adds the interface objects to a stage scene being built.</summary>
    public static void AddToStage(SceneBuilder scene)
    {
    }
}
