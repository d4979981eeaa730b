using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace ZibboCommander.Engine.Physics2D;

// Following the objects' transforms: world shapes, boxes and tree proxies.
public sealed partial class PhysicsWorld2D
{
    // A moving proxy's tree box reaches this many moves ahead (times the library's own factor), so a
    // steady mover is re-inserted every few steps instead of every step.
    private const float Lookahead = 4f;

    private void RefreshPoses()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider2D c = colliders[i];
            RefreshPose(c, c.state!);
        }
    }

    /// <summary>Reads the object's pose; when it changed, updates the shapes, boxes and proxy and marks the collider moved.</summary>
    private void RefreshPose(Collider2D collider, ColliderState state)
    {
        Core.Transform t = collider.transform;
        int layer = collider.gameObject.layer;
        layer = (uint)layer < LayerMask.LayerCount ? layer : 0;
        if (layer != state.layer)
        {
            state.layer = layer;
            state.moved = true;
        }

        // Nothing at or above the object changed since its pose was last read: most colliders stand
        // still or ride a parent that does, and reading a pose costs a turn's arctangent.
        if (state.posed && !state.shapeDirty && state.poseVersion == t.worldVersion)
        {
            return;
        }

        // The position is read through the parent's matrix, which leaves the chain above clean, so any
        // later change above reaches this transform's stamp.
        state.poseVersion = t.worldVersion;
        Vector3 p = t.position;
        float angle = ShapeMath.ZAngle(t.rotation);
        Vector3 s = t.lossyScale;
        bool reshaped = state.shapeDirty || state.rebuild || s.X != state.scaleX || s.Y != state.scaleY;
        if (state.posed && !reshaped && p.X == state.x && p.Y == state.y && angle == state.angle)
        {
            return;
        }

        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(angle) || !float.IsFinite(s.X) || !float.IsFinite(s.Y))
        {
            // Keep the last good pose rather than poison the tree.
            if (!state.warnedBadPose)
            {
                state.warnedBadPose = true;
                world.log.Warning($"Collider on '{collider.gameObject.path}' has a non-finite position, turn or scale; it stays where it was.");
            }

            if (state.posed)
            {
                return;
            }

            p = Vector3.Zero;
            angle = 0f;
            s = Vector3.One;
        }

        if (reshaped)
        {
            BuildParts(collider, state, new Vector2(s.X, s.Y));
        }

        var displacement = ShapeMath.ToAether(p.X - state.x, p.Y - state.y);
        bool turned = !state.posed || reshaped || angle != state.angle;
        state.x = p.X;
        state.y = p.Y;
        if (turned)
        {
            state.angle = angle;
            state.xf = new AetherTransform(ShapeMath.ToAether(p.X, p.Y), angle);
            UpdateBoxes(state);
        }
        else
        {
            // Only moved: place the boxes instead of measuring the shapes again.
            state.xf.p = ShapeMath.ToAether(p.X, p.Y);
            PlaceBoxes(state);
        }

        if (state.proxy >= 0)
        {
            tree.MoveProxy(state.proxy, ref state.box, state.posed ? displacement * Lookahead : default);
        }

        state.posed = true;
        state.moved = true;
    }

    // The proxy keeps its corners (a circle's centre) in a field the library does not open; read once per built shape.
    private static readonly System.Reflection.FieldInfo? proxyCornersField =
        typeof(DistanceProxy).GetField("Vertices", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);

    private void BuildParts(Collider2D collider, ColliderState state, Vector2 scale)
    {
        // A box or circle only rescaled (a laser's beam growing, a pulsing hit box, a star swelling)
        // is changed in place rather than making new shapes every frame.
        // Rescale reads the collider's values afresh, so a resized or shifted box or circle is rebuilt in place
        // too, and one that had vanished (a beam at zero length) takes back the shape it had before.
        state.rebuild = false;
        var oldScale = new Vector2(state.scaleX, state.scaleY);
        if (state.partCount == 1 && collider.Rescale(ref state.parts[0], oldScale, scale))
        {
            state.shapeDirty = false;
            state.scaleX = scale.X;
            state.scaleY = scale.Y;
            return;
        }

        if (state.partCount == 0 && state.spare.shape is not null && collider.Rescale(ref state.spare, state.spareScale, scale))
        {
            state.parts[0] = state.spare;
            state.spare = default;
            state.partCount = 1;
            state.shapeDirty = false;
            state.scaleX = scale.X;
            state.scaleY = scale.Y;
            return;
        }

        if (state.partCount == 1)
        {
            state.spare = state.parts[0];
            state.spareScale = oldScale;
        }

        state.shapeDirty = false;
        state.scaleX = scale.X;
        state.scaleY = scale.Y;
        shapeScratch.Clear();
        try
        {
            collider.BuildShapes(shapeScratch, scale);
        }
        catch (Exception e)
        {
            world.log.Error($"{collider.GetType().Name} on '{collider.gameObject.path}' has a shape the physics cannot use ({e.Message}); it touches nothing.");
            shapeScratch.Clear();
        }

        int count = 0;
        for (int i = 0; i < shapeScratch.Count; i++)
        {
            count += shapeScratch[i].ChildCount;
        }

        if (state.parts.Length < count)
        {
            state.parts = new ShapePart[count];
        }
        else
        {
            Array.Clear(state.parts);
        }

        int n = 0;
        for (int i = 0; i < shapeScratch.Count; i++)
        {
            Shape shape = shapeScratch[i];
            bool circle = shape.ShapeType == ShapeType.Circle;
            for (int child = 0; child < shape.ChildCount; child++)
            {
                var proxy = new DistanceProxy(shape, child);
                state.parts[n++] = new ShapePart
                {
                    shape = shape,
                    child = child,
                    proxy = proxy,
                    proxyCorners = shape is PolygonShape || circle ? proxyCornersField?.GetValue(proxy) as AVector2[] : null,
                    radius = circle ? shape.Radius : 0f,
                    skin = circle ? 0f : shape.Radius,
                };
            }
        }

        state.partCount = n;
        shapeScratch.Clear();
    }

    private static void UpdateBoxes(ColliderState state)
    {
        if (state.partCount == 0)
        {
            state.box = new AABB(state.xf.p, state.xf.p);
            state.localBox = default;
            return;
        }

        for (int i = 0; i < state.partCount; i++)
        {
            ref ShapePart part = ref state.parts[i];
            part.shape.ComputeAABB(out AABB box, ref state.xf, part.child);
            box.LowerBound.X += part.skin;
            box.LowerBound.Y += part.skin;
            box.UpperBound.X -= part.skin;
            box.UpperBound.Y -= part.skin;
            part.box = box;
            part.localBox = new AABB(box.LowerBound - state.xf.p, box.UpperBound - state.xf.p);
            if (i == 0)
            {
                state.box = box;
            }
            else
            {
                state.box.Combine(ref box);
            }
        }

        state.localBox = new AABB(state.box.LowerBound - state.xf.p, state.box.UpperBound - state.xf.p);
    }

    private static void PlaceBoxes(ColliderState state)
    {
        AVector2 at = state.xf.p;
        for (int i = 0; i < state.partCount; i++)
        {
            ref ShapePart part = ref state.parts[i];
            part.box.LowerBound = part.localBox.LowerBound + at;
            part.box.UpperBound = part.localBox.UpperBound + at;
        }

        state.box.LowerBound = state.localBox.LowerBound + at;
        state.box.UpperBound = state.localBox.UpperBound + at;
    }

    internal Bounds2D BoundsOf(Collider2D collider)
    {
        ColliderState state = collider.state!;
        RefreshPose(collider, state);
        return new Bounds2D(ShapeMath.ToEngine(state.box.LowerBound), ShapeMath.ToEngine(state.box.UpperBound));
    }
}
