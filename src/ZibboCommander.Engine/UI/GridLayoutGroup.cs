using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// Lays its active children out in cells of <see cref="cellSize"/> with <see cref="spacing"/>, inside its
/// <see cref="padding"/>, from the upper-left corner, the block placed by <see cref="childAlignment"/>. Each
/// frame's layout sets every active child's anchors to the upper-left corner, its size to the cell and its
/// anchored position to its cell. Children without a rectangle are skipped.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    private int fixedCount = 2;
    private RectOffset paddingValue;
    private Vector2 cell = new(100f, 100f);
    private Vector2 gap;
    private GridStartAxis axis;
    private TextAnchor alignment;
    private GridConstraint constraintValue;

    /// <summary>Changes with every setting, so a layout that nothing else changed can be kept.</summary>
    internal int version { get; private set; }

    public RectOffset padding
    {
        get => paddingValue;
        set => Changed(paddingValue = value);
    }

    public Vector2 cellSize
    {
        get => cell;
        set => Changed(cell = value);
    }

    public Vector2 spacing
    {
        get => gap;
        set => Changed(gap = value);
    }

    public GridStartAxis startAxis
    {
        get => axis;
        set => Changed(axis = value);
    }

    public TextAnchor childAlignment
    {
        get => alignment;
        set => Changed(alignment = value);
    }

    public GridConstraint constraint
    {
        get => constraintValue;
        set => Changed(constraintValue = value);
    }

    /// <summary>Columns or rows for the fixed constraints; at least 1.</summary>
    public int constraintCount
    {
        get => fixedCount;
        set => Changed(fixedCount = Math.Max(1, value));
    }

    /// <summary>The width all active children need (padding included).</summary>
    public float preferredWidth
    {
        get
        {
            Grid(ActiveChildCount(), OwnRect().width, out int columns, out _);
            return padding.horizontal + columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X;
        }
    }

    /// <summary>The height all active children need (padding included).</summary>
    public float preferredHeight
    {
        get
        {
            Grid(ActiveChildCount(), OwnRect().width, out _, out int rows);
            return padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        }
    }

    private void Changed<T>(T _) => version++;

    /// <summary>Places the active children in a rectangle of this object (run by the layout).</summary>
    internal void Arrange(Rect rect)
    {
        int n = ActiveChildCount();
        if (n == 0)
        {
            return;
        }

        Grid(n, rect.width, out int columns, out int rows);
        Vector2 cell = cellSize;
        Vector2 gap = spacing;
        RectOffset pad = padding;
        var used = new Vector2(columns * cell.X + (columns - 1) * gap.X, rows * cell.Y + (rows - 1) * gap.Y);
        float alignX = (int)childAlignment % 3 * 0.5f;
        float alignY = (int)childAlignment / 3 * 0.5f;
        float left = pad.left + (rect.width - pad.horizontal - used.X) * alignX;
        float top = pad.top + (rect.height - pad.vertical - used.Y) * alignY;

        List<Transform> children = transform.children;
        int k = 0;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].gameObject;
            RectTransform? crt = child.activeSelf ? child.GetComponent<RectTransform>() : null;
            if (crt is null)
            {
                continue;
            }

            int column = startAxis == GridStartAxis.Horizontal ? k % columns : k / rows;
            int row = startAxis == GridStartAxis.Horizontal ? k / columns : k % rows;
            k++;
            float x = left + column * (cell.X + gap.X);
            float y = top + row * (cell.Y + gap.Y);
            crt.anchorMin = new Vector2(0f, 1f);
            crt.anchorMax = new Vector2(0f, 1f);
            crt.sizeDelta = cell;
            Vector2 p = crt.pivot;
            crt.anchoredPosition = new Vector2(x + cell.X * p.X, -y - cell.Y * (1f - p.Y));
        }
    }

    /// <summary>Columns and rows actually used by <paramref name="n"/> children in a given width.</summary>
    private void Grid(int n, float width, out int columns, out int rows)
    {
        if (n <= 0)
        {
            columns = 0;
            rows = 0;
            return;
        }

        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Min(fixedCount, n);
                rows = (n + fixedCount - 1) / fixedCount;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Min(fixedCount, n);
                columns = (n + fixedCount - 1) / fixedCount;
                break;
            default:
                float step = cellSize.X + spacing.X;
                int fit = step > 0f ? (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / step) : n;
                columns = Math.Clamp(fit, 1, n);
                rows = (n + columns - 1) / columns;
                break;
        }
    }

    private int ActiveChildCount()
    {
        int n = 0;
        List<Transform> children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].gameObject;
            if (child.activeSelf && child.GetComponent<RectTransform>() is not null)
            {
                n++;
            }
        }

        return n;
    }

    private Rect OwnRect() => gameObject.GetComponent<RectTransform>()?.rect ?? default;
}
