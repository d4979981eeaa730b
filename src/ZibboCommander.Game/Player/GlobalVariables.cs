using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Player;

/// <summary>Holds a player-name slot that the game never fills.</summary>
public sealed class GlobalVariables : Behaviour
{
    public static string FacebookUserName = "";
}
