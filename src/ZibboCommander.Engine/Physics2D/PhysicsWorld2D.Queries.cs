using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using ZibboCommander.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace ZibboCommander.Engine.Physics2D;

// Ray casts: 2D against the trigger colliders, 3D against the interface boxes.
public sealed partial class PhysicsWorld2D
{
    /// <summary>Rays longer than this are cut to it (an endless ray has no end point).</summary>
    public const float MaxRayLength = 100000f;

    private readonly BroadPhaseRayCastCallback rayCallback;
    private readonly List<BoxCollider> interfaceColliders = new(32);
    private int rayMask;
    private Collider2D? rayCollider;
    private float rayFraction;
    private AVector2 rayNormal;

    /// <summary>
    /// The first collider on the layers of <paramref name="layerMask"/> that the ray from
    /// <paramref name="origin"/> along <paramref name="direction"/> meets within <paramref name="distance"/>,
    /// at the colliders' current poses. A collider that contains the origin is not met.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        float lengthSquared = direction.LengthSquared();
        if (!(distance > 0f) || !(lengthSquared > 1e-12f) || !float.IsFinite(lengthSquared) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
        {
            return default;
        }

        Vector2 unit = direction / MathF.Sqrt(lengthSquared);
        float length = MathF.Min(distance, MaxRayLength);
        RefreshPoses();

        var input = new RayCastInput
        {
            Point1 = ShapeMath.ToAether(origin),
            Point2 = ShapeMath.ToAether(origin + unit * length),
            MaxFraction = 1f,
        };
        rayMask = layerMask;
        rayCollider = null;
        tree.RayCast(rayCallback, ref input);
        Collider2D? hit = rayCollider;
        rayCollider = null;
        if (hit is null)
        {
            return default;
        }

        float travelled = rayFraction * length;
        return new RaycastHit2D(hit, origin + unit * travelled, ShapeMath.ToEngine(rayNormal), travelled, rayFraction);
    }

    // Clips the ray at the nearest shape of this collider; returns -1 to pass a collider by.
    private float RayHit(ref RayCastInput input, int proxyId)
    {
        Collider2D collider = tree.GetUserData(proxyId);
        ColliderState state = collider.state!;
        if ((rayMask & (1 << state.layer)) == 0)
        {
            return -1f;
        }

        float best = input.MaxFraction;
        bool found = false;
        for (int i = 0; i < state.partCount; i++)
        {
            ref ShapePart part = ref state.parts[i];
            if (part.shape.RayCast(out RayCastOutput output, ref input, ref state.xf, part.child) && output.Fraction <= best)
            {
                best = output.Fraction;
                rayNormal = output.Normal;
                found = true;
            }
        }

        if (!found)
        {
            return -1f;
        }

        rayCollider = collider;
        rayFraction = best;
        return best;
    }

    /// <summary>The enabled interface boxes, for the touch arbiter.</summary>
    internal List<BoxCollider> interfaceBoxes => interfaceColliders;

    internal void Register(BoxCollider box) => Slots.Add(interfaceColliders, box);

    internal void Unregister(BoxCollider box) => Slots.Remove(interfaceColliders, box);
}
