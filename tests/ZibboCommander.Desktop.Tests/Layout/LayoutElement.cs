using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Desktop.Tests.Layout;

/// <summary>One visible graphic of a laid-out interface: its box in reference pixels (y up) and what it is.</summary>
internal sealed class LayoutElement
{
    public LayoutElement(Graphic graphic, Rect box, int order)
    {
        Graphic = graphic;
        Box = box;
        Order = order;
    }

    public Graphic Graphic { get; }

    public Rect Box { get; }

    /// <summary>Drawing order over all canvases: later is drawn above.</summary>
    public int Order { get; }

    public string Path => Graphic.gameObject.path;

    public Button? Button => Graphic.GetComponent<Button>();

    public string? Art => (Graphic as Image)?.sprite?.name;

    /// <summary>Every visible graphic of the world's canvases, in drawing order.</summary>
    public static List<LayoutElement> Gather(GameWorld world)
    {
        var canvases = new List<Canvas>();
        var found = new List<Canvas>();
        foreach (GameObject root in world.rootObjects)
        {
            root.GetComponentsInChildren(found);
            canvases.AddRange(found.Where(c => c.isActiveAndEnabled && c.transform.parent?.GetComponentInParent<Canvas>() is null));
        }

        canvases = canvases.Distinct().OrderBy(c => c.sortingOrder).ToList();
        var elements = new List<LayoutElement>();
        var graphics = new List<Graphic>();
        foreach (Canvas canvas in canvases)
        {
            canvas.GetComponentsInChildren(graphics);
            foreach (Graphic g in graphics)
            {
                RectTransform rt = g.rectTransform;
                if (!g.isActiveAndEnabled || rt.groupAlpha <= 0.02f || g.finalColor.a <= 0.02f)
                {
                    continue;
                }

                if (g is Text { text.Length: 0 } || g is Image { sprite: null } && !g.raycastTarget)
                {
                    continue;
                }

                // Turned and scaled on the way (a stamp, a bouncing panel): the box it really covers.
                Rect box = rt.laidOutRect.TransformedBy(rt.canvasMatrix);
                if (rt.isClipped)
                {
                    box = Intersect(box, rt.clipRect);
                }

                box = Intersect(box, Screen);
                if (box.width >= 1f && box.height >= 1f)
                {
                    elements.Add(new LayoutElement(g, box, elements.Count));
                }
            }
        }

        return elements;
    }

    /// <summary>The reference screen; what lies outside it (a panel parked below the screen) is not shown.</summary>
    public static readonly Rect Screen = new(0f, 0f, 540f, 960f);

    public static Rect Intersect(Rect a, Rect b) => Rect.MinMaxRect(
        MathF.Max(a.xMin, b.xMin), MathF.Max(a.yMin, b.yMin), MathF.Max(MathF.Max(a.xMin, b.xMin), MathF.Min(a.xMax, b.xMax)), MathF.Max(MathF.Max(a.yMin, b.yMin), MathF.Min(a.yMax, b.yMax)));

    public override string ToString() => $"{Path} [{Box.xMin:0},{Box.yMin:0} {Box.width:0}×{Box.height:0}]";
}
