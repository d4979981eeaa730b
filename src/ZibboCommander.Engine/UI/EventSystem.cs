using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// Routes the primary touch to the interface, once per frame, against the last layout. The touch goes to the
/// topmost graphic under it that is active and shown and takes touches (<see cref="Graphic.raycastTarget"/>, its
/// canvas groups' alpha above 0, not under a canvas group that lets touches through, inside any scroll-view clip):
/// canvases in drawing order, later graphics over earlier ones, a child over its parent, later siblings over
/// earlier ones. A sprite drawn over a canvas by a camera of greater depth (an in-flight menu panel) hides that
/// canvas and those drawn before it where it shows: the touch finds nothing there. From that graphic the press goes
/// to the nearest control on it or above it; a control that is not usable takes the press and does nothing.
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

    /// <summary>Whether the primary touch is over the interface (or holds a press that began there).</summary>
    public bool IsPointerOverGameObject() => over;

    /// <summary>The same as <see cref="IsPointerOverGameObject"/>.</summary>
    public bool IsPointerOverUI() => over;

    /// <summary>The topmost graphic taking touches at a screen point (last layout).</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        rendering.EnsureLayout();
        ReadOnlySpan<Canvas> canvases = rendering.canvases;
        for (int c = canvases.Length - 1; c >= 0; c--)
        {
            Canvas canvas = canvases[c];
            if (!canvas.isActiveAndEnabled || !canvas.ScreenToCanvasPoint(screenPosition, out Vector2 point))
            {
                continue;
            }

            if (CoveredFromAbove(canvas, screenPosition))
            {
                // A panel drawn over this canvas hides it here, and so every canvas drawn before it.
                return null;
            }

            List<Graphic> graphics = canvas.drawBuffer;
            for (int i = graphics.Count - 1; i >= 0; i--)
            {
                Graphic g = graphics[i];
                RectTransform rt = g.rectTransform;
                if (g.raycastTarget && g.isActiveAndEnabled && rt.groupAlpha > 0f && Hits(rt, point) && CanvasGroup.AllowsRaycasts(g.transform))
                {
                    return g;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Whether a sprite drawn after <paramref name="canvas"/> (by a camera of greater depth, as of the last late
    /// step) shows at the screen point; overlay canvases are drawn after every camera and are never covered.
    /// </summary>
    private bool CoveredFromAbove(Canvas canvas, Vector2 screenPosition)
    {
        Camera? own = canvas.drawCamera;
        if (own is null)
        {
            return false;
        }

        IReadOnlyList<Camera> cameras = rendering.cameras;
        bool above = false;
        for (int c = 0; c < cameras.Count; c++)
        {
            Camera cam = cameras[c];
            if (!above)
            {
                above = ReferenceEquals(cam, own);
                continue;
            }

            if (!cam.pixelRect.Contains(screenPosition))
            {
                continue;
            }

            Vector3 world = cam.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
            ReadOnlySpan<Renderer> drawn = cam.drawList;
            for (int i = drawn.Length - 1; i >= 0; i--)
            {
                if (drawn[i] is SpriteRenderer sprite && sprite.CoversPoint(world))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// One frame of the primary touch: pressed this frame, held, released this frame, where (screen pixels).
    /// Called by the input system at the start of the frame.
    /// </summary>
    internal void ProcessPointer(bool down, bool held, bool up, Vector2 screenPosition)
    {
        Graphic? hit = Raycast(screenPosition);
        Selectable? under = hit is null ? null : ControlAbove(hit);

        if (down)
        {
            EndPress();
            pressOnInterface = hit is not null;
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
        over = hit is not null || (pressOnInterface && (held || up || down));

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
