using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Player;

// A restart starts the terrain flow's stage afresh too.
public partial class PopUpHandler
{
    partial void OnRunReset() => MoveBg.hasBridge = false;
}
