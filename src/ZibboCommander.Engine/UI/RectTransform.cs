using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// The rectangle of an interface object, a component beside its <see cref="Transform"/>. Sizes and
/// positions are in reference pixels (a 540 × 960 screen; see <see cref="Canvas"/>).
/// <para>The transform stays the source of truth for where the object is: <c>transform.localPosition</c>
/// (x, y) IS <see cref="anchoredPosition"/>, the pivot's offset from the anchor reference point (the point
/// between the anchors, weighed by the pivot, in the parent's rectangle); z is kept. So moving the object by
/// <c>transform.localPosition</c> or by <see cref="anchoredPosition"/> is the same thing, and
/// <c>transform.localScale</c> and the z rotation scale and turn the rectangle and its children about the pivot.</para>
/// <para>The size is the parent's size times (<see cref="anchorMax"/> − <see cref="anchorMin"/>) plus
/// <see cref="sizeDelta"/>; <see cref="rect"/> has its origin at the pivot. A root canvas's rectangle is the
/// canvas. The results of the last layout (<see cref="canvasMatrix"/>, <see cref="canvasRect"/>, the clip and the
/// group alpha) are what the host draws with.</para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 minAnchor = new(0.5f);
    private Vector2 maxAnchor = new(0.5f);
    private Vector2 pivotPoint = new(0.5f);
    private Vector2 delta = new(100f);

    // Results of the last layout.
    internal Rect layoutRect;
    internal Matrix3x2 layoutMatrix = Matrix3x2.Identity;
    internal Matrix3x2 layoutScreenMatrix = Matrix3x2.Identity;
    internal Rect layoutCanvasRect;
    internal Rect layoutClip;
    internal bool layoutClipped;
    internal float layoutAlpha = 1f;
    internal Canvas? layoutCanvas;
    internal ScrollRect? clipBy;

    /// <summary>Changes whenever an anchor, the pivot or the size delta changes (the layout keeps what did not).</summary>
    internal int version { get; private set; }

    public Vector2 anchorMin
    {
        get => minAnchor;
        set => Set(ref minAnchor, value);
    }

    public Vector2 anchorMax
    {
        get => maxAnchor;
        set => Set(ref maxAnchor, value);
    }

    /// <summary>The fixed point of the rectangle, as a fraction of its size from the lower-left corner.</summary>
    public Vector2 pivot
    {
        get => pivotPoint;
        set => Set(ref pivotPoint, value);
    }

    /// <summary>Size beyond what the anchors give (the whole size when both anchors are the same point).</summary>
    public Vector2 sizeDelta
    {
        get => delta;
        set => Set(ref delta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point: <c>transform.localPosition</c> (x, y).</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Vector3 p = transform.localPosition;
            return new Vector2(p.X, p.Y);
        }
        set => transform.localPosition = new Vector3(value, transform.localPosition.Z);
    }

    public Vector3 anchoredPosition3D
    {
        get => transform.localPosition;
        set => transform.localPosition = value;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - delta * pivotPoint;
        set
        {
            Vector2 offset = value - (anchoredPosition - delta * pivotPoint);
            sizeDelta = delta - offset;
            anchoredPosition += offset * (Vector2.One - pivotPoint);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + delta * (Vector2.One - pivotPoint);
        set
        {
            Vector2 offset = value - (anchoredPosition + delta * (Vector2.One - pivotPoint));
            sizeDelta = delta + offset;
            anchoredPosition += offset * pivotPoint;
        }
    }

    /// <summary>The rectangle in its own space (origin at the pivot), from the current values up the tree.</summary>
    public Rect rect
    {
        get
        {
            Vector2 size = CurrentSize(0);
            return new Rect(-pivotPoint * size, size);
        }
    }

    /// <summary>The rectangle in its own space (origin at the pivot) as of the last layout: what <see cref="canvasMatrix"/> maps.</summary>
    public Rect laidOutRect => layoutRect;

    /// <summary>From its own space (origin at the pivot) to canvas reference pixels (origin at the canvas's lower-left corner), as of the last layout.</summary>
    public Matrix3x2 canvasMatrix => layoutMatrix;

    /// <summary>From its own space to screen pixels, as of the last layout (screen-space canvases).</summary>
    public Matrix3x2 screenMatrix => layoutScreenMatrix;

    /// <summary>The box it covers in canvas pixels, as of the last layout.</summary>
    public Rect canvasRect => layoutCanvasRect;

    /// <summary>Whether a scroll view clips it, and to what (canvas pixels), as of the last layout.</summary>
    public bool isClipped => layoutClipped;

    public Rect clipRect => layoutClip;

    /// <summary>The product of the canvas-group alphas above and on it, as of the last layout.</summary>
    public float groupAlpha => layoutAlpha;

    /// <summary>The root canvas it was laid out in; null when it is under none.</summary>
    public Canvas? canvas => layoutCanvas;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Vector2 parentSize = ParentRectTransform()?.CurrentSize(0) ?? Vector2.Zero;
        Vector2 d = delta;
        if (axis == RectAxis.Horizontal)
        {
            d.X = size - parentSize.X * (maxAnchor.X - minAnchor.X);
        }
        else
        {
            d.Y = size - parentSize.Y * (maxAnchor.Y - minAnchor.Y);
        }

        sizeDelta = d;
    }

    /// <summary>The object's rectangle transform, added when it has none.</summary>
    internal static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    internal RectTransform? ParentRectTransform() => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>Size and pivot position in a parent rectangle (both in the parent's space).</summary>
    internal void Place(Rect parentRect, out Vector2 size, out Vector2 pivotPosition)
    {
        Vector2 span = maxAnchor - minAnchor;
        size = parentRect.size * span + delta;
        Vector2 reference = parentRect.min + parentRect.size * (minAnchor + span * pivotPoint);
        pivotPosition = reference + anchoredPosition;
    }

    internal Vector2 CurrentSize(int depth)
    {
        Canvas? own = gameObject.GetComponent<Canvas>();
        if (own is not null && own.enabled && own.IsRootCanvas())
        {
            return own.ComputeSize();
        }

        Vector2 parentSize = depth < 64 ? ParentRectTransform()?.CurrentSize(depth + 1) ?? Vector2.Zero : Vector2.Zero;
        return parentSize * (maxAnchor - minAnchor) + delta;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            version++;
        }
    }

    internal override void OnCloned(Component original)
    {
        version++;
        layoutCanvas = null;
        clipBy = null;
        layoutClipped = false;
    }
}
