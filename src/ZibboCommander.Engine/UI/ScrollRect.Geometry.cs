/*
 * Turns the content's position into scroll fractions and back, and keeps linked scrollbars in
 * step. Measure puts viewport and content box into one space, the content's parent's, and the
 * fraction, clamping and scrollbar code builds on those two boxes. LayoutStep runs
 * TakeScrollbarValues before glide and clamping and GiveScrollbarValues after them, so a moved bar
 * steers the view first and the bars then show where the content ended up. The two remembered bar
 * values connect these steps across frames.
 */
using System.Numerics;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.UI;

// Where the content is against the viewport, and the linked scrollbars.
public sealed partial class ScrollRect
{
    private float GetNormalized(int axis)
    {
        if (!Measure(out Rect view, out Rect bounds))
        {
            return 0f;
        }

        float viewMin = axis == 0 ? view.xMin : view.yMin;
        float boundsMin = axis == 0 ? bounds.xMin : bounds.yMin;
        float hidden = axis == 0 ? bounds.width - view.width : bounds.height - view.height;
        // Nothing is hidden, so the division below would be by about zero; the answer is one end
        // or the other.
        if (hidden <= 0.0001f)
        {
            return viewMin > boundsMin + 0.0001f ? 1f : 0f;
        }

        // With a view from 0 to 100 and content from -50 to 250, 200 is hidden and (0 + 50) / 200
        // gives 0.25.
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

        // The inverse of GetNormalized: for 0.25 with 200 hidden and the view at 0, the content
        // must start at -50, so content now at -100 shifts by 50.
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

        // Uses current values rather than the last layout, so a move made earlier in the same
        // frame is already counted.
        Rect parentRect = parent.rect;
        c.Place(parentRect, out Vector2 size, out Vector2 pivotPosition);
        Vector3 scale = c.transform.localScale;
        Vector2 scaled = size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        bounds = new Rect(pivotPosition - c.pivot * scaled, scaled);
        RectTransform vp = viewportOrSelf;
        // When the viewport is the content's parent no mapping is needed, and the result does not
        // depend on the last layout's matrices.
        view = ReferenceEquals(vp, parent) ? parentRect : MapInto(vp, parent);

        float excessX = view.width - bounds.width;
        float excessY = view.height - bounds.height;
        if (excessX > 0f)
        {
            // Content 60 wide in a view of 100 with pivot 0.5 has an excess of 40: its left edge
            // moves 20 left and its width becomes 100.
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
            // With a view from 0 to 100, content starting at 20 gives -20, and content ending at
            // 50 gives 50. Both gaps cannot occur together, because Measure makes the box at least
            // as large as the view.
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
        // Both matrices lead to canvas space, so going out by one and back by the inverse of the
        // other joins the two. A matrix without an inverse, such as one with zero scale, leaves
        // the box unmapped.
        if (!Matrix3x2.Invert(into.layoutMatrix, out Matrix3x2 toInto))
        {
            return from.rect;
        }

        return from.rect.TransformedBy(from.layoutMatrix * toInto);
    }

    private static bool TryParentPoint(RectTransform c, Vector2 screenPoint, out Vector2 point)
    {
        point = default;
        RectTransform? parent = c.ParentRectTransform();
        // On failure BeginDrag starts no drag and Drag leaves the content where it is.
        if (parent is null || !Matrix3x2.Invert(parent.layoutScreenMatrix, out Matrix3x2 toParent))
        {
            return false;
        }

        point = Vector2.Transform(screenPoint, toParent);
        return true;
    }

    private void TakeScrollbarValues()
    {
        // The remembered value is NaN until the bar has first been given one, so a bar's starting
        // value does not scroll the view. After that, a difference means the bar was changed from
        // elsewhere, and the glide on that axis stops so it does not carry the content on.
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
            // Set without notice, so following the view does not raise the bar's own change event.
            h.SetValueWithoutNotify(horizontalNormalizedPosition);
            // Read back from the bar because it clamps its input; the next TakeScrollbarValues
            // must compare with what the bar really holds.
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
