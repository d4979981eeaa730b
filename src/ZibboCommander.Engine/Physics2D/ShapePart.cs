using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>One convex piece of a collider: a shape child with its distance proxy and world box.</summary>
internal struct ShapePart
{
    public Shape shape;
    public int child;

    /// <summary>Built once per shape; the overlap test reuses it so it allocates nothing.</summary>
    public DistanceProxy proxy;

    /// <summary>The proxy's own copy of a polygon's corners or a circle's centre, kept so a shape rescaled in place updates it too.</summary>
    public nkast.Aether.Physics2D.Common.Vector2[]? proxyCorners;

    /// <summary>The true radius of a circle (its proxy is its centre); 0 for polygons and edges.</summary>
    public float radius;

    /// <summary>The library's skin around polygons and edges, left out of bounds.</summary>
    public float skin;

    public AABB box;

    /// <summary><see cref="box"/> less the object's position, so a move without a turn just adds the new position.</summary>
    public AABB localBox;
}
