using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// One entry of a touch's queue: a canvas graphic that is a raycast target, an interface box
/// (<see cref="BoxCollider"/>) or a <see cref="TouchBlocker"/>. The default value is "nothing".
/// </summary>
public readonly struct TouchTarget
{
    internal TouchTarget(Component? component)
    {
        this.component = component;
    }

    /// <summary>The graphic, box or blocker; null when nothing is there.</summary>
    public Component? component { get; }

    public bool exists => component is not null;

    public Graphic? graphic => component as Graphic;

    public BoxCollider? box => component as BoxCollider;

    public bool isBlocker => component is TouchBlocker;

    /// <summary>The control a press here goes to (on the graphic or above it), if a canvas takes the touch.</summary>
    public Selectable? control => component is Graphic g ? EventSystem.ControlAbove(g) : null;

    public GameObject? gameObject => component?.gameObject;

    public override string ToString() => component is null ? "nothing" : $"{component.GetType().Name} on {component.gameObject.name}";
}
