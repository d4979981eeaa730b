using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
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
        if (half.X * MathF.Abs(scale.X) < ShapeMath.MinExtent || half.Y * MathF.Abs(scale.Y) < ShapeMath.MinExtent)
        {
            return;
        }

        Vector2 c = offset;
        var corners = new Vertices(4)
        {
            ShapeMath.ToAether((c - half) * scale),
            ShapeMath.ToAether(new Vector2(c.X + half.X, c.Y - half.Y) * scale),
            ShapeMath.ToAether((c + half) * scale),
            ShapeMath.ToAether(new Vector2(c.X - half.X, c.Y + half.Y) * scale),
        };

        // The library puts the corners in counter-clockwise order, so mirrored scales work too.
        shapes.Add(new PolygonShape(corners, 0f));
    }
}
