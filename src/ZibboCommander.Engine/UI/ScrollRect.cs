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
public sealed class ScrollRect : Behaviour, IDragTarget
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
    public Rect clipRect => ViewportOrSelf.layoutCanvasRect;

    public void StopMovement() => velocity = Vector2.Zero;

    internal RectTransform ViewportOrSelf => viewport ?? RectTransform.Of(gameObject);

    /// <summary>One frame of the view: scrollbar changes, glide, clamping, scrollbar sync, change notice.</summary>
    internal void LayoutStep(float dt)
    {
        ViewportOrSelf.clipBy = this;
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

    private float GetNormalized(int axis)
    {
        if (!Measure(out Rect view, out Rect bounds))
        {
            return 0f;
        }

        float viewMin = axis == 0 ? view.xMin : view.yMin;
        float boundsMin = axis == 0 ? bounds.xMin : bounds.yMin;
        float hidden = axis == 0 ? bounds.width - view.width : bounds.height - view.height;
        if (hidden <= 0.0001f)
        {
            return viewMin > boundsMin + 0.0001f ? 1f : 0f;
        }

        return Mathf.Clamp01((viewMin - boundsMin) / hidden);
    }

    private void SetNormalized(int axis, float value)
    {
        RectTransform? c = content;
        if (c is null || !Measure(out Rect view, out Rect bounds))
        {
            return;
        }

        float v = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
        float viewMin = axis == 0 ? view.xMin : view.yMin;
        float boundsMin = axis == 0 ? bounds.xMin : bounds.yMin;
        float hidden = axis == 0 ? bounds.width - view.width : bounds.height - view.height;
        if (hidden <= 0f)
        {
            return;
        }

        float shift = viewMin - v * hidden - boundsMin;
        if (MathF.Abs(shift) > 0.0001f)
        {
            c.anchoredPosition += axis == 0 ? new Vector2(shift, 0f) : new Vector2(0f, shift);
        }
    }

    /// <summary>The viewport and the content's box, both in the content's parent space; a content smaller than the view counts as the view's size, grown about its pivot.</summary>
    private bool Measure(out Rect view, out Rect bounds)
    {
        view = default;
        bounds = default;
        RectTransform? c = content;
        RectTransform? parent = c?.ParentRectTransform();
        if (c is null || parent is null)
        {
            return false;
        }

        Rect parentRect = parent.rect;
        c.Place(parentRect, out Vector2 size, out Vector2 pivotPosition);
        Vector3 scale = c.transform.localScale;
        Vector2 scaled = size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        bounds = new Rect(pivotPosition - c.pivot * scaled, scaled);
        RectTransform vp = ViewportOrSelf;
        view = vp == parent ? parentRect : MapInto(vp, parent);

        float excessX = view.width - bounds.width;
        float excessY = view.height - bounds.height;
        if (excessX > 0f)
        {
            bounds.x -= excessX * c.pivot.X;
            bounds.width = view.width;
        }

        if (excessY > 0f)
        {
            bounds.y -= excessY * c.pivot.Y;
            bounds.height = view.height;
        }

        return true;
    }

    /// <summary>The shift that brings the content back over the view on the scrolling axes.</summary>
    private Vector2 ClampOffset(Rect view, Rect bounds)
    {
        Vector2 offset = Vector2.Zero;
        if (horizontal)
        {
            offset.X = bounds.xMin > view.xMin ? view.xMin - bounds.xMin : bounds.xMax < view.xMax ? view.xMax - bounds.xMax : 0f;
        }

        if (vertical)
        {
            offset.Y = bounds.yMin > view.yMin ? view.yMin - bounds.yMin : bounds.yMax < view.yMax ? view.yMax - bounds.yMax : 0f;
        }

        return offset;
    }

    /// <summary>A rectangle's own box carried into another rectangle's space through the last layout.</summary>
    private static Rect MapInto(RectTransform from, RectTransform into)
    {
        if (!Matrix3x2.Invert(into.layoutMatrix, out Matrix3x2 toInto))
        {
            return from.rect;
        }

        Matrix3x2 m = from.layoutMatrix * toInto;
        Rect r = from.rect;
        Vector2 a = Vector2.Transform(r.min, m);
        Vector2 b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        Vector2 c = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        Vector2 d = Vector2.Transform(r.max, m);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    private static bool TryParentPoint(RectTransform c, Vector2 screenPoint, out Vector2 point)
    {
        point = default;
        RectTransform? parent = c.ParentRectTransform();
        if (parent is null || !Matrix3x2.Invert(parent.layoutScreenMatrix, out Matrix3x2 toParent))
        {
            return false;
        }

        point = Vector2.Transform(screenPoint, toParent);
        return true;
    }

    private void TakeScrollbarValues()
    {
        if (horizontalScrollbar is { } h && !float.IsNaN(lastHorizontalBar) && h.value != lastHorizontalBar)
        {
            horizontalNormalizedPosition = h.value;
            velocity = new Vector2(0f, velocity.Y);
        }

        if (verticalScrollbar is { } v && !float.IsNaN(lastVerticalBar) && v.value != lastVerticalBar)
        {
            verticalNormalizedPosition = v.value;
            velocity = new Vector2(velocity.X, 0f);
        }
    }

    private void GiveScrollbarValues()
    {
        if ((horizontalScrollbar is null && verticalScrollbar is null) || !Measure(out Rect view, out Rect bounds))
        {
            return;
        }

        if (horizontalScrollbar is { } h)
        {
            h.size = bounds.width > 0f ? view.width / bounds.width : 1f;
            h.SetValueWithoutNotify(horizontalNormalizedPosition);
            lastHorizontalBar = h.value;
        }

        if (verticalScrollbar is { } v)
        {
            v.size = bounds.height > 0f ? view.height / bounds.height : 1f;
            v.SetValueWithoutNotify(verticalNormalizedPosition);
            lastVerticalBar = v.value;
        }
    }
}
