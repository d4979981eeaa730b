/*
 * Decides each frame which renderers each camera draws, and tells their objects when they come
 * into or leave view. LateFrame calls Cull, which fills the cameras' draw buffers from the sorted
 * list and queues a notice per visibility change, then DispatchVisibility, which sends the queue.
 * Callbacks wait until the loop has ended because they may enable or disable renderers, altering
 * the lists and table that Cull is walking. RenderWorld.Unregister calls Notify directly, without
 * the queue.
 */
using System.Runtime.InteropServices;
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
        if (cullViews.Length < cameraCount)
        {
            // The old contents need no copying, since each entry in use is written again below.
            cullViews = new CullView[cameraCount * 2];
        }

        // What any camera sees: a box outside it (most of a stage's scenery) needs no camera-by-camera test.
        CullView any = new() { xMin = float.PositiveInfinity, xMax = float.NegativeInfinity, yMin = float.PositiveInfinity, yMax = float.NegativeInfinity };
        for (int c = 0; c < cameraCount; c++)
        {
            Camera cam = cameraList[c];
            cam.drawBuffer.Clear();
            cam.frameView = cam.ComputeViewRect();
            Rect v = cam.frameView;
            cullViews[c] = new CullView { xMin = v.xMin, xMax = v.xMax, yMin = v.yMin, yMax = v.yMax, mask = cam.cullingMask };
            any.xMin = MathF.Min(any.xMin, v.xMin);
            any.xMax = MathF.Max(any.xMax, v.xMax);
            any.yMin = MathF.Min(any.yMin, v.yMin);
            any.yMax = MathF.Max(any.yMax, v.yMax);
            // With no cameras the mask stays 0, so nothing passes the joint test and renderers
            // that were visible get a notice.
            any.mask |= cam.cullingMask;
        }

        // Index i means the same renderer in both spans. Neither list may change while the loop
        // runs, as a span does not follow its list.
        ReadOnlySpan<Renderer> renderers = CollectionsMarshal.AsSpan(sorted);
        ReadOnlySpan<int> slots = CollectionsMarshal.AsSpan(sortedSlots);
        ReadOnlySpan<CullView> views = cullViews.AsSpan(0, cameraCount);
        CullEntry[] table = cullTable;
        int seenCount = 0;
        int drawn = 0;
        int measured = 0;
        for (int i = 0; i < renderers.Length; i++)
        {
            ref CullEntry e = ref table[slots[i]];
            if (e.stale || e.everyFrame)
            {
                Measure(renderers[i], ref e);
                measured++;
            }

            bool seen = false;
            // The joint view can pass a box that no camera sees: views of x 0 to 10 and 20 to 30
            // join to 0 to 30, so a box at 15 passes here and fails each test below.
            if (e.drawsSomething && any.Sees(ref e))
            {
                for (int c = 0; c < views.Length; c++)
                {
                    if (views[c].Sees(ref e))
                    {
                        // Adding in sorted order keeps each camera's list back first without
                        // another sort.
                        cameraList[c].drawBuffer.Add(renderers[i]);
                        seen = true;
                        drawn++;
                    }
                }
            }

            if (seen)
            {
                seenCount++;
            }

            // A newly taken slot starts as not visible, so a renderer first found out of view
            // causes no notice.
            if (seen != e.visible)
            {
                e.visible = seen;
                Renderer r = renderers[i];
                r.visible = seen;
                notices.Add(new VisibilityNotice(r, seen));
            }
        }

        frameStats.visibleRenderers = seenCount;
        frameStats.drawnRenderers = drawn;
        frameStats.measuredRenderers = measured;
    }

    /// <summary>Sends the noted changes; a notice overtaken by a later change (a callback disabled the renderer) is dropped.</summary>
    private void DispatchVisibility()
    {
        for (int i = 0; i < notices.Count; i++)
        {
            VisibilityNotice n = notices[i];
            // Unregister clears the flag and sends its own notice, so a queued "became visible" no
            // longer matches here.
            if (n.renderer.visible == n.visible && !n.renderer.destroyed)
            {
                Notify(n.renderer, n.visible);
            }
        }

        // Counts the changes noted by Cull, including any dropped above.
        frameStats.visibilityChanges = notices.Count;
        notices.Clear();
    }

    private void Notify(Renderer renderer, bool visible)
    {
        if (visible)
        {
            gameWorld.CallAwoken(renderer.gameObject, becameVisible, false, "OnBecameVisible");
        }
        else
        {
            gameWorld.CallAwoken(renderer.gameObject, becameInvisible, false, "OnBecameInvisible");
        }
    }
}
