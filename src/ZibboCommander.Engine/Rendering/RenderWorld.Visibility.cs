using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Rendering;

// Culling against every enabled camera, the cameras' draw lists and the visibility notices.
public sealed partial class RenderWorld
{
    private static readonly Action<Behaviour, bool> becameVisible = static (b, _) => b.OnBecameVisible();
    private static readonly Action<Behaviour, bool> becameInvisible = static (b, _) => b.OnBecameInvisible();

    private readonly List<VisibilityNotice> notices = new(64);

    private readonly struct VisibilityNotice
    {
        public readonly Renderer renderer;
        public readonly bool visible;

        public VisibilityNotice(Renderer renderer, bool visible)
        {
            this.renderer = renderer;
            this.visible = visible;
        }
    }

    /// <summary>Bounds of every renderer against every camera it is on the layers of; changes are noted, not yet sent.</summary>
    private void Cull()
    {
        SortCameras();
        int cameraCount = cameraList.Count;
        for (int c = 0; c < cameraCount; c++)
        {
            Camera cam = cameraList[c];
            cam.drawBuffer.Clear();
            cam.frameView = cam.ComputeViewRect();
        }

        int seenCount = 0;
        int drawn = 0;
        for (int i = 0; i < sorted.Count; i++)
        {
            Renderer r = sorted[i];
            Transform t = r.transform;
            if (r.boundsVersion != t.worldVersion || !r.BoundsInputsUnchanged())
            {
                // Only what moved or changed shape is measured again; the rest keeps last frame's box.
                Matrix4x4 m = t.localToWorldMatrix;
                r.lastMatrix = m;
                r.lastBoundsValid = r.TryComputeBounds(m, out r.lastBounds);
                r.boundsVersion = t.worldVersion;
                r.KeepBoundsInputs();
            }

            bool seen = false;
            if (r.lastBoundsValid)
            {
                Bounds b = r.lastBounds;
                float x0 = b.center.X - b.extents.X;
                float x1 = b.center.X + b.extents.X;
                float y0 = b.center.Y - b.extents.Y;
                float y1 = b.center.Y + b.extents.Y;
                int bit = 1 << (r.gameObject.layer & 31);
                for (int c = 0; c < cameraCount; c++)
                {
                    Camera cam = cameraList[c];
                    Rect v = cam.frameView;
                    if ((cam.cullingMask & bit) != 0 && x1 >= v.xMin && x0 <= v.xMax && y1 >= v.yMin && y0 <= v.yMax)
                    {
                        cam.drawBuffer.Add(r);
                        seen = true;
                        drawn++;
                    }
                }
            }
            else
            {
                r.lastBounds = default;
            }

            if (seen)
            {
                seenCount++;
            }

            if (seen != r.visible)
            {
                r.visible = seen;
                notices.Add(new VisibilityNotice(r, seen));
            }
        }

        frameStats.visibleRenderers = seenCount;
        frameStats.drawnRenderers = drawn;
    }

    /// <summary>Sends the noted changes; a notice overtaken by a later change (a callback disabled the renderer) is dropped.</summary>
    private void DispatchVisibility()
    {
        for (int i = 0; i < notices.Count; i++)
        {
            VisibilityNotice n = notices[i];
            if (n.renderer.visible == n.visible && !n.renderer.destroyed)
            {
                Notify(n.renderer, n.visible);
            }
        }

        frameStats.visibilityChanges = notices.Count;
        notices.Clear();
    }

    private void Notify(Renderer renderer, bool visible)
    {
        if (visible)
        {
            World.CallAwoken(renderer.gameObject, becameVisible, false, "OnBecameVisible");
        }
        else
        {
            World.CallAwoken(renderer.gameObject, becameInvisible, false, "OnBecameInvisible");
        }
    }
}
