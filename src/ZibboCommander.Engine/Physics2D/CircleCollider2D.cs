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
        float r = MathF.Abs(radiusValue) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (!(r >= ShapeMath.MinExtent))
        {
            return;
        }

        shapes.Add(new CircleShape(r, 0f) { Position = ShapeMath.ToAether(offset * scale) });
    }
}
