using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>What a 2D ray cast met first; <see cref="collider"/> is null when it met nothing.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    public Collider2D? collider { get; }

    /// <summary>Where the ray meets the collider's surface, in world space.</summary>
    public Vector2 point { get; }

    /// <summary>The surface normal at <see cref="point"/>.</summary>
    public Vector2 normal { get; }

    /// <summary>From the ray's origin to <see cref="point"/>.</summary>
    public float distance { get; }

    /// <summary><see cref="distance"/> as a fraction of the ray's length.</summary>
    public float fraction { get; }

    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
