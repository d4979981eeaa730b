using nkast.Aether.Physics2D.Collision;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>A registered collider's shapes in world space, its place in the tree and its last seen pose.</summary>
internal sealed class ColliderState
{
    public readonly int id;
    public ShapePart[] parts = new ShapePart[1];
    public int partCount;
    public AetherTransform xf;
    public AABB box;
    public AABB localBox;
    public int proxy = -1;
    public int slot = -1;
    public int layer;

    /// <summary>Moved, reshaped, joined or changed layer since the last pair check.</summary>
    public bool moved;

    public bool shapeDirty = true;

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
}
