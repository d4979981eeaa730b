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
    /// Moves the corners of the box built at <paramref name="oldScale"/> to <paramref name="scale"/> in place,
    /// each where a new build would put it, with the edge normals worked out as the library does. False (build
    /// afresh) when the box flips, would vanish, or its shape is not the one built here. The shape's mass data
    /// goes stale; triggers never read it.
    /// </summary>
    internal override bool Rescale(ref ShapePart part, Vector2 oldScale, Vector2 scale)
    {
        Vector2 half = Vector2.Abs(sizeValue) * 0.5f;
        if (part.shape is not PolygonShape polygon || part.proxyCorners is not { Length: 4 } proxyCorners
            || polygon.Vertices.Count != 4 || polygon.Normals.Count != 4 || Degenerate(half, scale)
            || MathF.Sign(oldScale.X) != MathF.Sign(scale.X) || MathF.Sign(oldScale.Y) != MathF.Sign(scale.Y))
        {
            return false;
        }

        Span<AVector2> before = stackalloc AVector2[4];
        Span<AVector2> after = stackalloc AVector2[4];
        Corners(half, oldScale, before);
        Corners(half, scale, after);
        Span<int> from = stackalloc int[4];
        Vertices vertices = polygon.Vertices;
        for (int j = 0; j < 4; j++)
        {
            from[j] = before.IndexOf(vertices[j]);
            if (from[j] < 0)
            {
                return false;
            }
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
