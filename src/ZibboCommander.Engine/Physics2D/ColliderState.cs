using nkast.Aether.Physics2D.Collision;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>A registered collider's shapes in world space, its place in the tree and its last seen pose.</summary>
internal sealed class ColliderState
{
    /// <summary>Orders the collider's pairs; 0 until the world registers the collider.</summary>
    public int id;
    public ShapePart[] parts = new ShapePart[1];
    public int partCount;

    /// <summary>The one part of a collider that vanished (a zero size or scale), kept to be rebuilt in place when it grows back.</summary>
    public ShapePart spare;

    public System.Numerics.Vector2 spareScale;
    public AetherTransform xf;
    public AABB box;
    public AABB localBox;
    public int proxy = -1;
    public int slot = -1;
    public int layer;

    /// <summary>Moved, reshaped, joined or changed layer since the last pair check.</summary>
    public bool moved;

    public bool shapeDirty = true;

    /// <summary>The shapes must be built again before the next pose, in place where the collider can.</summary>
    public bool rebuild;

    /// <summary>False until the pose below has been read once for this registration.</summary>
    public bool posed;

    public bool warnedBadPose;

    /// <summary>The transform's world stamp when the pose below was read.</summary>
    public long poseVersion = -1;

    public float x;
    public float y;
    public float angle;
    public float scaleX;
    public float scaleY;

    public ColliderState(int id)
    {
        this.id = id;
    }

    /// <summary>
    /// As a new state, for a collider made again from a finished copy: it gets a new id when it is registered,
    /// and its one shape, if it has one, is rebuilt in place from the collider's values.
    /// </summary>
    public void Renew()
    {
        id = 0;
        xf = default;
        box = default;
        localBox = default;
        proxy = -1;
        slot = -1;
        layer = 0;
        moved = false;
        shapeDirty = partCount != 1;
        rebuild = true;
        posed = false;
        warnedBadPose = false;
        poseVersion = -1;
        x = 0f;
        y = 0f;
        angle = 0f;
    }
}
