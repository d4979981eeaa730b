using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.Rendering;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Desktop.Input;

/// <summary>
/// Draws, over the game, what key and pad players point with: a ring around the focused button of a
/// dialog, or a small marker where the virtual finger is (filled while it is down). Nothing is drawn
/// while the mouse or a touch is the device in use: those players see their own pointer.
/// </summary>
internal sealed class VirtualControlsPainter : IDisposable
{
    private static readonly Color Ring = new(255, 214, 64);
    private static readonly Color Shadow = new(20, 16, 8, 170);
    private Texture2D? white;

    public void Draw(FrameContext frame, VirtualControls controls)
    {
        if (controls.LastDevice == InputDevice.Pointer)
        {
            return;
        }

        QuadBatch batch = frame.Batch;
        white ??= NewWhite(batch.GraphicsDevice);
        Letterbox box = frame.Letterbox;
        float unit = Math.Max(1f, box.Scale);
        if (controls.FocusShown)
        {
            Rect r = controls.Focus.Focused.screenRect;
            (float left, float top) = box.ScreenToWindow(r.xMin, r.yMax);
            float pad = 6f * unit;
            Outline(batch, left - pad, top - pad, r.width + 2f * pad, r.height + 2f * pad, 5f * unit, Shadow);
            Outline(batch, left - pad + unit, top - pad + unit, r.width + 2f * pad - 2f * unit, r.height + 2f * pad - 2f * unit, 3f * unit, Ring);
            return;
        }

        VirtualFinger finger = controls.Finger;
        (float x, float y) = box.ScreenToWindow(finger.X, finger.Y);
        float size = 22f * unit;
        Outline(batch, x - size * 0.5f, y - size * 0.5f, size, size, 3f * unit, Ring);
        if (finger.IsDown)
        {
            float dot = 10f * unit;
            batch.DrawRect(white, x - dot * 0.5f, y - dot * 0.5f, dot, dot, 0f, 0f, 1f, 1f, Ring);
        }
    }

    private void Outline(QuadBatch batch, float x, float y, float w, float h, float thickness, Color color)
    {
        Texture2D t = white!;
        batch.DrawRect(t, x, y, w, thickness, 0f, 0f, 1f, 1f, color);
        batch.DrawRect(t, x, y + h - thickness, w, thickness, 0f, 0f, 1f, 1f, color);
        batch.DrawRect(t, x, y + thickness, thickness, h - 2f * thickness, 0f, 0f, 1f, 1f, color);
        batch.DrawRect(t, x + w - thickness, y + thickness, thickness, h - 2f * thickness, 0f, 0f, 1f, 1f, color);
    }

    private static Texture2D NewWhite(GraphicsDevice device)
    {
        var texture = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        texture.SetData([Color.White]);
        return texture;
    }

    public void Dispose() => white?.Dispose();
}
