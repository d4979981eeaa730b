using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// A scroll view: <see cref="content"/> (usually a child of <see cref="viewport"/>) moves behind the viewport,
/// which clips everything below it (<see cref="clipRect"/>, for the host). A touch dragged past the drag
/// threshold moves the content, cancelling the press on any button under it; on release it glides on
/// (<see cref="inertia"/>). Normalized positions are 0 at the left / bottom and 1 at the right / top, clamped
/// to 0..1. Linked scrollbars follow the view, and moving a scrollbar's value scrolls the view.
/// Positions are applied by the layout of each frame (real time).
/// </summary>
public sealed partial class ScrollRect : Behaviour, IDragTarget
{
    private const float StopSpeed = 1f;

    private bool dragging;
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private Vector2 previousContent;
    private bool hasPrevious;
    private Vector2 lastNormalized = new(float.NaN);
    private float lastHorizontalBar = float.NaN;
    private float lastVerticalBar = float.NaN;

    // The same list as onValueChanged's by-name targets, so Instantiate re-points it.
    private List<EngineObject?> changeTargets;

    public ScrollRect()
    {
        onValueChanged = new UIEvent<Vector2>();
        changeTargets = onValueChanged.persistent.targets;
    }

    public RectTransform? content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public ScrollMovementType movementType { get; set; } = ScrollMovementType.Clamped;

    public bool inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    public Scrollbar? horizontalScrollbar { get; set; }

    public Scrollbar? verticalScrollbar { get; set; }

    /// <summary>Content movement in its parent's pixels per second.</summary>
    public Vector2 velocity { get; set; }

    public UIEvent<Vector2> onValueChanged { get; private set; }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>The viewport in canvas pixels, as of the last layout: draw and touch nothing below it outside this.</summary>
    public Rect clipRect => viewportOrSelf.layoutCanvasRect;

    public void StopMovement() => velocity = Vector2.Zero;

    internal RectTransform viewportOrSelf => viewport ?? RectTransform.Of(gameObject);

    /// <summary>One frame of the view: scrollbar changes, glide, clamping, scrollbar sync, change notice.</summary>
    internal void LayoutStep(float dt)
    {
        viewportOrSelf.clipBy = this;
        RectTransform? c = content;
        if (c is null)
        {
            return;
        }

        TakeScrollbarValues();
        Vector2 v = velocity;
        if (!dragging && inertia && v != Vector2.Zero && dt > 0f)
        {
            v *= MathF.Pow(Mathf.Clamp01(decelerationRate), dt);
            v = new Vector2(MathF.Abs(v.X) < StopSpeed ? 0f : v.X, MathF.Abs(v.Y) < StopSpeed ? 0f : v.Y);
            c.anchoredPosition += Masked(v * dt);
        }
        else if (!inertia && !dragging)
        {
            v = Vector2.Zero;
        }

        if (!dragging && movementType == ScrollMovementType.Clamped && Measure(out Rect view, out Rect bounds))
        {
            Vector2 offset = ClampOffset(view, bounds);
            if (offset != Vector2.Zero)
            {
                c.anchoredPosition += offset;
                v = new Vector2(offset.X != 0f ? 0f : v.X, offset.Y != 0f ? 0f : v.Y);
            }
        }

        if (dragging && dt > 0f && hasPrevious)
        {
            Vector2 moved = (c.anchoredPosition - previousContent) / dt;
            v = Vector2.Lerp(v, moved, MathF.Min(1f, dt * 10f));
        }

        velocity = v;
        previousContent = c.anchoredPosition;
        hasPrevious = true;
        GiveScrollbarValues();

        Vector2 now = normalizedPosition;
        if (!float.IsNaN(lastNormalized.X) && now != lastNormalized)
        {
            onValueChanged.Invoke(now);
        }

        lastNormalized = now;
    }

    void IDragTarget.BeginDrag(Vector2 screenPoint)
    {
        RectTransform? c = content;
        if (c is null || !isActiveAndEnabled || !TryParentPoint(c, screenPoint, out dragStartPointer))
        {
            return;
        }

        dragging = true;
        dragStartContent = c.anchoredPosition;
        velocity = Vector2.Zero;
    }

    void IDragTarget.Drag(Vector2 screenPoint)
    {
        RectTransform? c = content;
        if (!dragging || c is null || !TryParentPoint(c, screenPoint, out Vector2 point))
        {
            return;
        }

        Vector2 target = dragStartContent + (point - dragStartPointer);
        Vector2 current = c.anchoredPosition;
        c.anchoredPosition = new Vector2(horizontal ? target.X : current.X, vertical ? target.Y : current.Y);
        if (movementType == ScrollMovementType.Clamped && Measure(out Rect view, out Rect bounds))
        {
            c.anchoredPosition += ClampOffset(view, bounds);
        }
    }

    void IDragTarget.EndDrag() => dragging = false;

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    internal override void OnCloned(Component original)
    {
        dragging = false;
        hasPrevious = false;
        lastNormalized = new Vector2(float.NaN);
        lastHorizontalBar = float.NaN;
        lastVerticalBar = float.NaN;
        onValueChanged = onValueChanged.CopyWith(changeTargets);
        changeTargets = onValueChanged.persistent.targets;
    }

    private Vector2 Masked(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);
}
