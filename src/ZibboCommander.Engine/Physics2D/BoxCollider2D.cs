using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>A rectangle of <see cref="size"/> centred on <see cref="Collider2D.offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<Shape> shapes, Vector2 scale)
    {
        Vector2 half = Vector2.Abs(sizeValue) * 0.5f;
        if (Degenerate(half, scale))
        {
            return;
        }

        Span<AVector2> corners = stackalloc AVector2[4];
        Corners(half, scale, corners);

        // The library puts the corners in counter-clockwise order, so mirrored scales work too.
        shapes.Add(new PolygonShape(new Vertices(4) { corners[0], corners[1], corners[2], corners[3] }, 0f));
    }

    /// <summary>
    /// Moves the corners of the box built earlier to where a build at <paramref name="scale"/> with the box's
    /// size and offset now would put them, in place, with the edge normals worked out as the library does: each
    /// corner keeps its quarter of the box (lower left, lower right, ...), so the library's counter-clockwise
    /// order holds through any resize, shift or mirroring. False (build afresh) when the box would vanish or its
    /// shape is not the one built here. The shape's mass data goes stale; triggers never read it.
    /// </summary>
    internal override bool Rescale(ref ShapePart part, Vector2 oldScale, Vector2 scale)
    {
        Vector2 half = Vector2.Abs(sizeValue) * 0.5f;
        if (part.shape is not PolygonShape polygon || part.proxyCorners is not { Length: 4 } proxyCorners
            || polygon.Vertices.Count != 4 || polygon.Normals.Count != 4 || Degenerate(half, scale))
        {
            return false;
        }

        Span<AVector2> after = stackalloc AVector2[4];
        Corners(half, scale, after);
        Vertices vertices = polygon.Vertices;
        AVector2 centreBefore = (vertices[0] + vertices[1] + vertices[2] + vertices[3]) * 0.25f;
        AVector2 centreAfter = (after[0] + after[1] + after[2] + after[3]) * 0.25f;
        Span<int> byQuarter = stackalloc int[4];
        byQuarter.Fill(-1);
        for (int k = 0; k < 4; k++)
        {
            byQuarter[Quarter(after[k] - centreAfter)] = k;
        }

        Span<int> from = stackalloc int[4];
        int seen = 0;
        for (int j = 0; j < 4; j++)
        {
            int quarter = Quarter(vertices[j] - centreBefore);
            from[j] = byQuarter[quarter];
            if (from[j] < 0 || (seen & (1 << quarter)) != 0)
            {
                return false;
            }

            seen |= 1 << quarter;
        }

        for (int j = 0; j < 4; j++)
        {
            vertices[j] = after[from[j]];
        }

        for (int j = 0; j < 4; j++)
        {
            AVector2 edge = vertices[(j + 1) % 4] - vertices[j];
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            polygon.Normals[j] = normal;
            proxyCorners[j] = vertices[j];
        }

        return true;
    }

    private static int Quarter(AVector2 fromCentre) => (fromCentre.X > 0f ? 1 : 0) | (fromCentre.Y > 0f ? 2 : 0);

    private static bool Degenerate(Vector2 half, Vector2 scale) =>
        half.X * MathF.Abs(scale.X) < ShapeMath.MinExtent || half.Y * MathF.Abs(scale.Y) < ShapeMath.MinExtent;

    private void Corners(Vector2 half, Vector2 scale, Span<AVector2> corners)
    {
        Vector2 c = offset;
        corners[0] = ShapeMath.ToAether((c - half) * scale);
        corners[1] = ShapeMath.ToAether(new Vector2(c.X + half.X, c.Y - half.Y) * scale);
        corners[2] = ShapeMath.ToAether((c + half) * scale);
        corners[3] = ShapeMath.ToAether(new Vector2(c.X - half.X, c.Y + half.Y) * scale);
    }
}
