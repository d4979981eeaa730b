using System.Numerics;

namespace ZibboCommander.Engine.UI;

/// <summary>A control that follows a touch once it has moved past the drag threshold (scroll views, scrollbars).</summary>
internal interface IDragTarget
{
    void BeginDrag(Vector2 screenPoint);

    void Drag(Vector2 screenPoint);

    void EndDrag();
}
