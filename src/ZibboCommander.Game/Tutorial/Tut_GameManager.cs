using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tutorial;

/// <summary>Scrolls the tutorial's view as the stages' view scrolls.</summary>
public sealed class Tut_GameManager : GameManager
{
}
