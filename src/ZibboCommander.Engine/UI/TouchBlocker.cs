using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// Declares that a world object (a panel or a shade drawn by a camera) stops touches over a box
/// (<see cref="center"/>, <see cref="size"/>, in the object's own axes): what lies below it in drawing order
/// gets no touch there, what is drawn over it still does. A sprite without one never stops a touch, however
/// it looks.
/// </summary>
public sealed class TouchBlocker : Behaviour
{
    public Vector3 center { get; set; }

    public Vector3 size { get; set; } = Vector3.One;

    protected internal override void OnEnable() => world?.rendering.touches.Register(this);

    protected internal override void OnDisable() => world?.rendering.touches.Unregister(this);
}
