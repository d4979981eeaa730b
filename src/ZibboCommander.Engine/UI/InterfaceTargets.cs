using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// Lists what a touch could press on the screen as it stands (last layout), for players who point
/// with keys or a pad instead of a finger. A target counts only when a touch at its centre really
/// reaches it: a control hidden behind a panel, switched off or not usable is left out, and so is an
/// interface box no camera shows.
/// </summary>
public static class InterfaceTargets
{
    /// <summary>Fills <paramref name="into"/> (cleared first) with the targets in reading order: top to bottom, then left to right.</summary>
    public static void Collect(GameWorld world, List<InterfaceTarget> into)
    {
        into.Clear();
        CollectControls(world, into);
        CollectBoxes(world, into);
        into.Sort(ReadingOrder);
    }

    private static int ReadingOrder(InterfaceTarget a, InterfaceTarget b)
    {
        Vector2 ca = a.screenRect.center;
        Vector2 cb = b.screenRect.center;

        // Centres within a few pixels of height sit on one line.
        if (MathF.Abs(ca.Y - cb.Y) > 4f)
        {
            return cb.Y.CompareTo(ca.Y);
        }

        return ca.X.CompareTo(cb.X);
    }

    private static void CollectControls(GameWorld world, List<InterfaceTarget> into)
    {
        TouchArbiter touches = world.rendering.touches;
        world.rendering.EnsureLayout();
        ReadOnlySpan<Canvas> canvases = world.rendering.canvases;
        for (int c = 0; c < canvases.Length; c++)
        {
            Canvas canvas = canvases[c];
            if (!canvas.isActiveAndEnabled)
            {
                continue;
            }

            List<Graphic> graphics = canvas.drawBuffer;
            for (int i = 0; i < graphics.Count; i++)
            {
                Graphic g = graphics[i];
                if (!g.raycastTarget || !g.isActiveAndEnabled || g.rectTransform.groupAlpha <= 0f)
                {
                    continue;
                }

                Selectable? control = EventSystem.ControlAbove(g);
                if (control is null || !control.IsInteractable() || Contains(into, control.gameObject))
                {
                    continue;
                }

                // The control's own rectangle when it has a graphic, else the graphic that carries it.
                RectTransform shape = RectTransform.Of(control.gameObject) is { } own && own.laidOutRect.width > 0f ? own : g.rectTransform;
                Rect screen = shape.laidOutRect.TransformedBy(shape.canvasMatrix * canvas.canvasToScreen);
                Graphic? hit = touches.Front(screen.center).graphic;
                if (hit is not null && ReferenceEquals(EventSystem.ControlAbove(hit), control))
                {
                    into.Add(new InterfaceTarget(control.gameObject, screen));
                }
            }
        }
    }

    private static void CollectBoxes(GameWorld world, List<InterfaceTarget> into)
    {
        TouchArbiter touches = world.rendering.touches;
        List<BoxCollider> boxes = world.physics2D.interfaceBoxes;
        for (int i = 0; i < boxes.Count; i++)
        {
            BoxCollider box = boxes[i];
            if (!box.isActiveAndEnabled || touches.CameraShowing(box.gameObject.layer) is not Camera cam)
            {
                continue;
            }

            if (ScreenRect(cam, box) is Rect screen && ReferenceEquals(touches.Front(screen.center).component, box))
            {
                into.Add(new InterfaceTarget(box.gameObject, screen));
            }
        }
    }

    private static Rect? ScreenRect(Camera cam, BoxCollider box)
    {
        Matrix4x4 toWorld = box.transform.localToWorldMatrix;
        Vector3 half = Vector3.Abs(box.size) * 0.5f;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int corner = 0; corner < 4; corner++)
        {
            var local = new Vector3(
                box.center.X + ((corner & 1) == 0 ? -half.X : half.X),
                box.center.Y + ((corner & 2) == 0 ? -half.Y : half.Y),
                box.center.Z);
            Vector3 s = cam.WorldToScreenPoint(Vector3.Transform(local, toWorld));
            if (!float.IsFinite(s.X) || !float.IsFinite(s.Y))
            {
                return null;
            }

            xMin = MathF.Min(xMin, s.X);
            yMin = MathF.Min(yMin, s.Y);
            xMax = MathF.Max(xMax, s.X);
            yMax = MathF.Max(yMax, s.Y);
        }

        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    private static bool Contains(List<InterfaceTarget> list, GameObject gameObject)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i].gameObject, gameObject))
            {
                return true;
            }
        }

        return false;
    }
}
