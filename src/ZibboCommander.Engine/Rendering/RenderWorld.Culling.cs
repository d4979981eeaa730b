using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Rendering;

// The culling table: each enabled renderer's last world box and layer bit, packed together so the
// per-frame test against the cameras reads one small array and touches a renderer only when it is
// drawn, changes visibility or must be measured again. A renderer is measured again when it asks
// (its transform, shape or layer changed) or, for shapes that change on their own, every frame.
public sealed partial class RenderWorld
{
    private CullEntry[] cullTable = new CullEntry[1024];
    private CullView[] cullViews = new CullView[4];
    private readonly Stack<int> freeCullSlots = new(64);
    private int cullSlotsUsed;

    private struct CullEntry
    {
        public float xMin;
        public float xMax;
        public float yMin;
        public float yMax;
        public int layerBit;
        public bool stale;
        public bool everyFrame;
        public bool drawsSomething;
        public bool visible;
    }

    /// <summary>One camera's view this frame and the layers it draws.</summary>
    private struct CullView
    {
        public float xMin;
        public float xMax;
        public float yMin;
        public float yMax;
        public int mask;

        public readonly bool Sees(ref CullEntry e) =>
            (mask & e.layerBit) != 0 && e.xMax >= xMin && e.xMin <= xMax && e.yMax >= yMin && e.yMin <= yMax;
    }

    internal void MarkStale(int slot) => cullTable[slot].stale = true;

    private void TakeCullSlot(Renderer r)
    {
        int slot;
        if (!freeCullSlots.TryPop(out slot))
        {
            slot = cullSlotsUsed++;
            if (slot == cullTable.Length)
            {
                Array.Resize(ref cullTable, cullTable.Length * 2);
            }
        }

        cullTable[slot] = new CullEntry { stale = true, everyFrame = r.measuredEachFrame };
        r.cullSlot = slot;
        r.cullWorld = this;
        Transform t = r.transform;
        r.nextOnTransform = t.firstRenderer;
        t.firstRenderer = r;
    }

    private void ReleaseCullSlot(Renderer r)
    {
        Transform t = r.transform;
        if (ReferenceEquals(t.firstRenderer, r))
        {
            t.firstRenderer = r.nextOnTransform;
        }
        else
        {
            for (Renderer? p = t.firstRenderer; p is not null; p = p.nextOnTransform)
            {
                if (ReferenceEquals(p.nextOnTransform, r))
                {
                    p.nextOnTransform = r.nextOnTransform;
                    break;
                }
            }
        }

        r.nextOnTransform = null;
        if (r.cullSlot >= 0)
        {
            freeCullSlots.Push(r.cullSlot);
        }

        r.cullSlot = -1;
        r.cullWorld = null;
    }

    private static void Measure(Renderer r, ref CullEntry e)
    {
        Matrix4x4 m = r.transform.localToWorldMatrix;
        r.lastMatrix = m;
        e.drawsSomething = r.TryComputeBounds(m, out Bounds b);
        if (!e.drawsSomething)
        {
            b = default;
        }

        r.lastBounds = b;
        e.xMin = b.center.X - b.extents.X;
        e.xMax = b.center.X + b.extents.X;
        e.yMin = b.center.Y - b.extents.Y;
        e.yMax = b.center.Y + b.extents.Y;
        e.layerBit = 1 << (r.gameObject.layer & 31);
        e.stale = false;
    }
}
