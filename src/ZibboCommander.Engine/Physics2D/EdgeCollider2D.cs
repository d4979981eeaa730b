using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>An open polyline through <see cref="points"/> (in the object's own axes, shifted by the offset).</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] pointValues = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>A copy of the polyline's points; set a new array to change the line.</summary>
    public Vector2[] points
    {
        get => (Vector2[])pointValues.Clone();
        set
        {
            pointValues = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    public int pointCount => pointValues.Length;

    internal override void BuildShapes(List<Shape> shapes, Vector2 scale)
    {
        var line = new Vertices(pointValues.Length);
        for (int i = 0; i < pointValues.Length; i++)
        {
            Vector2 p = (pointValues[i] + offset) * scale;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                continue;
            }

            // The library cannot use edges of (almost) no length.
            if (line.Count > 0 && Vector2.Distance(ShapeMath.ToEngine(line[^1]), p) < ShapeMath.MinExtent)
            {
                continue;
            }

            line.Add(ShapeMath.ToAether(p));
        }

        if (line.Count >= 2)
        {
            shapes.Add(new ChainShape(line, false));
        }
    }
}
