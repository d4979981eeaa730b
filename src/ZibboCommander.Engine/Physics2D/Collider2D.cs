using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>
/// A 2D trigger shape. While enabled and active it follows its object's position, turn about z and
/// scale (x, y) at every pair check. Pairs of overlapping colliders raise OnTriggerEnter2D and
/// OnTriggerExit2D on every behaviour of both objects, and of the object carrying each side's
/// <see cref="attachedRigidbody"/> when that is another object; colliders of one body never pair.
/// Disabling, deactivating or destroying one side raises the exit at the next check.
/// </summary>
public abstract class Collider2D : Behaviour, ISlotted
{
    private Vector2 offsetValue;
    internal ColliderState? state;

    // The world registers a collider only once it has a state.
    int ISlotted.slot
    {
        get => state?.slot ?? -1;
        set => state!.slot = value;
    }

    /// <summary>Kept from scene data; every collider of this game acts as a trigger.</summary>
    public bool isTrigger = true;

    /// <summary>Shift of the shape in the object's own axes (before scale and turn).</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            offsetValue = value;
            ShapeChanged();
        }
    }

    /// <summary>The 2D body on this object or its nearest ancestor that has one.</summary>
    public Rigidbody2D? attachedRigidbody => gameObject?.GetComponentInParent<Rigidbody2D>();

    /// <summary>The world box of the shape now; empty while the collider is not enabled and active.</summary>
    public Bounds2D bounds => state is { slot: >= 0 } && world is not null ? world.physics2D.BoundsOf(this) : default;

    protected internal sealed override void OnEnable() => world?.physics2D.Register(this);

    protected internal sealed override void OnDisable() => world?.physics2D.Unregister(this);

    /// <summary>Called by shape setters: the shapes are rebuilt at the next check.</summary>
    internal void ShapeChanged()
    {
        if (state is not null)
        {
            state.shapeDirty = true;
        }
    }

    /// <summary>Adds the shapes in the object's frame before its turn, scaled by <paramref name="scale"/>.</summary>
    internal abstract void BuildShapes(List<Shape> shapes, Vector2 scale);

    /// <summary>
    /// Brings the one part built at <paramref name="oldScale"/> to <paramref name="scale"/> in place, as a new
    /// build would make it, so a collider that pulses or grows makes no new shapes each frame. False (build
    /// afresh) when this collider cannot.
    /// </summary>
    internal virtual bool Rescale(ref ShapePart part, Vector2 oldScale, Vector2 scale) => false;

    internal override void OnCloned(Component original)
    {
        state = null;
    }

    internal override object? KeptForReuse() => state;

    // The state of the finished life is kept, as a new one: its shapes are rebuilt in place where they can be.
    internal override void OnReused(Component original, object? kept)
    {
        state = kept as ColliderState;
        state?.Renew();
    }
}
