using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// Something a touch on the screen can press right now: a usable control of a canvas, or an interface
/// box (the start circle, the in-flight menu's buttons). <see cref="screenRect"/> is in screen pixels,
/// origin bottom left; a touch at its centre reaches this target.
/// </summary>
public readonly struct InterfaceTarget
{
    public InterfaceTarget(GameObject gameObject, Rect screenRect)
    {
        this.gameObject = gameObject;
        this.screenRect = screenRect;
    }

    public GameObject gameObject { get; }

    public Rect screenRect { get; }

    public override string ToString() => $"{gameObject.name} at {screenRect.center}";
}
