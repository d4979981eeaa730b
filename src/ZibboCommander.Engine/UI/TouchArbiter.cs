using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// Decides what a touch reaches, for canvases, interface boxes and world panels alike. A touch has one queue,
/// in drawing order, front first: the overlay canvases; then camera by camera from the one drawn last, the
/// canvases drawn with that camera (higher sorting order first), then the world targets that camera shows
/// (nearest along its ray first, within <see cref="Reach"/>). Only what declares itself a target joins the
/// queue: a canvas graphic that is a raycast target (active, shown, not under a group that lets touches
/// through), an enabled <see cref="BoxCollider"/>, or an enabled <see cref="TouchBlocker"/>. A world target
/// belongs to the camera drawn last among those whose culling mask holds its layer; one no camera shows is
/// never touched. The first in the queue takes the touch and it goes no further. Nothing is inferred from
/// what is drawn: a sprite without a blocker stops no touch, and a blocker never stops what is drawn over it.
/// </summary>
public sealed class TouchArbiter
{
    /// <summary>How far along a camera's ray an interface box or a blocker is reached, in world units.</summary>
    public const float Reach = 35f;

    private readonly RenderWorld rendering;
    private readonly List<TouchBlocker> blockers = new(8);
    private readonly List<(float distance, Component target)> nearBuffer = new(16);

    internal TouchArbiter(RenderWorld rendering)
    {
        this.rendering = rendering;
    }

    /// <summary>What takes a touch at a screen point (pixels, origin bottom left); "nothing" when no target is there.</summary>
    public TouchTarget Front(Vector2 screenPosition) => new(Walk(screenPosition, null));

    /// <summary>Fills <paramref name="into"/> (cleared first) with the whole queue at a screen point, front first.</summary>
    public void Queue(Vector2 screenPosition, List<TouchTarget> into)
    {
        into.Clear();
        Walk(screenPosition, into);
    }

    /// <summary>The name of the interface box that takes a touch at a screen point, or "" when the touch goes elsewhere or nowhere.</summary>
    public string BoxNameAt(Vector3 screenPosition) =>
        Walk(new Vector2(screenPosition.X, screenPosition.Y), null) is BoxCollider box ? box.gameObject.name : "";

    /// <summary>The camera a world object on <paramref name="layer"/> is seen through: the one drawn last that shows the layer.</summary>
    public Camera? CameraShowing(int layer)
    {
        IReadOnlyList<Camera> cameras = rendering.cameras;
        int last = LastShowing(cameras, layer);
        return last < 0 ? null : cameras[last];
    }

    internal void Register(TouchBlocker blocker) => blockers.Add(blocker);

    internal void Unregister(TouchBlocker blocker) => blockers.Remove(blocker);

    // With a list, every target goes in; without, the walk stops at the first and returns it.
    private Component? Walk(Vector2 screen, List<TouchTarget>? into)
    {
        rendering.EnsureLayout();
        ReadOnlySpan<Canvas> canvases = rendering.canvases;
        IReadOnlyList<Camera> cameras = rendering.cameras;
        Component? first;
        int c = canvases.Length - 1;
        for (; c >= 0 && canvases[c].drawCamera is null; c--)
        {
            if ((first = OnCanvas(canvases[c], screen, into)) is not null)
            {
                return first;
            }
        }

        for (int k = cameras.Count - 1; k >= 0; k--)
        {
            Camera camera = cameras[k];
            for (; c >= 0 && ReferenceEquals(canvases[c].drawCamera, camera); c--)
            {
                if ((first = OnCanvas(canvases[c], screen, into)) is not null)
                {
                    return first;
                }
            }

            if ((first = InWorld(cameras, k, screen, into)) is not null)
            {
                return first;
            }
        }

        // Canvases whose camera came out of order since the last layout: behind everything else.
        for (; c >= 0; c--)
        {
            if ((first = OnCanvas(canvases[c], screen, into)) is not null)
            {
                return first;
            }
        }

        return null;
    }

    private static Component? OnCanvas(Canvas canvas, Vector2 screen, List<TouchTarget>? into)
    {
        if (!canvas.isActiveAndEnabled || !canvas.ScreenToCanvasPoint(screen, out Vector2 point))
        {
            return null;
        }

        List<Graphic> graphics = canvas.drawBuffer;
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            Graphic g = graphics[i];
            RectTransform rt = g.rectTransform;
            if (g.raycastTarget && g.isActiveAndEnabled && rt.groupAlpha > 0f && Hits(rt, point) && CanvasGroup.AllowsRaycasts(g.transform))
            {
                if (into is null)
                {
                    return g;
                }

                into.Add(new TouchTarget(g));
            }
        }

        return null;
    }

    private Component? InWorld(IReadOnlyList<Camera> cameras, int k, Vector2 screen, List<TouchTarget>? into)
    {
        Camera camera = cameras[k];
        if (!camera.pixelRect.Contains(screen))
        {
            return null;
        }

        Ray ray = camera.ScreenPointToRay(new Vector3(screen, 0f));
        nearBuffer.Clear();
        List<BoxCollider> boxes = rendering.gameWorld.physics2D.interfaceBoxes;
        for (int i = 0; i < boxes.Count; i++)
        {
            BoxCollider box = boxes[i];
            if (box.gameObject.activeInHierarchy && ShownLastBy(cameras, k, box.gameObject.layer)
                && box.RayDistance(ray.origin, ray.direction, out float d) && d <= Reach)
            {
                Near(d, box);
            }
        }

        for (int i = 0; i < blockers.Count; i++)
        {
            TouchBlocker blocker = blockers[i];
            if (blocker.isActiveAndEnabled && ShownLastBy(cameras, k, blocker.gameObject.layer)
                && BoxCollider.RayDistance(blocker.transform.localToWorldMatrix, blocker.center, blocker.size, ray.origin, ray.direction, out float d)
                && d <= Reach)
            {
                Near(d, blocker);
            }
        }

        if (nearBuffer.Count == 0)
        {
            return null;
        }

        if (into is null)
        {
            return nearBuffer[0].target;
        }

        for (int i = 0; i < nearBuffer.Count; i++)
        {
            into.Add(new TouchTarget(nearBuffer[i].target));
        }

        return null;
    }

    // Keeps the buffer nearest first; at equal distance a box goes before a blocker, and earlier before later.
    private void Near(float distance, Component target)
    {
        int at = nearBuffer.Count;
        while (at > 0 && (nearBuffer[at - 1].distance > distance
            || (nearBuffer[at - 1].distance == distance && nearBuffer[at - 1].target is TouchBlocker && target is BoxCollider)))
        {
            at--;
        }

        nearBuffer.Insert(at, (distance, target));
    }

    private static bool ShownLastBy(IReadOnlyList<Camera> cameras, int k, int layer) => LastShowing(cameras, layer) == k;

    // The index of the camera drawn last whose culling mask holds the layer, or -1.
    private static int LastShowing(IReadOnlyList<Camera> cameras, int layer)
    {
        int bit = 1 << layer;
        for (int c = cameras.Count - 1; c >= 0; c--)
        {
            if ((cameras[c].cullingMask & bit) != 0)
            {
                return c;
            }
        }

        return -1;
    }

    private static bool Hits(RectTransform rt, Vector2 canvasPoint)
    {
        if (rt.layoutClipped && !rt.layoutClip.Contains(canvasPoint))
        {
            return false;
        }

        return Matrix3x2.Invert(rt.layoutMatrix, out Matrix3x2 toLocal) && rt.layoutRect.Contains(Vector2.Transform(canvasPoint, toLocal));
    }
}
