/*
 * Keeps one or more outlines as private copies and turns them into convex polygon shapes for the
 * physics library. Changing a path goes through PathsChanged, which drops the cached pieces and
 * reports the change. The next BuildShapes then calls Decompose, which cleans each path with
 * Outline and cuts it up. Offset and scale are applied afterwards to each piece, so a rebuild with
 * only those changed reuses the cut.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.ConvexHull;
using nkast.Aether.Physics2D.Common.Decomposition;
using ZibboCommander.Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>
/// One or more closed paths (in the object's own axes, shifted by the offset). Concave paths are cut
/// into convex pieces once, when they are set; a path that crosses itself falls back to its convex hull.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>
    /// A unit square around the origin, counterclockwise, so a new collider has a shape before any
    /// path is set.
    /// </summary>
    private readonly List<Vector2[]> paths = new() { new Vector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) } };

    // Convex pieces of all paths, unscaled and without the offset.
    private List<Vertices>? pieces;

    /// <summary>A copy of the first path; setting it replaces the first path.</summary>
    public Vector2[] points
    {
        get => GetPath(0);
        set => SetPath(0, value);
    }

    public int pathCount
    {
        get => paths.Count;
        set
        {
            int count = Math.Max(0, value);
            while (paths.Count > count)
            {
                paths.RemoveAt(paths.Count - 1);
            }

            while (paths.Count < count)
            {
                // An added path is empty and gives no shape until SetPath fills it, because
                // Outline needs three points.
                paths.Add(Array.Empty<Vector2>());
            }

            PathsChanged();
        }
    }

    /// <summary>
    /// Hands out a copy: editing it changes nothing until it is passed to SetPath. A bad index
    /// gives an empty array here, while SetPath throws.
    /// </summary>
    public Vector2[] GetPath(int index) => index >= 0 && index < paths.Count ? (Vector2[])paths[index].Clone() : Array.Empty<Vector2>();

    /// <summary>Replaces path <paramref name="index"/>; index pathCount adds a path.</summary>
    public void SetPath(int index, Vector2[] path)
    {
        if (index < 0 || index > paths.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The collider has {paths.Count} paths.");
        }

        // Null counts as an empty path. The clone matters because later edits to the caller's
        // array would not clear the cached pieces.
        Vector2[] copy = path is null ? Array.Empty<Vector2>() : (Vector2[])path.Clone();
        if (index == paths.Count)
        {
            paths.Add(copy);
        }
        else
        {
            paths[index] = copy;
        }

        PathsChanged();
    }

    internal override void BuildShapes(List<Shape> shapes, Vector2 scale)
    {
        pieces ??= Decompose();
        for (int i = 0; i < pieces.Count; i++)
        {
            Vertices piece = pieces[i];
            var scaled = new Vertices(piece.Count);
            for (int k = 0; k < piece.Count; k++)
            {
                // The offset is added before scaling, so it scales too: corner (0.5, 0.5) with
                // offset (1, 0) and scale (2, 2) lands at (3, 1).
                scaled.Add(ShapeMath.ToAether((ShapeMath.ToEngine(piece[k]) + offset) * scale));
            }

            // Tested again after scaling, since a scale near zero on one axis flattens a piece
            // that was large enough when cut. Mirroring flips the area's sign, hence Abs.
            if (MathF.Abs(scaled.GetSignedArea()) >= ShapeMath.MinExtent * ShapeMath.MinExtent)
            {
                shapes.Add(new PolygonShape(scaled, 0f));
            }
        }
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // The clone cuts its own pieces at its first BuildShapes instead of relying on a list held
        // by the original.
        pieces = null;
    }

    private void PathsChanged()
    {
        // Cleared before the change is reported, so a rebuild started by that call already sees
        // the new paths.
        pieces = null;
        ShapeChanged();
    }

    private List<Vertices> Decompose()
    {
        var result = new List<Vertices>();
        for (int p = 0; p < paths.Count; p++)
        {
            Vertices? outline = Outline(paths[p]);
            if (outline is null)
            {
                continue;
            }

            List<Vertices> convex;
            // Crossing is checked before area because the signed areas of a crossed path can
            // cancel: (0,0), (1,1), (1,0), (0,1) sums to 0 and would be dropped instead of getting
            // its hull.
            if (!outline.IsSimple())
            {
                world?.log.Warning($"PolygonCollider2D on '{gameObject.path}': path {p} crosses itself; using its convex hull.");
                convex = new List<Vertices> { GiftWrap.GetConvexHull(outline) };
            }
            else if (MathF.Abs(outline.GetSignedArea()) >= ShapeMath.MinExtent * ShapeMath.MinExtent)
            {
                convex = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit);
            }
            else
            {
                continue;
            }

            for (int i = 0; i < convex.Count; i++)
            {
                // Applies to hulls as well as cut pieces: one with more corners than the library's
                // limit adds no shape.
                if (convex[i].Count >= 3 && convex[i].Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
                {
                    result.Add(convex[i]);
                }
            }
        }

        return result;
    }

    // The path without repeated or unusable points, or null when fewer than three are left.
    private static Vertices? Outline(Vector2[] path)
    {
        var outline = new Vertices(path.Length);
        for (int i = 0; i < path.Length; i++)
        {
            Vector2 v = path[i];
            // Measured from the last point kept, not the last one read: with x at 0, 0.00006 and
            // 0.00012 the second is dropped and the third stays.
            bool repeated = outline.Count > 0 && Vector2.Distance(ShapeMath.ToEngine(outline[^1]), v) < ShapeMath.MinExtent;
            if (float.IsFinite(v.X) && float.IsFinite(v.Y) && !repeated)
            {
                outline.Add(ShapeMath.ToAether(v));
            }
        }

        // The outline closes itself, so a last point that repeats the first would only add an edge
        // of almost no length.
        if (outline.Count > 1 && Vector2.Distance(ShapeMath.ToEngine(outline[0]), ShapeMath.ToEngine(outline[^1])) < ShapeMath.MinExtent)
        {
            outline.RemoveAt(outline.Count - 1);
        }

        return outline.Count >= 3 ? outline : null;
    }
}
