using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// Routes the primary touch to the canvases, once per frame, against the last layout. What the touch reaches is
/// the <see cref="TouchArbiter"/>'s answer; when that is a canvas graphic, the press goes to the nearest control
/// on it or above it; a control that is not usable takes the press and does nothing.
/// A click is a press and a release over the same control with no drag between. While a press that began on
/// the interface is held, and in the frame it is released, the pointer counts as over the interface, so the
/// game does not treat that touch as its own.
/// </summary>
public sealed class EventSystem
{
    private readonly RenderWorld rendering;
    private Selectable? pressed;
    private Selectable? hovered;
    private IDragTarget? dragTarget;
    private Behaviour? dragOwner;
    private Vector2 pressPosition;
    private bool dragging;
    private bool pressOnInterface;
    private bool over;

    internal EventSystem(RenderWorld rendering)
    {
        this.rendering = rendering;
    }

    /// <summary>The current world's event system.</summary>
    public static EventSystem? current => GameWorld.current?.rendering.eventSystem;

    /// <summary>Screen pixels a touch must move before it drags a scroll view.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>The control being pressed, if any.</summary>
    public GameObject? currentPressedObject => pressed ? pressed!.gameObject : null;

    /// <summary>Whether the primary touch is taken by the interface, a box or a blocker included (or holds a press that began there).</summary>
    public bool IsPointerOverGameObject() => over;

    /// <summary>The same as <see cref="IsPointerOverGameObject"/>.</summary>
    public bool IsPointerOverUI() => over;

    /// <summary>The graphic that takes a touch at a screen point, if a canvas takes it there (see <see cref="TouchArbiter"/>).</summary>
    public Graphic? Raycast(Vector2 screenPosition) => rendering.touches.Front(screenPosition).graphic;

    /// <summary>
    /// One frame of the primary touch: pressed this frame, held, released this frame, where (screen pixels).
    /// Called by the input system at the start of the frame.
    /// </summary>
    internal void ProcessPointer(bool down, bool held, bool up, Vector2 screenPosition)
    {
        TouchTarget front = rendering.touches.Front(screenPosition);
        Graphic? hit = front.graphic;
        Selectable? under = hit is null ? null : ControlAbove(hit);

        if (down)
        {
            EndPress();
            pressOnInterface = front.exists;
            pressed = under is not null && under.IsInteractable() ? under : null;
            if (pressed is not null)
            {
                pressed.pointerDown = true;
            }

            dragOwner = hit is null ? null : DragTargetAbove(hit);
            dragTarget = dragOwner as IDragTarget;
            dragging = false;
            pressPosition = screenPosition;
        }

        if ((down || held) && dragTarget is not null && dragOwner)
        {
            if (!dragging && Vector2.Distance(screenPosition, pressPosition) >= dragThreshold)
            {
                dragging = true;
                dragTarget.BeginDrag(pressPosition);
                if (pressed is not null && !ReferenceEquals(pressed, dragOwner))
                {
                    pressed.pointerDown = false;
                    pressed = null;
                }
            }

            if (dragging)
            {
                dragTarget.Drag(screenPosition);
            }
        }

        Hover(under);
        over = front.exists || (pressOnInterface && (held || up || down));

        if (up)
        {
            if (dragging && dragTarget is not null && dragOwner)
            {
                dragTarget.EndDrag();
            }

            Selectable? clicked = pressed is not null && pressed && ReferenceEquals(pressed, under) ? pressed : null;
            EndPress();
            pressOnInterface = false;
            clicked?.PointerClick();
        }
    }

    private void EndPress()
    {
        if (pressed is not null)
        {
            pressed.pointerDown = false;
        }

        pressed = null;
        dragTarget = null;
        dragOwner = null;
        dragging = false;
    }

    private void Hover(Selectable? under)
    {
        if (ReferenceEquals(hovered, under))
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.pointerInside = false;
        }

        hovered = under;
        if (under is not null)
        {
            under.pointerInside = true;
        }
    }

    private static bool Hits(RectTransform rt, Vector2 canvasPoint)
    {
        if (rt.layoutClipped && !rt.layoutClip.Contains(canvasPoint))
        {
            return false;
        }

        return Matrix3x2.Invert(rt.layoutMatrix, out Matrix3x2 toLocal) && rt.layoutRect.Contains(Vector2.Transform(canvasPoint, toLocal));
    }

    internal static Selectable? ControlAbove(Graphic hit)
    {
        for (Transform? t = hit.transform; t is not null; t = t.parent)
        {
            List<Component> components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable s && s.isActiveAndEnabled)
                {
                    return s;
                }
            }
        }

        return null;
    }

    private static Behaviour? DragTargetAbove(Graphic hit)
    {
        for (Transform? t = hit.transform; t is not null; t = t.parent)
        {
            List<Component> components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IDragTarget and Behaviour b && b.isActiveAndEnabled)
                {
                    return b;
                }
            }
        }

        return null;
    }
}
