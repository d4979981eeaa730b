using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// A bar whose handle shows a <see cref="value"/> in 0..1 (values outside are clamped) and a
/// <see cref="size"/> (the handle's share of the bar). Layout sets the handle's anchors from both; dragging the
/// bar moves the value. Changing the value raises <see cref="onValueChanged"/>.
/// </summary>
public sealed class Scrollbar : Selectable, IDragTarget
{
    private float current;
    private float handleShare = 0.2f;
    private bool dragging;
    private float dragStartValue;
    private float dragStartAlong;

    // The same list as onValueChanged's by-name targets, so Instantiate re-points it.
    private List<EngineObject?> changeTargets;

    public Scrollbar()
    {
        onValueChanged = new UIEvent<float>();
        changeTargets = onValueChanged.persistent.targets;
    }

    public RectTransform? handleRect { get; set; }

    public ScrollbarDirection direction { get; set; }

    public float value
    {
        get => current;
        set
        {
            float v = Clamp(value);
            if (v == current)
            {
                return;
            }

            current = v;
            onValueChanged.Invoke(v);
        }
    }

    public float size
    {
        get => handleShare;
        set => handleShare = Clamp(value);
    }

    public UIEvent<float> onValueChanged { get; private set; }

    public void SetValueWithoutNotify(float input) => current = Clamp(input);

    private bool IsVertical => direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;

    private bool IsReversed => direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    /// <summary>Places the handle along the bar (run by the layout).</summary>
    internal void UpdateHandle()
    {
        RectTransform? h = handleRect;
        if (h is null)
        {
            return;
        }

        float start = current * (1f - handleShare);
        float lo = IsReversed ? 1f - start - handleShare : start;
        float hi = lo + handleShare;
        if (IsVertical)
        {
            h.anchorMin = new Vector2(0f, lo);
            h.anchorMax = new Vector2(1f, hi);
        }
        else
        {
            h.anchorMin = new Vector2(lo, 0f);
            h.anchorMax = new Vector2(hi, 1f);
        }
    }

    void IDragTarget.BeginDrag(Vector2 screenPoint)
    {
        dragging = IsInteractable() && TryAlong(screenPoint, out dragStartAlong);
        dragStartValue = current;
    }

    void IDragTarget.Drag(Vector2 screenPoint)
    {
        if (!dragging || !TryAlong(screenPoint, out float along))
        {
            return;
        }

        Vector2 areaSize = Area.rect.size;
        float travel = (IsVertical ? areaSize.Y : areaSize.X) * (1f - handleShare);
        if (travel <= 0f)
        {
            return;
        }

        float moved = (along - dragStartAlong) / travel;
        value = dragStartValue + (IsReversed ? -moved : moved);
    }

    void IDragTarget.EndDrag() => dragging = false;

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        dragging = false;
        onValueChanged = onValueChanged.CopyWith(changeTargets);
        changeTargets = onValueChanged.persistent.targets;
    }

    /// <summary>The handle travels inside its parent (the sliding area), or the bar itself without one.</summary>
    private RectTransform Area => handleRect?.ParentRectTransform() ?? RectTransform.Of(gameObject);

    private bool TryAlong(Vector2 screenPoint, out float along)
    {
        along = 0f;
        if (!Matrix3x2.Invert(Area.layoutScreenMatrix, out Matrix3x2 toLocal))
        {
            return false;
        }

        Vector2 local = Vector2.Transform(screenPoint, toLocal);
        along = IsVertical ? local.Y : local.X;
        return true;
    }

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Mathf.Clamp01(v);
}
