using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>A circle of <see cref="radius"/> around <see cref="Collider2D.offset"/>; an uneven scale uses its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<Shape> shapes, Vector2 scale)
    {
        float r = ScaledRadius(scale);
        if (!(r >= ShapeMath.MinExtent))
        {
            return;
        }

        shapes.Add(new CircleShape(r, 0f) { Position = ShapeMath.ToAether(offset * scale) });
    }

    /// <summary>
    /// Gives the circle built earlier its new radius and centre, and its proxy the same centre. False (build
    /// afresh) when the circle would vanish or its shape is not the one built here. The shape's mass data is
    /// worked out by the library as it always is.
    /// </summary>
    internal override bool Rescale(ref ShapePart part, Vector2 oldScale, Vector2 scale)
    {
        float r = ScaledRadius(scale);
        if (!(r >= ShapeMath.MinExtent) || part.shape is not CircleShape circle || part.proxyCorners is not { Length: 1 } centre)
        {
            return false;
        }

        circle.Radius = r;
        circle.Position = ShapeMath.ToAether(offset * scale);
        centre[0] = circle.Position;
        part.radius = r;
        return true;
    }

    private float ScaledRadius(Vector2 scale) => MathF.Abs(radiusValue) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
}
