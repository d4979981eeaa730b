/*
 * Converts points in two stages: pixelRect links screen and viewport, while the half-height,
 * aspect and transform link viewport and world. The screen-to-world methods and the rays chain
 * these stages. The view is orthographic, so z passes through as distance along the view and does
 * not affect x or y.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Rendering;

// Screen, viewport and world points. Viewport points are fractions of the camera's rectangle.
public sealed partial class Camera
{
    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        Rect p = pixelRect;
        // A rectangle without width or height maps to the middle, which avoids dividing by zero.
        return new Vector3(
            p.width > 0f ? (position.X - p.x) / p.width : 0.5f,
            p.height > 0f ? (position.Y - p.y) / p.height : 0.5f,
            position.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        Rect p = pixelRect;
        return new Vector3(p.x + position.X * p.width, p.y + position.Y * p.height, position.Z);
    }

    /// <summary>The world point under a viewport point, <c>z</c> units along the view from the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        float h = halfHeight;
        float w = h * aspect;
        // Maps 0..1 to -w..w around the view's centre: with w = 6, viewport x 0.75 becomes 3.
        var local = new Vector3((position.X * 2f - 1f) * w, (position.Y * 2f - 1f) * h, position.Z);
        Transform t = transform;
        Quaternion q = t.rotation;
        return t.position + (q.IsIdentity ? local : Vector3.Transform(local, q));
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        float h = halfHeight;
        float w = h * aspect;
        Transform t = transform;
        Quaternion q = t.rotation;
        Vector3 d = position - t.position;
        // Undoes ViewportToWorldPoint in reverse order: position first, then rotation.
        Vector3 local = q.IsIdentity ? d : Vector3.Transform(d, Quaternion.Inverse(q));
        // The divisors come from a half-height and aspect that are kept above zero; with w = 6,
        // local x 3 gives 0.75 again.
        return new Vector3(local.X / w * 0.5f + 0.5f, local.Y / h * 0.5f + 0.5f, local.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToScreenPoint(WorldToViewportPoint(position));

    /// <summary>A ray from the camera's near plane through the screen point, along the camera's view.</summary>
    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewportPoint(position));

    public Ray ViewportPointToRay(Vector3 position)
    {
        // The caller's z is ignored; the ray starts on the near plane.
        Vector3 origin = ViewportToWorldPoint(new Vector3(position.X, position.Y, nearClipPlane));
        Quaternion q = transform.rotation;
        // Rays are parallel, so the direction depends only on the camera's rotation.
        return new Ray(origin, q.IsIdentity ? Vector3.UnitZ : Vector3.Transform(Vector3.UnitZ, q));
    }
}
