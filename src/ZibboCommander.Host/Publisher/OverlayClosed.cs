using ZibboCommander.Engine.Core;

namespace ZibboCommander.Desktop.Publisher;

/// <summary>Tells whoever opened an overlay that it is gone, however it went (its own button, the back key, a scene change).</summary>
internal sealed class OverlayClosed : Behaviour
{
    public Action? closed;

    protected override void OnDestroy()
    {
        Action? then = closed;
        closed = null;
        then?.Invoke();
    }
}
