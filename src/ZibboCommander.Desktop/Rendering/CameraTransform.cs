using System.Numerics;
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// Where a camera draws in the window and how world points get there: its pixel rectangle
/// (game screen pixels, y up) placed in the letterboxed game area, and the world-to-window
/// matrix of its orthographic view, turned with the camera.
/// </summary>
internal readonly struct CameraTransform
{
    public CameraTransform(Camera camera, PixelRect viewport)
    {
        Rect r = camera.pixelRect;
        int left = viewport.X + (int)MathF.Round(r.x);
        int top = viewport.Y + (int)MathF.Round(viewport.Height - (r.y + r.height));
        Window = new PixelRect(left, top, (int)MathF.Round(r.width), (int)MathF.Round(r.height));

        float half = camera.orthographicSize;
        float scaleY = r.height / (2f * half);
        float scaleX = r.width / (2f * half * camera.aspect);
        Vector3 position = camera.transform.position;
        Quaternion q = camera.transform.rotation;
        float angle = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z))));
        WorldToWindow = Matrix3x2.CreateTranslation(-position.X, -position.Y)
            * Matrix3x2.CreateRotation(-angle)
            * Matrix3x2.CreateScale(scaleX, -scaleY)
            * Matrix3x2.CreateTranslation(left + (r.width * 0.5f), top + (r.height * 0.5f));
        PixelsPerUnit = scaleY;
    }

    public PixelRect Window { get; }

    public Matrix3x2 WorldToWindow { get; }

    /// <summary>Window pixels per world unit, vertically.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The 2D part of an object's local-to-world matrix.</summary>
    public static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
