using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>
/// A 3D box (<see cref="center"/>, <see cref="size"/>, in the object's own axes) that marks an interface
/// object a touch can reach by name (the start circle, the in-flight menu's buttons); the touch arbiter
/// (<see cref="UI.TouchArbiter"/>) decides whether a touch reaches it. It takes no part in 2D pairs.
/// </summary>
public sealed class BoxCollider : Behaviour, ISlotted
{
    internal int slot = -1;

    int ISlotted.slot
    {
        get => slot;
        set => slot = value;
    }

    public Vector3 center { get; set; }

    public Vector3 size { get; set; } = Vector3.One;

    public bool isTrigger { get; set; }

    protected internal override void OnEnable() => world?.physics2D.Register(this);

    protected internal override void OnDisable() => world?.physics2D.Unregister(this);

    /// <summary>Distance along <paramref name="unitDirection"/> to where the ray enters the box; false if it misses or starts inside.</summary>
    internal bool RayDistance(Vector3 origin, Vector3 unitDirection, out float distance) =>
        RayDistance(transform.localToWorldMatrix, center, size, origin, unitDirection, out distance);

    /// <summary>The same for any box given in the axes of <paramref name="localToWorld"/>.</summary>
    internal static bool RayDistance(Matrix4x4 localToWorld, Vector3 center, Vector3 size, Vector3 origin, Vector3 unitDirection, out float distance)
    {
        distance = 0f;
        if (!Matrix4x4.Invert(localToWorld, out Matrix4x4 toLocal))
        {
            return false;
        }

        // The map is affine, so the ray parameter stays the world distance.
        Vector3 o = Vector3.Transform(origin, toLocal);
        Vector3 d = Vector3.TransformNormal(unitDirection, toLocal);
        Vector3 half = Vector3.Abs(size) * 0.5f;
        Vector3 min = center - half;
        Vector3 max = center + half;
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        if (!Slab(o.X, d.X, min.X, max.X, ref enter, ref exit)
            || !Slab(o.Y, d.Y, min.Y, max.Y, ref enter, ref exit)
            || !Slab(o.Z, d.Z, min.Z, max.Z, ref enter, ref exit)
            || enter < 0f)
        {
            return false;
        }

        distance = enter;
        return true;
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= min && origin <= max;
        }

        float t1 = (min - origin) / direction;
        float t2 = (max - origin) / direction;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }

    internal override void OnCloned(Component original)
    {
        slot = -1;
    }
}
