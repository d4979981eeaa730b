using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;

namespace ZibboCommander.Desktop.HostCheck;

/// <summary>Logs each press of the back key (Escape, Backspace on the desktop).</summary>
internal sealed class HostCheckBackKey : Behaviour
{
    protected override void Update()
    {
        if (gameObject.world!.input.GetKeyDown(KeyCode.Escape))
        {
            gameObject.world.log.Info(HostCheckLayout.BackLine);
        }
    }
}
