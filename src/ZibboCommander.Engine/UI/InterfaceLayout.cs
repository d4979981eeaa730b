/*
 * Turns the registered canvases into placed, clipped and faded rectangles plus one draw list per
 * root canvas. Run rebuilds and sorts the roots, then sends each through KeepLayout and, where
 * that fails, through LayOut and the recursive Visit. Visit writes the results into the rect
 * transforms and the canvas's drawBuffer, while Keep stores the inputs in a LayoutSnapshot on the
 * transform. Unchanged reads those snapshots on the next pass, so Visit, Keep and Unchanged must
 * agree on which inputs count: one that Visit uses but Unchanged ignores would leave a stale
 * layout on screen.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// Lays out every root canvas, once per frame after visibility (or when asked): walks each tree parent
/// first, computes every rectangle's matrix into canvas pixels, its clip and group alpha, runs grids, scroll
/// views, scrollbars and colour tints, and collects the graphics in drawing order. Reuses its lists.
/// A canvas in which nothing changed since its last layout keeps it: a quick walk compares each
/// object with what its layout was made from and only brings the colour tints up to date. Canvases
/// with a scroll view or a scrollbar move by themselves and are laid out every frame.
/// </summary>
internal sealed class InterfaceLayout
{
    private readonly RenderWorld rendering;
    private readonly List<Canvas> registered = new(16);
    internal readonly List<Canvas> roots = new(16);
    /// <summary>
    /// Number of the current pass, raised at the end of Run. KeepLayout compares it with a canvas's
    /// laidOutPass to see whether that canvas took part in the pass just before.
    /// </summary>
    internal int passes;
    internal int graphicCount;

    /// <summary>Root canvases laid out again (not kept) since the start, for tests and benchmarks.</summary>
    internal int layouts;

    /// <summary>
    /// Scratch list filled by Unchanged and used up within the same KeepLayout call; it means
    /// nothing between calls.
    /// </summary>
    private readonly List<Selectable> tints = new(64);
    private float frameDelta;

    public InterfaceLayout(RenderWorld rendering)
    {
        this.rendering = rendering;
    }

    public void Register(Canvas canvas)
    {
        // The flag stops a canvas from entering the list twice, which would lay it out and count
        // its graphics twice in a pass.
        if (!canvas.registered)
        {
            canvas.registered = true;
            registered.Add(canvas);
        }
    }

    public void Unregister(Canvas canvas)
    {
        if (canvas.registered)
        {
            canvas.registered = false;
            registered.Remove(canvas);
            // Taken out of the roots at once rather than at the next Run, so a reader of the list
            // between passes no longer meets this canvas.
            roots.Remove(canvas);
            canvas.isRoot = false;
            canvas.drawBuffer.Clear();
        }
    }

    public void Run()
    {
        frameDelta = rendering.gameWorld.time.unscaledDeltaTime;
        // Root status is worked out afresh in each pass, because moving a canvas under another one
        // or out again can change it.
        roots.Clear();
        for (int i = 0; i < registered.Count; i++)
        {
            Canvas c = registered[i];
            c.isRoot = c.IsRootCanvas();
            if (c.isRoot)
            {
                roots.Add(c);
            }
            else
            {
                // A canvas that is not a root has its old list emptied, or graphics from the time
                // it was one would stay in it.
                c.drawBuffer.Clear();
            }
        }

        SortRoots();
        graphicCount = 0;
        for (int i = 0; i < roots.Count; i++)
        {
            Canvas c = roots[i];
            // Comes before KeepLayout, which compares the canvas's frame size and matrices with
            // those its last layout used.
            c.TakeFrame();
            if (!KeepLayout(c))
            {
                LayOut(c);
                layouts++;
            }

            // Set for kept canvases too, so the chain goes on: laid out in pass 7 and kept in pass
            // 8, it carries 8 and can be kept again in pass 9.
            c.laidOutPass = passes;
            // A kept canvas still counts, since its drawBuffer holds the graphics gathered by its
            // last layout.
            graphicCount += c.drawBuffer.Count;
        }

        passes++;
    }

    /// <summary>True when nothing the canvas's last layout was made from changed; its tints are then brought up to date.</summary>
    private bool KeepLayout(Canvas canvas)
    {
        // A canvas that missed a pass, for instance while it was not a root, fails the first test:
        // its drawBuffer was emptied in between, so it has to be filled again.
        if (canvas.laidOutPass != passes - 1 || canvas.laidOutSize != canvas.frameSize
            || canvas.laidOutToScreen != canvas.frameToScreen || canvas.laidOutToWorld != canvas.frameToWorld)
        {
            return false;
        }

        tints.Clear();
        if (!Unchanged(canvas.gameObject, 1f))
        {
            // Tints gathered before the mismatch are dropped; the full layout that follows applies
            // them in Visit.
            return false;
        }

        for (int i = 0; i < tints.Count; i++)
        {
            // Applied only after the whole tree has matched, so a canvas that turns out to need a
            // layout does not get its tints twice.
            tints[i].ApplyTint();
        }

        return true;
    }

    /// <summary>The same reads as <see cref="Visit"/>, compared with what it kept; collects the tints to refresh.</summary>
    private bool Unchanged(GameObject go, float alpha)
    {
        Transform t = go.transform;
        LayoutSnapshot? kept = t.layoutSnapshot;
        List<Component> components = go.components;
        // The enabled mask has 64 bits, so an object with more components cannot be compared and
        // makes its canvas lay out in every pass.
        if (kept is null || kept.worldVersion != t.worldVersion || kept.componentCount != components.Count || components.Count > 64)
        {
            return false;
        }

        Graphic? graphic = null;
        ulong enabled = 0;
        // -1 stands for no rectangle or no enabled grid, as in Keep, so gaining or losing one
        // shows up as a difference.
        int rectVersion = -1;
        int gridVersion = -1;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is RectTransform rt)
            {
                rectVersion = rt.version;
                continue;
            }

            if (c is not Behaviour b || !b.isActiveAndEnabled)
            {
                continue;
            }

            // One bit per component index: with components 1 and 2 enabled the mask is 2 + 4 = 6,
            // and switching off the second of them leaves 2, which no longer matches.
            enabled |= 1UL << i;
            switch (c)
            {
                case CanvasGroup g:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case Graphic gr:
                    graphic ??= gr;
                    break;
                case GridLayoutGroup gl:
                    gridVersion = gl.version;
                    break;
                case ScrollRect or Scrollbar:
                    return false;
                case Selectable s:
                    tints.Add(s);
                    break;
            }
        }

        List<Transform> children = t.children;
        // Colours and sprites are not compared: drawBuffer holds references to the graphics, so
        // their current values are there without a new layout.
        if (kept.enabledMask != enabled || kept.graphic != graphic || kept.alpha != alpha || kept.rectVersion != rectVersion || kept.gridVersion != gridVersion || kept.childCount != children.Count)
        {
            return false;
        }

        for (int i = 0; i < children.Count; i++)
        {
            GameObject cgo = children[i].gameObject;
            LayoutSnapshot? child = children[i].layoutSnapshot;
            // A missing snapshot means the child was never laid out. A child that stays inactive
            // is not walked, but switching it on differs from the noted flag and forces a layout.
            if (child is null || child.active != cgo.activeSelf || (cgo.activeSelf && !Unchanged(cgo, alpha)))
            {
                return false;
            }
        }

        return true;
    }

    private void SortRoots()
    {
        // Insertion sort in place. DrawsAfter is false for equals, so the inner loop ends there
        // and such canvases keep their order.
        for (int i = 1; i < roots.Count; i++)
        {
            Canvas c = roots[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(roots[j], c))
            {
                roots[j + 1] = roots[j];
                j--;
            }

            roots[j + 1] = c;
        }
    }

    /// <summary>Canvases drawn with cameras come first (by camera depth), overlays last; then sorting order, then age.</summary>
    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        Camera? ca = a.drawCamera;
        Camera? cb = b.drawCamera;
        if ((ca is null) != (cb is null))
        {
            return ca is null;
        }

        // Two overlays, or two cameras of equal depth, fall through to the sorting order, where 3
        // draws after 1.
        if (ca is not null && cb is not null && ca.depth != cb.depth)
        {
            return ca.depth > cb.depth;
        }

        if (a.sortingOrder != b.sortingOrder)
        {
            return a.sortingOrder > b.sortingOrder;
        }

        return a.serial > b.serial;
    }

    private void LayOut(Canvas canvas)
    {
        canvas.drawBuffer.Clear();
        RectTransform rt = canvas.rectTransform;
        Vector2 size = canvas.frameSize;
        if (canvas.renderMode != RenderMode.WorldSpace)
        {
            // Written before Visit, so that Keep notes the rectangle's version after this change
            // and not before it.
            rt.sizeDelta = size;
        }

        canvas.laidOutSize = canvas.frameSize;
        canvas.laidOutToScreen = canvas.frameToScreen;
        canvas.laidOutToWorld = canvas.frameToWorld;

        // Local coordinates have the pivot at the origin. For 800 by 600 with pivot (0.5, 0.5) the
        // rectangle starts at (-400, -300), and the translation by (400, 300) puts its corner at
        // (0, 0) in canvas pixels.
        var rect = new Rect(-rt.pivot * size, size);
        Visit(canvas, canvas.gameObject, rt, rect, Matrix3x2.CreateTranslation(rt.pivot * size), 1f, false, default);
    }

    /// <summary>
    /// Here rect is in the object's own coordinates around its pivot, and m takes it to canvas
    /// pixels. Alpha and clip are passed by value, so a change made here reaches the object and its
    /// descendants but not its siblings.
    /// </summary>
    private void Visit(Canvas canvas, GameObject go, RectTransform? rt, Rect rect, Matrix3x2 m, float alpha, bool clipped, Rect clip)
    {
        Graphic? graphic = null;
        GridLayoutGroup? grid = null;
        Scrollbar? bar = null;
        List<Component> components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.isActiveAndEnabled:
                    // Groups multiply down the tree: 0.5 above and 0.4 here give 0.2, or 0.4 alone
                    // when the group ignores its parents.
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case Graphic gr when gr.isActiveAndEnabled:
                    graphic ??= gr;
                    break;
                case GridLayoutGroup gl when gl.isActiveAndEnabled:
                    grid = gl;
                    break;
                case ScrollRect sr when sr.isActiveAndEnabled:
                    sr.LayoutStep(frameDelta);
                    break;
                case Scrollbar sb when sb.isActiveAndEnabled:
                    bar = sb;
                    sb.ApplyTint();
                    break;
                case Selectable s when s.isActiveAndEnabled:
                    s.ApplyTint();
                    break;
            }
        }

        Rect box = rect.TransformedBy(m);
        if (rt is not null)
        {
            ScrollRect? owner = rt.clipBy;
            if (owner is not null && owner.isActiveAndEnabled && ReferenceEquals(owner.viewportOrSelf, rt))
            {
                // The first clip on a branch is the box itself, because the clip handed down is
                // still empty and intersecting with it would hide everything. Nested views narrow
                // it: 0 to 100 with 50 to 150 leaves 50 to 100.
                clip = clipped ? Rect.Intersect(clip, box) : box;
                clipped = true;
            }

            rt.layoutRect = rect;
            rt.layoutMatrix = m;
            rt.layoutScreenMatrix = m * canvas.frameToScreen;
            rt.layoutCanvasRect = box;
            rt.layoutClip = clip;
            rt.layoutClipped = clipped;
            rt.layoutAlpha = alpha;
            rt.layoutCanvas = canvas;
        }

        if (graphic is not null)
        {
            // Added before the children are visited, so a parent draws beneath its children and
            // earlier siblings beneath later ones.
            canvas.drawBuffer.Add(graphic);
        }

        // Must run before the child loop: Arrange rewrites the children's anchors, sizes and
        // positions, which Place reads below.
        grid?.Arrange(rect);
        bar?.UpdateHandle();
        Keep(go, rt, graphic, grid, alpha);

        List<Transform> children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            Transform child = children[i];
            GameObject cgo = child.gameObject;
            (child.layoutSnapshot ??= new LayoutSnapshot()).active = cgo.activeSelf;
            if (!cgo.activeSelf)
            {
                continue;
            }

            RectTransform? crt = cgo.GetComponent<RectTransform>();
            Vector2 pivotPosition;
            Rect childRect;
            if (crt is not null)
            {
                crt.Place(rect, out Vector2 size, out pivotPosition);
                childRect = new Rect(-crt.pivot * size, size);
            }
            else
            {
                // Without a rectangle the child gets an empty one at its local position, measured
                // from the parent's pivot; its own children are still visited.
                Vector3 p = child.localPosition;
                pivotPosition = new Vector2(p.X, p.Y);
                childRect = default;
            }

            // Vectors are rows in System.Numerics, so the child's local matrix stands on the left
            // and is applied first.
            Visit(canvas, cgo, crt, childRect, LocalMatrix(child, pivotPosition) * m, alpha, clipped, clip);
        }
    }

    /// <summary>Notes what the object's layout was just made from (see <see cref="Unchanged"/>).</summary>
    private static void Keep(GameObject go, RectTransform? rt, Graphic? graphic, GridLayoutGroup? grid, float alpha)
    {
        Transform t = go.transform;
        LayoutSnapshot kept = t.layoutSnapshot ??= new LayoutSnapshot();
        List<Component> components = go.components;
        ulong enabled = 0;
        // Stops at 64 because a larger shift would wrap round to the low bits; Unchanged turns
        // down such objects anyway.
        for (int i = 0; i < components.Count && i < 64; i++)
        {
            if (components[i] is Behaviour b && b.isActiveAndEnabled)
            {
                enabled |= 1UL << i;
            }
        }

        kept.worldVersion = t.worldVersion;
        kept.rectVersion = rt?.version ?? -1;
        kept.gridVersion = grid?.version ?? -1;
        kept.componentCount = components.Count;
        kept.enabledMask = enabled;
        kept.graphic = graphic;
        kept.alpha = alpha;
        kept.childCount = t.children.Count;
    }

    /// <summary>Scale and turn about the pivot, then the move to the pivot's place in the parent.</summary>
    private static Matrix3x2 LocalMatrix(Transform t, Vector2 pivotPosition)
    {
        Vector3 s = t.localScale;
        Quaternion q = t.localRotation;
        if (q.IsIdentity)
        {
            return new Matrix3x2(s.X, 0f, 0f, s.Y, pivotPosition.X, pivotPosition.Y);
        }

        // The scaled axes are turned in 3D and their depth dropped. Scale (2, 1) turned 90 degrees
        // about Z gives the axes (0, 2) and (-1, 0); a 60 degree turn about Y halves the width.
        Vector3 ax = Vector3.Transform(new Vector3(s.X, 0f, 0f), q);
        Vector3 ay = Vector3.Transform(new Vector3(0f, s.Y, 0f), q);
        return new Matrix3x2(ax.X, ax.Y, ay.X, ay.Y, pivotPosition.X, pivotPosition.Y);
    }
}
