using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Player;

/// <summary>Holds a player-name slot that the game never fills.</summary>
public sealed class GlobalVariables : Behaviour
{
    public static string FacebookUserName
    {
        get => RunState.current.comfort.facebookUserName;
        set => RunState.current.comfort.facebookUserName = value;
    }
}
